using Haylark.Game.Flow;
using Haylark.Game.Services;

namespace Haylark.Tests.Game;

/// <summary>A press and its release arriving before one frame (a touchpad tap, a fast click) still count.</summary>
public class SameFrameTapTests
{
    // Down and up between two frames, at the centre of the named control.
    private static void TapBetweenFrames(GameFixture f, string objectName)
    {
        f.world.ui.UpdateLayout();
        Assert.True(f.world.ui.TryGetScreenCenter(f.Find(objectName), out var at));
        f.world.input.ReportDown(at.X, at.Y);
        f.world.input.ReportUp(at.X, at.Y);
        f.host.Step();
    }

    [Theory]
    [InlineData("SettingsButton", "settingsPopup")]
    [InlineData("PlayButton", "pregamePopup")]
    public void ATapInsideOneFrameClicksTheControlUnderIt(string button, string opens)
    {
        using var f = GameFixture.Boot();
        Assert.False(f.Shown(opens));
        TapBetweenFrames(f, button);
        f.host.Step();
        Assert.True(f.Shown(opens));
    }

    [Fact]
    public void ATapInsideOneFrameLaunchesOneAnimalWhenLaunchingIsAllowed()
    {
        using var f = GameFixture.Boot();
        var c = f.controller;
        c.PlayGame();
        f.host.StepSeconds(2.1f);
        Assert.True(c.canShoot);
        f.world.input.ReportDown(540, 1300);
        f.world.input.ReportUp(540, 1300);
        f.host.Step();
        Assert.True(c.hasStarted);
        Assert.Equal(1, c.ballIdx);
        f.host.StepSeconds(0.5f);
        Assert.Equal(1, c.ballIdx);

        // Too soon after a launch, a tap does nothing: the hold rules' timing still applies.
        f.world.input.ReportDown(540, 1300);
        f.world.input.ReportUp(540, 1300);
        f.host.Step();
        Assert.Equal(2, c.ballIdx);
        f.world.input.ReportDown(540, 1300);
        f.world.input.ReportUp(540, 1300);
        f.host.Step();
        Assert.Equal(2, c.ballIdx);
    }

    // Esc and a gamepad's Start, each tapped inside one frame.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseTapInsideOneFramePausesAndASecondResumes(bool gamepadStart)
    {
        using var f = GameFixture.Boot();
        for (int tap = 0; tap < 2; tap++)
        {
            if (gamepadStart)
            {
                f.world.input.ReportPause();
            }
            else
            {
                f.world.input.ReportEscape();
            }
            f.host.Step();
            Assert.Equal(tap == 0, f.world.pauseMenu!.isPaused);
        }
    }

    // A gamepad's B closes the top popup and never pauses.
    [Fact]
    public void GamepadBClosesTheTopPopupOnly()
    {
        using var f = GameFixture.Boot(services: w => w.services.debugMenu = true);
        f.world.input.ReportBack();
        f.host.Step();
        Assert.False(f.world.pauseMenu!.isPaused);

        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.host.Click("CohortDebugButton"));
        f.host.Step();
        f.world.input.ReportBack();
        f.host.Step(2);
        Assert.Null(f.host.Find(CohortDebugMenu.ObjectName));
        Assert.True(f.Shown("settingsPopup"));
        f.world.input.ReportBack();
        f.host.Step(2);
        Assert.False(f.Shown("settingsPopup"));
        Assert.False(f.world.pauseMenu!.isPaused);
    }
}
