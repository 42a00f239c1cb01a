using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Tests.Game;

namespace Haylark.Tests.Play;

/// <summary>The whole game with the one key that plays: short presses step through a menu, long ones act.</summary>
public class OneButtonTests
{
    [Fact]
    public void OneKeyPlaysFromTheFirstScreenThroughARunGameOverRetryAndTheSettings()
    {
        using var game = GameFixture.Boot(seed: 5);
        var host = game.host;
        var focus = host.world.ui.focus;
        var keys = new HeadlessKeys(host);
        var gc = game.controller;
        host.Step();
        Assert.Equal("PlayButton", focus.focused?.name);

        // Play acts on the long press, and that press sends no animal.
        keys.LongPress();
        Assert.True(gc.pregamePopup.activeSelf);
        host.StepSeconds(2.1f);
        Assert.Equal((false, 0), (gc.hasStarted, gc.ballIdx));

        // The next press is the run's: held through the traffic until a hit.
        keys.PressKeyDown();
        for (int frame = 0; frame < 60 * 60 && !gc.isGameOver; frame++)
        {
            host.Step();
        }
        Assert.True(gc.isGameOver);
        Assert.True(gc.hasStarted);

        // Still held as the card comes up: the hold is not a menu press, and letting go steps nothing.
        host.StepSeconds(1.5f);
        Assert.True(gc.gameOverPopup.activeSelf);
        Assert.Equal("RetryButton", focus.focused?.name);
        Assert.Equal(0f, focus.holdProgress);
        keys.PressKeyUp();
        host.Step();
        Assert.Equal("RetryButton", focus.focused?.name);
        Assert.Same(gc, GameController.instance);

        keys.Tap();
        Assert.Equal("SettingsButton", focus.focused?.name);
        keys.Tap();
        Assert.Equal("RetryButton", focus.focused?.name);
        keys.LongPress();
        host.Step();
        var retried = GameController.instance!;
        Assert.NotSame(gc, retried);
        Assert.True(retried.menuUI.activeSelf);
        Assert.Equal("PlayButton", focus.focused?.name);

        keys.Tap();
        Assert.Equal("SettingsButton", focus.focused?.name);
        keys.LongPress();
        var settings = host.Find("settingsPopup")!;
        Assert.True(settings.activeSelf);
        for (int taps = 0; taps < 30 && focus.focused?.name != "SettingsCloseButton"; taps++)
        {
            keys.Tap();
        }
        keys.LongPress();
        Assert.False(settings.activeSelf);
        Assert.Equal("SettingsButton", focus.focused?.name);

        // And round to Play again, which starts the next run.
        for (int taps = 0; taps < 10 && focus.focused?.name != "PlayButton"; taps++)
        {
            keys.Tap();
        }
        keys.LongPress();
        Assert.True(retried.pregamePopup.activeSelf);
    }

    [Fact]
    public void EnterStartsARunFromTheFirstScreenWithoutSendingAnAnimal()
    {
        using var game = GameFixture.Boot(seed: 5);
        var host = game.host;
        var keys = new HeadlessKeys(host);
        var gc = game.controller;
        host.Step();
        keys.Enter();
        Assert.True(gc.pregamePopup.activeSelf);
        host.StepSeconds(2.1f);
        Assert.Equal((false, 0), (gc.hasStarted, gc.ballIdx));
        // On the pre-game screen Enter is the run's press again.
        keys.Enter();
        Assert.True(gc.hasStarted);
        Assert.Equal(1, gc.ballIdx);
    }

    [Fact]
    public void TheKeyboardNamesTheFarmAtTheFirstCompletionThenUpgradesAndPlaysOnFromTheFarm()
    {
        using var game = GameFixture.Boot(seed: 5);
        var host = game.host;
        var focus = host.world.ui.focus;
        var keys = new HeadlessKeys(host);
        var gc = game.controller;
        keys.Enter();
        gc.Complete();
        host.StepSeconds(1f);
        Assert.Equal("ConfirmButton", focus.focused?.name);

        keys.Move(NavigationMove.Up);
        Assert.Equal("nameInput", focus.focused?.name);
        keys.Enter();
        Assert.Same(gc.nameInput, host.world.ui.focusedInput);
        host.Type("Meadow");
        host.Submit();
        Assert.Null(host.world.ui.focusedInput);
        keys.Move(NavigationMove.Down);
        keys.Enter();
        Assert.False(gc.farmTutPopup.activeSelf);
        Assert.Equal("Meadow", host.world.prefs.GetString("farmName"));

        Assert.Equal("ContinueButton", focus.focused?.name);
        // The farm's buttons stand below the card, the day's course first.
        keys.Move(NavigationMove.Down);
        Assert.Equal("FarmDailyButton", focus.focused?.name);
        keys.Move(NavigationMove.Down);
        Assert.Equal("upgradeButton", focus.focused?.name);
        int upgrades = host.world.prefs.GetInt("upgradeNumber", 1);
        keys.Enter();
        Assert.Equal(upgrades + 1, host.world.prefs.GetInt("upgradeNumber", 1));
        // The upgrade spent the stars: the focus went back to the card, and the spent button is passed over.
        Assert.Equal("ContinueButton", focus.focused?.name);
        keys.Move(NavigationMove.Down);
        keys.Move(NavigationMove.Down);
        Assert.Equal("GoButton", focus.focused?.name);
        keys.Enter();
        Assert.False(gc.farmPregameUI.activeSelf);
    }
}
