/*
 * Starts a run, takes the focus away with HeadlessKeys and checks that the pause appears, outlasts
 * many frames and ends by any of three ways to resume. A second test checks that no pause is added
 * when a popup is already open.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Platform;

namespace Haylark.Tests.Game;

/// <summary>A window that loses the focus shows the pause, which stays until the player resumes.</summary>
public class FocusLossPauseTests
{
    [Theory]
    [InlineData("escape")]
    [InlineData("tap")]
    [InlineData("pause key")]
    public void LosingTheFocusMidRunPausesUntilThePlayerResumes(string resume)
    {
        using var f = GameFixture.Boot();
        var keys = new HeadlessKeys(f.host);
        var gc = f.controller;
        Assert.True(f.host.Click("PlayButton"));
        f.host.StepSeconds(2.1f);
        keys.PressKeyDown();
        f.host.StepSeconds(0.2f);
        Assert.True(gc.hasStarted);

        keys.LoseFocus();
        Assert.True(f.world.pauseMenu!.isPaused);
        // The test never lets go of the key, so losing the focus must itself end the hold.
        Assert.False(f.world.input.held);
        // Compared again after the resume, this index shows that neither the pause nor the tap or
        // key that ends it launches a ball.
        int launched = gc.ballIdx;
        var frozen = f.world.time.time;
        // The focus is back: the pause stays.
        f.host.Step(60);
        Assert.True(f.Shown(PauseMenu.OverlayName));
        Assert.Equal(frozen, f.world.time.time);
        Assert.Equal(launched, gc.ballIdx);

        switch (resume)
        {
            case "escape":
                f.world.input.ReportEscape();
                f.host.Step();
                break;
            case "tap":
                keys.Tap();
                break;
            default:
                f.world.input.ReportPause();
                f.host.Step();
                break;
        }
        // One more frame lets game time move past the frozen value before it is compared.
        f.host.Step();
        Assert.False(f.world.pauseMenu!.isPaused);
        Assert.True(f.world.time.time > frozen);
        Assert.Equal(launched, gc.ballIdx);
    }

    [Fact]
    public void APopupAlreadyUpIsLeftAsItIs()
    {
        using var f = GameFixture.Boot();
        Assert.True(f.host.Click("SettingsButton"));
        new HeadlessKeys(f.host).LoseFocus();
        f.host.Step();
        Assert.False(f.world.pauseMenu!.isPaused);
        Assert.True(f.Shown("settingsPopup"));

        // The page is opened while the settings popup is still up, so the second focus loss is
        // checked with both open.
        PrivacyPolicyPage.Show(f.world);
        f.host.Step();
        new HeadlessKeys(f.host).LoseFocus();
        Assert.False(f.world.pauseMenu!.isPaused);
    }
}
