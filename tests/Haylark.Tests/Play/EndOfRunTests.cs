/*
 * Plays the end of a run on GameController: scoring, game over, completion, revival, sounds and
 * stars. A test builds a RunFixture, sets the static flags it needs, calls Load for the
 * controller, then calls the controller's methods directly and steps the host to let delays and
 * animations pass. Scores, stages and test flags are static, so they are set after the fixture is
 * built. What must survive from one run to the next goes through a shared PreferenceStore or a
 * RunCarryOver handed to the next fixture.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using Haylark.Game.Localization;
using Haylark.Game.Platform;

namespace Haylark.Tests.Play;

public class EndOfRunTests
{
    [Fact]
    public void AtLevelThreeCrossingsGiveThreeAndNearMissesThirty()
    {
        using var f = new RunFixture { level = 3 };
        var gc = f.Load();
        gc.ReportScore();
        gc.ReportScore();
        gc.NearMiss();
        f.host.Step();
        // Two crossings at 3 points and one near miss at 30 make 36.
        Assert.Equal(36, GameController.score);
        string nearMiss = LocalizationManager.instance!.GetLocalizedValue("near_miss");
        Assert.Equal(new[] { "+3", "+3", nearMiss + "\n+30" }, f.PopupTexts());
        // The floating texts rise 50 units and go away after a second.
        f.host.StepSeconds(1.05f);
        Assert.Empty(f.PopupTexts());
    }

    /// <summary>
    /// The rows are a beaten best, a best that stands, and a score long enough to need thousands
    /// separators.
    /// </summary>
    [Theory]
    [InlineData(120, 100, 120, "120")]
    [InlineData(80, 100, 100, "100")]
    [InlineData(1234567, 0, 1234567, "1,234,567")]
    public void TheBestScoreIsStoredOnlyWhenBeatenAtGameOver(int score, int storedBest, int expectedBest, string shown)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt("best", storedBest);
        using var f = new RunFixture(prefs);
        var gc = f.Load();
        GameController.score = score;
        // The score may already be above the stored best here, yet a crossing must not write it;
        // that waits for the game over. The crossing also adds points, so the score is set again
        // before MakeGameOver.
        gc.ReportScore();
        Assert.Equal(storedBest, prefs.GetInt("best"));
        GameController.score = score;
        gc.MakeGameOver();
        Assert.Equal(expectedBest, prefs.GetInt("best"));
        Assert.Equal(NumberText.Grouped(score), gc.gameOverScore.text);
        Assert.Equal(LocalizationManager.instance!.GetLocalizedValueReplace("best", "#", shown), gc.gameOverBest.text);
        // The static score is cleared at once, while the card keeps the number it was given.
        Assert.Equal(0, GameController.score);
        Assert.True(Log.Contains("make game over"));
        // The best is stored immediately, but the card and the interstitial come later, within
        // half a second.
        Assert.False(gc.gameOverPopup.activeSelf);
        Assert.Equal(0, f.Interstitials());
        f.host.StepSeconds(0.5f);
        Assert.True(gc.gameOverPopup.activeSelf);
        Assert.Equal(1, f.Interstitials());
    }

    [Fact]
    public void ScoresOfCompletedRunsAddUpUntilTheNextGameOver()
    {
        var prefs = new PreferenceStore();
        RunCarryOver? carried = null;
        for (int run = 0; run < 3; run++)
        {
            using var f = new RunFixture(prefs, carryOver: carried) { level = run + 1 };
            // The carry-over object is kept beyond its fixture and given to the next one, which is
            // how the sum grows from run to run.
            carried = f.carryOver;
            var gc = f.Load();
            for (int i = 0; i < 5; i++)
            {
                gc.ReportScore();
            }
            gc.Complete();
            Assert.False(prefs.HasKey("best"));
        }
        Assert.Equal(5 * 1 + 5 * 2 + 5 * 3, carried!.score);

        using var last = new RunFixture(prefs, carryOver: carried);
        var g = last.Load();
        var board = new RecordingLeaderboard();
        last.host.world.services.leaderboard = board;
        g.MakeGameOver();
        // The last run has no crossings of its own, so the 30 stored and reported is 5 + 10 + 15
        // from the completed runs.
        Assert.Equal(30, prefs.GetInt("best"));
        Assert.Equal(new[] { (30L, "haylark.bestscore") }, board.reports);
    }

    [Fact]
    public void StagedCompletionAdvancesTheStageBarThenTheLevel()
    {
        using var f = new RunFixture();
        ABTestManager.TestingStages = true;
        GameController.stagesPerLevel = 2;
        var gc = f.Load();
        gc.Complete();
        Assert.Equal("Stage 1/2 Completed", gc.completedText.text);
        Assert.Equal(0f, gc.stageFill.width);
        f.host.StepSeconds(0.75f);
        // Partway through, the bar must be between its ends, which shows that it moves instead of
        // jumping. It stops at 122, half of the full 244, as one stage of two is done.
        Assert.InRange(gc.stageFill.width, 1f, 121f);
        f.host.StepSeconds(0.8f);
        Assert.Equal(122f, gc.stageFill.width);
        Assert.Equal(0.5f, gc.progressFill.fillAmount);
        Assert.False(gc.farmNameParent.activeSelf);
        Assert.False(gc.farmTutPopup.activeSelf);
        // A stage that is not the last leaves the level at 1 and keeps the run's five animals
        // counted in the farm.
        Assert.Equal(1, f.prefs.GetInt("levelNumber"));
        Assert.Equal(5, GameController.numAnimalsInFarm);

        using var second = new RunFixture(f.prefs);
        ABTestManager.TestingStages = true;
        GameController.stagesPerLevel = 2;
        // The second run is put by hand where the first one ended: one stage done and the bar at
        // 122. Completing it fills the bar to 244, raises the level to 2 and sets the stage and
        // farm counts back to zero.
        GameController.stagesCompleted = 1;
        var gc2 = second.Load();
        gc2.stageFill.width = 122f;
        gc2.Complete();
        Assert.Equal("Stage 2/2 Completed", gc2.completedText.text);
        Assert.True(gc2.farmTutPopup.activeSelf);
        Assert.Equal(2, second.prefs.GetInt("levelNumber"));
        Assert.Equal(0, GameController.stagesCompleted);
        Assert.Equal(0, GameController.numAnimalsInFarm);
        Assert.Equal(2, GameController.stagesPerLevel);
        second.host.StepSeconds(1.6f);
        Assert.Equal(244f, gc2.stageFill.width);
    }

    /// <summary>
    /// Without stages, English alone among these languages gets the sentence and the interstitial.
    /// With stages, English spells the count out and French shows the bare numbers; neither brings
    /// an interstitial.
    /// </summary>
    [Theory]
    [InlineData("en", false, "You rescued 5 animals!", true)]
    [InlineData("de", false, "", false)]
    [InlineData("zh", false, "", false)]
    [InlineData("en", true, "Stage 1/3 Completed", false)]
    [InlineData("fr", true, "1/3", false)]
    public void CompletionTextAndInterstitialDependOnTheLanguage(string language, bool staged, string text, bool interstitial)
    {
        using var f = new RunFixture { language = language };
        ABTestManager.TestingStages = staged;
        GameController.stagesPerLevel = 3;
        var gc = f.Load();
        gc.Complete();
        Assert.Equal(text, gc.completedText.text);
        Assert.Equal(interstitial ? 1 : 0, f.Interstitials());
        Assert.True(gc.completedPopup.activeSelf);
        Assert.True(gc.farmPregameUI.activeSelf);
        Assert.Equal(5, GameController.lastNumBalls);
        Assert.False(GameController.startAtFarm);
    }

    [Fact]
    public void TheReviveOfferStaysHiddenAndAGameOverAfterCompletionDoesNothing()
    {
        using var f = new RunFixture();
        var gc = f.Load();
        gc.MakeGameOver();
        Assert.False(gc.reviveButton.activeSelf);
        // Calling Revive directly, with its button hidden, must leave the run over even after six
        // seconds.
        gc.Revive();
        f.host.StepSeconds(6f);
        Assert.True(gc.isGameOver);
        Assert.False(gc.reviveButton.activeSelf);

        using var g = new RunFixture();
        var gc2 = g.Load();
        gc2.Complete();
        gc2.MakeGameOver();
        Assert.False(Log.Contains("make game over") && gc2.gameOverPopup.activeSelf);
        Assert.False(gc2.gameOverPopup.activeSelf);
    }

    [Fact]
    public void ACompletedRewardedVideoRevivesTheAnimalsThatDidNotScore()
    {
        using var f = new RunFixture();
        var gc = f.Load();
        gc.ReportScore();
        gc.ReportScore();
        int before = GameController.score;
        gc.MakeGameOver();
        // True reports a video watched to its end. MakeGameOver has just cleared the score, so the
        // equality below means that the revival brings it back.
        gc.ReviveRVCallback(true);
        Assert.False(gc.isGameOver);
        Assert.Equal(before, GameController.score);
        // Two of the five animals scored, so play resumes at index 2. The remaining three line up
        // from z = 10 backwards in steps of 0.4: 10, 9.6 and 9.2.
        Assert.Equal(2, gc.ballIdx);
        for (int i = 2; i < 5; i++)
        {
            Assert.Equal(10f - 0.4f * (i - 2), gc.balls[i].transform.position.Z, 4);
        }
        Assert.Equal(10f - gc.camOffset, gc.cam.position.Z, 4);
        Assert.True(gc.hasRevived);

        // A revived run that ends again gets no second offer.
        gc.MakeGameOver();
        Assert.False(gc.reviveButton.activeSelf);
    }

    /// <summary>
    /// The pitch is 0.75 plus 0.03 for each crossing, capped at 1.55: five give 0.90 and 26 give
    /// 1.53, while 27 would give 1.56 and is held at the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 0.78f)]
    [InlineData(5, 0.90f)]
    [InlineData(26, 1.53f)]
    [InlineData(27, 1.55f)]
    [InlineData(40, 1.55f)]
    public void TheScoreSoundRisesWithEachAnimalAcross(int animals, float pitch)
    {
        using var f = new RunFixture();
        ABTestManager.TestingSounds = true;
        var gc = f.Load();
        var audio = (SilentAudio)f.host.world.services.audio;
        for (int i = 0; i < animals; i++)
        {
            gc.ReportScore();
        }
        Assert.Equal(pitch, audio.lastPitch, 4);
        Assert.Equal(animals, audio.plays);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void SoundsNeedTheRunsSoundsAndThePlayersSetting(bool hasSounds, bool soundOn, bool heard)
    {
        using var f = new RunFixture();
        ABTestManager.TestingSounds = hasSounds;
        SettingsController.soundOn = soundOn;
        SettingsController.hapticEnabled = soundOn;
        var gc = f.Load();
        var audio = (SilentAudio)f.host.world.services.audio;
        var haptics = (NoHaptics)f.host.world.services.haptics;
        gc.ReportScore();
        gc.NearMiss();
        gc.MakeGameOver();
        // Three events give two sounds, the crossing and the game over; the near miss is silent.
        // Haptics pulse for all three and follow the player's setting alone, so the last row has
        // three pulses without a sound.
        Assert.Equal(heard ? 2 : 0, audio.plays);
        Assert.Equal(heard ? "gameover" : null, audio.lastClip);
        Assert.Equal(soundOn ? 3 : 0, haptics.pulses);
    }

    [Fact]
    public void StarsAreStoredAtOnceAndFlyToTheBalance()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt("stars", 999);
        using var f = new RunFixture(prefs);
        var gc = f.Load();
        // The controller's balance is set to match the stored 999, so one star takes both across
        // the thousand and shows the separator.
        gc.numStars = 999;
        gc.AddStars(1);
        // Checked before a frame has passed: the balance does not wait for the star to land.
        Assert.Equal(1000, prefs.GetInt("stars"));
        Assert.Equal("1,000", gc.starText.text);
        var star = Assert.Single(f.ShownPopups("StarPopup"));
        f.host.StepSeconds(0.8f);
        Assert.False(star.activeSelf);
        // The next star flies from the same copy, shown again from the start.
        gc.AddStars(1);
        Assert.True(star.activeSelf);
        Assert.Equal(1f, star.GetComponent<CanvasGroup>()!.alpha);
    }

    /// <summary>
    /// Keeps the reports in the order they come and answers success before returning, so a test can
    /// read them right after the game over.
    /// </summary>
    private sealed class RecordingLeaderboard : ILeaderboard
    {
        public readonly List<(long, string)> reports = new();

        public void ReportScore(long score, string boardId, Action<bool> callback)
        {
            reports.Add((score, boardId));
            callback(true);
        }
    }
}
