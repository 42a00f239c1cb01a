/*
 * Pins down how the Quorrel calls behave on the desktop: advertising stays silent, cohorts live in
 * the preferences, and consent and cohort choices appear as overlays that are clicked by object
 * name. The calls are static yet act on the world of the host or fixture in use, so each test
 * creates one first. Overlays are looked for after a step, and the outcome is read from callbacks
 * or from the stored keys.
 */
using Haylark.Engine;
using Haylark.Game;
using Haylark.Game.Flow;
using Haylark.Game.Platform;
using Haylark.Game.Services;
using Haylark.Tests.Game;

namespace Haylark.Tests.Platform;

public class QuorrelTests
{
    [Fact]
    public void AdvertisingAnswersNothingAndNeverCallsBack()
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        int calls = 0;
        Quorrel.ShowRewardedVideo(_ => calls++);
        Quorrel.ShowBanner(_ => calls++);
        Quorrel.ShowInterstitial(() => calls++, true);
        // Five seconds of game time give a delayed callback the chance to show itself before the
        // count is checked.
        host.StepSeconds(5f);
        Assert.Equal(0, calls);
        Assert.False(Quorrel.IsRewardedVideoAvailable());
        Assert.False(Quorrel.IsRewardedVideoAvailable());
        Assert.False(Quorrel.IsInterstitialAvailable());
    }

    [Fact]
    public void TheCohortIsStoredUnderItsKeyAndNullRemovesIt()
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        Assert.Null(Quorrel.GetPlayerCohort());
        Quorrel.SetPlayerCohort("Stages");
        Assert.Equal("Stages", host.world.prefs.GetString("Quorrel_Cohort"));
        Assert.Equal("Stages", Quorrel.GetPlayerCohort());
        Quorrel.SetPlayerCohort("");
        Assert.Equal("", Quorrel.GetPlayerCohort());
        // Null deletes the key instead of storing a value, and the second null below shows that
        // removing an absent cohort is accepted.
        Quorrel.SetPlayerCohort(null);
        Assert.False(host.world.prefs.HasKey("Quorrel_Cohort"));
        Assert.Null(Quorrel.GetPlayerCohort());
        Quorrel.SetPlayerCohort(null);
        Assert.Null(Quorrel.GetPlayerCohort());
    }

    [Theory]
    [InlineData(0f, 0.1f, "A")]
    [InlineData(0.0999f, 0.1f, "A")]
    [InlineData(0.1f, 0.1f, "B")]
    [InlineData(0.25f, 0.1f, "C")]
    [InlineData(0.3f, 0.1f, null)]
    [InlineData(1f, 0.3f, null)]
    [InlineData(1f, 0.5f, "C")]
    [InlineData(0.99f, 0.5f, "B")]
    [InlineData(0f, 0f, null)]
    public void AssignmentTakesTheFirstExperimentBelowItsShare(float r, float share, string? expected)
    {
        // Each experiment owns a band as wide as the share, and its upper bound is excluded. With
        // a share of 0.1, A covers draws below 0.1, B below 0.2 and C below 0.3, so 0.25 gives C
        // and 0.3 gives nobody. With 0.5 the bands run past 1, so a draw of 1 still lands in C. A
        // share of 0 leaves every band empty.
        Assert.Equal(expected, QuorrelAnalytics.Assign(new ExperimentConfig(["A", "B", "C"], share), r));
    }

    [Fact]
    public void NothingRunsByDefaultSoNoPlayerGetsACohort()
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        GameWorld.Register(host.world);
        // The test list is empty by default, so the draw below has nothing to hand out.
        Assert.Empty(Quorrel.GetAbTests());
        QuorrelAnalytics.InitializeExperiments(host.world);
        Assert.Null(Quorrel.GetPlayerCohort());
    }

    [Fact]
    public void APlayerIsDrawnOnceAndKeepsTheCohort()
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        GameWorld.Register(host.world);
        // One experiment with a share of 1 covers every draw below 1, so the result does not
        // depend on chance.
        host.world.quorrel.experiments = new ExperimentConfig(["NewCars"], 1f);
        QuorrelAnalytics.InitializeExperiments(host.world);
        Assert.Equal("NewCars", Quorrel.GetPlayerCohort());
        Assert.Equal(["NewCars"], Quorrel.GetAbTests());
        // Clearing the cohort does not bring a new draw, although the share would give one for
        // certain. That a player was drawn is therefore remembered apart from the cohort itself.
        Quorrel.SetPlayerCohort(null);
        QuorrelAnalytics.InitializeExperiments(host.world);
        Assert.Null(Quorrel.GetPlayerCohort());
    }

    [Fact]
    public void ConsentDoesNotApplyAndItsSettingsCallBackWhenClosed()
    {
        using var f = GameFixture.Boot();
        // Starts as null so that the check for false also proves the callback has already run,
        // without a step.
        bool? applies = null;
        Quorrel.RequestGdprApplicability(a => applies = a);
        Assert.False(applies);

        int closed = 0;
        Quorrel.ShowGDPRSettings(() => closed++);
        f.host.Step();
        Assert.True(f.Shown(ConsentSettingsOverlay.ObjectName));
        Assert.Equal(0, closed);
        Assert.True(f.host.Click(ConsentSettingsOverlay.CloseButtonName));
        Assert.Equal(1, closed);
        Assert.Null(f.host.Find(ConsentSettingsOverlay.ObjectName));

        // A null callback is allowed, and the overlay must still open and close.
        Quorrel.ShowGDPRSettings(null);
        f.host.Step();
        Assert.True(f.host.Click(ConsentSettingsOverlay.CloseButtonName));
    }

    [Fact]
    public void WhereConsentAppliesTheBannerAsksUntilAnswered()
    {
        using var f = GameFixture.Boot();
        try
        {
            Quorrel.ShowGDPRBanner();
            f.host.Step();
            // Consent does not apply by default, so the request shows no banner.
            Assert.Null(f.host.Find(ConsentBanner.ObjectName));

            f.world.quorrel.consentApplies = true;
            Quorrel.ShowGDPRBanner();
            // Asked twice on purpose: one answer has to leave no banner behind.
            Quorrel.ShowGDPRBanner();
            f.host.Step();
            Assert.True(f.host.Click(ConsentBanner.SettingsButtonName));
            // Opening the settings is not yet an answer. Closing them is, and that both stores the
            // key and removes the banner.
            Assert.False(f.world.prefs.HasKey(QuorrelConsent.AnsweredKey));
            Assert.True(f.host.Click(ConsentSettingsOverlay.CloseButtonName));
            Assert.True(f.world.prefs.HasKey(QuorrelConsent.AnsweredKey));
            Assert.Null(f.host.Find(ConsentBanner.ObjectName));

            // Forgets the answer so that the banner comes back and the accept button can be tried
            // as the second way to answer.
            f.world.prefs.DeleteKey(QuorrelConsent.AnsweredKey);
            Quorrel.ShowGDPRBanner();
            f.host.Step();
            Assert.True(f.host.Click(ConsentBanner.AcceptButtonName));
            Assert.True(f.world.prefs.HasKey(QuorrelConsent.AnsweredKey));
            Quorrel.ShowGDPRBanner();
            f.host.Step();
            Assert.Null(f.host.Find(ConsentBanner.ObjectName));
        }
        finally
        {
            f.world.quorrel.consentApplies = false;
        }
    }

    [Fact]
    public void CrossPromotionAndTheAppRaterAreHarmless()
    {
        using var f = GameFixture.Boot();
        int failures = 0;
        Quorrel.HideCrossPromo();
        Quorrel.HideCrossPromo();
        // With nothing to promote, only the failure callback may run. The next call passes null
        // for both, so the count must end at 1.
        Quorrel.ShowCrossPromo(_ => Assert.Fail("nothing to promote"), () => failures++);
        Quorrel.ShowCrossPromo(null, null);
        Quorrel.TryToShowAppRater();
        f.host.Step();
        Assert.Equal(1, failures);
    }

    [Fact]
    public void TheCohortDebugMenuStoresTheChoiceForTheNextStart()
    {
        using var f = GameFixture.Boot();
        Quorrel.ShowCohortDebugMenu(ABTestManager.SelectableCohorts);
        // A repeated request must not open a second menu, since one click on the close button
        // below has to remove it.
        Quorrel.ShowCohortDebugMenu(ABTestManager.SelectableCohorts);
        f.host.Step();
        var loc = Haylark.Game.Localization.LocalizationManager.instance!;
        Assert.Equal(loc.GetLocalizedValue("cohort_applies_next_start"), f.Find<Text>("CohortNote").text);
        foreach (var cohort in new[] { "HarderBalancing", "NewSegs", "NewCars", "Stages", "AnimalUnlocks", "StagesResetOnComplete" })
        {
            Assert.Equal(cohort, f.Find("Cohort_" + cohort).transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);
        }
        Assert.True(f.host.Click("Cohort_Stages"));
        Assert.Equal("Stages", Quorrel.GetPlayerCohort());
        // The choice is stored at once, but the flag of the running game stays off, as the note in
        // the menu says.
        Assert.False(ABTestManager.TestingStages);
        // The entry for no cohort removes the stored value, so the getter returns null.
        Assert.True(f.host.Click("Cohort_None"));
        Assert.Null(Quorrel.GetPlayerCohort());
        Assert.True(f.host.Click("Cohort_NewCars"));
        Assert.True(f.host.Click("CohortDebugCloseButton"));
        Assert.Null(f.host.Find("cohortDebugMenu"));
        Assert.Equal("NewCars", Quorrel.GetPlayerCohort());
    }
}
