/*
 * Opens each screen by name and compares the focus system's walk, and the control that shows the
 * focus ring, with a table of expected names. Screens supplies the rows, Open turns a row's first
 * string into a booted game showing that screen, and the theory reads the result one frame later.
 * A last test drives the animal list by keys, where moves scroll the list while the focus stays on
 * the close button.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Platform;
using Haylark.Game.Progression;
using Haylark.Game.Services;

namespace Haylark.Tests.Game;

/// <summary>
/// Every screen and popup of the game as the keyboard, the gamepad and the one-button key walk it: the controls in
/// reading order and the one that has the focus as it comes up.
/// </summary>
public class ScreenFocusTests
{
    /// <summary>
    /// Spliced into the settings row between ControlsButton and the close button, so the order here
    /// is part of what is checked.
    /// </summary>
    private const string Languages = "Lang_en,Lang_de,Lang_fr,Lang_it,Lang_es,Lang_ru,Lang_por,Lang_ch-s,Lang_ch-t,Lang_jap";

    /// <summary>
    /// Each row holds the name Open switches on, the control names in walking order joined by
    /// commas without spaces, and the control with the ring. An empty last string means no ring is
    /// shown: pre-game still has SettingsButton to walk to, while paused has nothing at all.
    /// </summary>
    public static TheoryData<string, string, string> Screens() => new()
    {
        { "menu", "DailyButton,PlayButton,SettingsButton", "PlayButton" },
        { "menu, animal unlocks", "DailyButton,PlayButton,AnimalMenuButton,SettingsButton", "PlayButton" },
        { "animal menu", "AnimalMenuCloseButton", "AnimalMenuCloseButton" },
        { "settings", "hapticButton,soundButton,musicButton,PrivacyPolicyButton,AccessibilityButton,ControlsButton," + Languages + ",SettingsCloseButton", "hapticButton" },
        { "controls", "HoldKeyButton,PauseKeyButton,PressModeButton,ControlsCloseButton", "HoldKeyButton" },
        { "privacy page", PrivacyPolicyPage.CloseButtonName, PrivacyPolicyPage.CloseButtonName },
        { "pre-game", "SettingsButton", "" },
        { "game over", "RetryButton,SettingsButton", "RetryButton" },
        { "farm naming", "nameInput,ConfirmButton,SettingsButton", "ConfirmButton" },
        { "completion", "ContinueButton,FarmDailyButton,upgradeButton,GoButton,SettingsButton", "ContinueButton" },
        { "farm", "FarmDailyButton,upgradeButton,GoButton,SettingsButton", "GoButton" },
        { "paused", "", "" },
        // The banner lies over the bottom of the menu and leaves Play in reach.
        { "consent banner", "DailyButton,PlayButton,ConsentSettingsButton,ConsentAcceptButton", "PlayButton" },
        { "consent settings", "ConsentCloseButton", "ConsentCloseButton" },
        { "new animal", "NewAnimalCloseButton", "NewAnimalCloseButton" },
        { "cohort menu", "Cohort_None,Cohort_HarderBalancing,Cohort_NewSegs,Cohort_NewCars,Cohort_Stages,Cohort_AnimalUnlocks,"
            + "Cohort_StagesResetOnComplete,CohortDebugCloseButton", "Cohort_None" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachScreenIsWalkedInReadingOrderFromItsMainAction(string screen, string order, string ringOn)
    {
        using var f = Open(screen);
        f.host.Step();
        var focus = f.world.ui.focus;
        var names = new List<string>();
        foreach (var c in focus.order)
        {
            names.Add(c.name);
        }
        Assert.Equal(order, string.Join(",", names));
        // The ring decides, not the focus alone: a focused control without a shown ring counts as
        // "". It also guards the read of focused.
        Assert.Equal(ringOn, focus.ringShown ? focus.focused!.name : "");
    }

    private static GameFixture Open(string screen)
    {
        // The screens in this first switch need their own cohort, level or process setup, which
        // has to be given to Boot, so they return early. The others share the plain boot below,
        // and "menu" has no case because that boot already shows it.
        switch (screen)
        {
            case "menu, animal unlocks":
                return GameFixture.Boot(cohort: ABTestManager.AnimalUnlocksCohort);
            case "animal menu":
                var unlocks = GameFixture.Boot(cohort: ABTestManager.AnimalUnlocksCohort);
                Assert.True(unlocks.host.Click("AnimalMenuButton"));
                return unlocks;
            case "farm":
                return GameFixture.Boot(level: 3, process: () => GameController.startAtFarm = true);
            case "new animal":
                var announced = GameFixture.Boot(level: 2, cohort: ABTestManager.AnimalUnlocksCohort);
                // The game boots at level 2, so reporting level 3 is what gives the popup an
                // animal to announce; the assert confirms that it came up.
                AnimalUnlockManager.instance!.ReportNewLevel(3);
                Assert.True(AnimalMenu.instance!.ConditionalShowNewAnimalPopup());
                return announced;
        }
        var f = GameFixture.Boot();
        var host = f.host;
        switch (screen)
        {
            case "settings":
                Assert.True(host.Click("SettingsButton"));
                break;
            case "controls":
                Assert.True(host.Click("SettingsButton"));
                Assert.True(host.Click("ControlsButton"));
                break;
            case "privacy page":
                Assert.True(host.Click("SettingsButton"));
                // The page opens on top of the settings popup, yet its row lists only its own
                // close button, so the row also checks that the controls underneath drop out of
                // the walk.
                PrivacyPolicyPage.Show(f.world);
                break;
            case "pre-game":
                Assert.True(host.Click("PlayButton"));
                break;
            case "game over":
                Assert.True(host.Click("PlayButton"));
                f.controller.MakeGameOver();
                host.StepSeconds(0.6f);
                break;
            case "farm naming":
                f.controller.Complete();
                host.StepSeconds(1f);
                break;
            case "completion":
                f.controller.Complete();
                host.StepSeconds(1f);
                // Completing without a farm name brings up the naming popup first. The "farm
                // naming" case stops there; this one confirms it to reach the completion screen.
                Assert.True(host.Click("ConfirmButton"));
                break;
            case "consent banner":
                // Set before the call that shows the banner, so that consent already applies when
                // it is asked for.
                f.world.quorrel.consentApplies = true;
                Quorrel.ShowGDPRBanner();
                break;
            case "consent settings":
                Quorrel.ShowGDPRSettings(null);
                break;
            case "cohort menu":
                Quorrel.ShowCohortDebugMenu(ABTestManager.SelectableCohorts);
                break;
            case "paused":
                f.world.input.ReportEscape();
                // The reported key is handled in a frame, so the pause needs this step to take
                // effect.
                host.Step();
                break;
        }
        return f;
    }

    [Fact]
    public void TheAnimalListScrollsWithTheArrowsAndPagesWhileItsCloseButtonKeepsTheFocus()
    {
        using var f = GameFixture.Boot(cohort: ABTestManager.AnimalUnlocksCohort);
        Assert.True(f.host.Click("AnimalMenuButton"));
        f.host.Step();
        var keys = new HeadlessKeys(f.host);
        var scroll = f.Find("AnimalMenu").GetComponentInChildren<ScrollRect>()!;
        // One wheel step must fit inside the scroll range, or the exact comparison after the first
        // move would meet the end of the list.
        Assert.True(scroll.maxScrollOffset > ScrollRect.WheelStep, "the list fits without scrolling");

        keys.Move(NavigationMove.Down);
        Assert.Equal(ScrollRect.WheelStep, scroll.scrollOffset);
        keys.Pages(1);
        // One arrow step plus one page must pass two wheel steps, so a page has to move further
        // than an arrow does.
        Assert.True(scroll.scrollOffset > ScrollRect.WheelStep * 2f);
        // Five pages up from one page and one step down runs past the top, where the offset must
        // stop at 0.
        keys.Pages(-5);
        Assert.Equal(0f, scroll.scrollOffset);
        Assert.Equal("AnimalMenuCloseButton", f.world.ui.focus.focused?.name);
    }
}
