/*
 * Checks what the Escape key does in a booted game: it closes the topmost popup if one is open,
 * resumes if the game is paused, and pauses otherwise. PressEscape reports the key and runs one
 * frame. Several tests step once more before they look, so that closed objects are gone and game
 * time has moved on.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Platform;
using Haylark.Game.Services;

namespace Haylark.Tests.Game;

public class EscapeKeyTests
{
    private static void PressEscape(GameFixture f)
    {
        f.world.input.ReportEscape();
        f.host.Step();
    }

    [Fact]
    public void EscapePausesGameTimeAndASecondEscapeResumes()
    {
        using var f = GameFixture.Boot();
        PressEscape(f);
        Assert.True(f.Shown(PauseMenu.OverlayName));
        var frozen = f.world.time.time;
        f.host.Step(30);
        // Thirty frames have run, yet the time must be exactly equal, not just close.
        Assert.Equal(frozen, f.world.time.time);
        PressEscape(f);
        f.host.Step();
        Assert.Null(f.host.Find(PauseMenu.OverlayName));
        Assert.True(f.world.time.time > frozen);
    }

    [Fact]
    public void FloatingTextsAndStarsHideWhilePausedAndCarryOnAfter()
    {
        using var f = GameFixture.Boot();
        var c = f.controller;
        c.ReportScore();
        c.NearMiss();
        c.AddStars(1);
        f.host.Step(10);
        var effects = new List<HiddenWhilePaused>();
        f.Find("Canvas").GetComponentsInChildren(effects);
        // The three calls above each bring up one effect: the score, the near miss and the star.
        Assert.Equal(3, effects.Count);
        var graphics = new List<Graphic>();
        foreach (var e in effects)
        {
            e.gameObject.GetComponentsInChildren(graphics, true);
        }
        Assert.All(graphics, g => Assert.True(g.enabled));

        PressEscape(f);
        f.host.Step(30);
        // Pausing hides an effect by disabling its graphics. Whether its object is active is a
        // separate matter, used at the end to tell that the effect has run out after the resume.
        Assert.All(graphics, g => Assert.False(g.enabled, g.name + " shows over the pause"));
        PressEscape(f);
        f.host.Step();
        Assert.All(graphics, g => Assert.True(g.enabled));
        f.host.StepSeconds(1.1f);
        Assert.All(effects, e => Assert.False(e.gameObject.activeInHierarchy));
    }

    [Fact]
    public void ATapOnTheOverlayResumes()
    {
        using var f = GameFixture.Boot();
        PressEscape(f);
        Assert.True(f.host.Click("PauseBackdrop"));
        f.host.Step();
        Assert.False(f.world.pauseMenu!.isPaused);
        Assert.Equal(1f, f.world.time.timeScale);
    }

    [Fact]
    public void EscapeClosesAnOpenPopupInsteadOfPausing()
    {
        using var f = GameFixture.Boot();
        // The page is opened directly from code, without a click on any button.
        PrivacyPolicyPage.Show(f.world);
        f.host.Step();
        PressEscape(f);
        f.host.Step();
        Assert.Null(f.host.Find(PrivacyPolicyPage.ObjectName));
        Assert.False(f.world.pauseMenu!.isPaused);
    }

    [Fact]
    public void EscapeClosesTheCohortMenuBeforeTheSettingsPopupBehindIt()
    {
        using var f = GameFixture.Boot(services: w => w.services.debugMenu = true);
        Assert.True(f.host.Click("SettingsButton"));
        Assert.True(f.host.Click("CohortDebugButton"));
        f.host.Step();
        Assert.NotNull(f.host.Find(CohortDebugMenu.ObjectName));
        // One press closes one layer only: the cohort menu goes, the settings popup under it
        // stays, and the pause does not appear.
        PressEscape(f);
        f.host.Step();
        Assert.Null(f.host.Find(CohortDebugMenu.ObjectName));
        Assert.True(f.Shown("settingsPopup"));
        Assert.False(f.world.pauseMenu!.isPaused);
    }
}
