/*
 * Drives one run with key input alone, including a pause caused by lost focus, then plays the
 * recording back through a file and requires every check to hold. The recorder's event is
 * subscribed before the scene is reloaded, so the run is caught from its start.
 */
using Haylark.Engine;
using Haylark.Game;
using Haylark.Game.Flow;
using Haylark.Game.Platform;
using Haylark.Tests.Game;

namespace Haylark.Tests.Replay;

/// <summary>A run worked from the keyboard, the one-button key and a lost window focus replays exactly.</summary>
public class KeyboardReplayTests
{
    /// <summary>
    /// Both settings of the toggle preference are covered; it is stored before boot so the game
    /// starts with it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunStartedAndPlayedByKeysReplaysWithEveryCheckMet(bool toggle)
    {
        using var game = GameFixture.Boot(seed: 5, store: s => s.SetInt(ControlSettings.TogglePressKey, toggle ? 1 : 0));
        var recorded = new List<ReplayRecording>();
        GameForHosts.RecorderOf(game.world)!.runRecorded += recorded.Add;
        var host = game.host;
        var keys = new HeadlessKeys(host);
        // The first scene is the boot's hand-over: a new run's scene is recorded from its start.
        game.Reload();
        var gc = GameController.instance!;
        keys.Move(NavigationMove.Next);
        keys.Move(NavigationMove.Previous);
        keys.LongPress();
        Assert.True(gc.pregamePopup.activeSelf);
        host.StepSeconds(2.1f);
        keys.PressKeyDown();
        host.StepSeconds(0.3f);
        keys.LoseFocus();
        // The pause is confirmed before Escape is sent, so the recording surely contains an
        // interruption.
        Assert.True(game.world.pauseMenu!.isPaused);
        game.world.input.ReportEscape();
        host.Step();
        // In toggle mode the key is released and tapped again after the interruption; otherwise it
        // stays down until the loop has ended.
        if (toggle)
        {
            keys.PressKeyUp();
            keys.Tap();
        }
        for (int frame = 0; frame < 60 * 60 && !gc.isGameOver; frame++)
        {
            host.Step();
        }
        // Steps on past the ending, because the recorder hands over a run only some time after it
        // is over.
        keys.PressKeyUp();
        host.StepSeconds(1.5f);
        keys.Tap();
        host.StepSeconds(6f);
        Assert.True(gc.isGameOver);

        Assert.True(recorded.Count > 0, "frames " + GameForHosts.RecorderOf(game.world)!.framesRecorded + " started " + gc.hasStarted + " same " + ReferenceEquals(gc, GameController.instance) + " completed " + gc.completedPopup.activeSelf + " over " + gc.gameOverPopup.activeSelf);
        // The last recording is used, as the event may have fired more than once.
        var player = ReplayFixture.Player(ReplayFixture.ThroughFile(recorded[^1]));
        Assert.True(player.PlayToEnd(), player.problem);
        Assert.Equal(recorded[^1].frameCount, player.framesPlayed);
    }
}
