using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Interface;
using Haylark.Game.Platform;
using Haylark.Game.Progression;

namespace Haylark.Game.Flow;

// The two endings of a run: game over (with the revive offer and its countdown) and completion.
public sealed partial class GameController
{
    public const string LeaderboardId = "haylark.bestscore";

    // The ended run beat the stored best (the game-over popup celebrates it).
    private bool _beatBest;

    // Whole seconds last written to the revive countdown, so the label is rebuilt only when it changes.
    private int _shownReviveSeconds = int.MinValue;

    /// <summary>An animal ran into a vehicle: the run ends here (once).</summary>
    public void MakeGameOver()
    {
        if (isGameOver)
        {
            return;
        }
        Log.Info("make game over");
        isGameOver = true;
        CarryOver.gameOversSeen++;
        cam.gameObject.TweenKill();

        if (ABTestManager.TestingStages)
        {
            scoreText.gameObject.SetActive(false);
        }
        else
        {
            gameUI.SetActive(false);
        }

        // Kept texts: a crash's frame makes none of its own.
        gameOverScore.text = numberTexts.Grouped(score);
        int best = scores.SettleBest(out _beatBest);
        gameOverBest.text = numberTexts.Filled(Loc.GetLocalizedValue("best"), "#", best);
        Invoke(nameof(ShowGameOverPopup), 0.5f);
        bestText.gameObject.SetActive(false);
        Quorrel.OnGameFinished(false, score);

        stagesCompleteBeforeGameOver = stagesCompleted;
        scores.ClearForGameOver();
        stagesCompleted = 0;
        Pulse(HapticKind.Failure);
        startAtFarm = false;
        reviveButton.SetActive(Quorrel.IsRewardedVideoAvailable() && !hasRevived);
        reviveTimer = 5f;
        numAnimalsInFarm = 0;
        world.services.leaderboard.ReportScore(scoreBeforeGameOver, LeaderboardId, _reportScoreCallback);
        if (SoundsOn())
        {
            gameOverSound.Play();
        }
    }

    private void ShowGameOverPopup()
    {
        PopupIntro.Show(gameOverPopup);
        gameOverCelebration?.Show(_beatBest);
        AdsManagerInfo.Instance?.AddInsertScreenAds(Ignore);
    }

    // A failed report changes nothing for the player.
    // Made with the scene (in Awake: a copied controller must not call its template's).
    private Action<bool> _reportScoreCallback = null!;

    // A failed report changes nothing for the player.
    private void ReportScoreCallback(bool success)
    {
        _ = success;
    }

    private void CountDownRevive()
    {
        reviveTimer -= world.time.deltaTime;
        int seconds = (int)MathF.Ceiling(reviveTimer);
        if (seconds != _shownReviveSeconds)
        {
            _shownReviveSeconds = seconds;
            reviveTimerText.text = NumberText.Plain(seconds);
        }
        if (reviveTimer < 0f)
        {
            reviveButton.SetActive(false);
        }
    }

    public void Revive() => Quorrel.ShowRewardedVideo(ReviveRVCallback);

    public void ReviveRVCallback(bool completedRV)
    {
        if (!completedRV)
        {
            reviveButton.SetActive(false);
            return;
        }
        float offset = lastWasCage ? animalGap : 0f;
        for (int i = numBallsAcross; i < balls.Count; i++)
        {
            var animal = balls[i];
            animal.TweenKill();
            var t = animal.transform;
            t.position = new Vector3(0f, t.position.Y, offset + lastTargetZ - animalGap * (i - numBallsAcross));
            FireTrigger(animal, "Idle");
            t.eulerAngles = Vector3.Zero;
            animal.GetComponent<Ball>()?.Revive();
        }
        if (roads.Count > 0)
        {
            roads[0].ClearSpawned();
        }
        var c = cam.position;
        cam.position = new Vector3(c.X, c.Y, lastTargetZ - camOffset);

        isGameOver = false;
        ballIdx = numBallsAcross;
        gameUI.SetActive(true);
        gameOverPopup.SetActive(false);
        canShoot = true;
        hasRevived = true;
        scores.RestoreForRevive();
        stagesCompleted = stagesCompleteBeforeGameOver;
        scoreText.gameObject.SetActive(true);
        scoreText.text = NumberText.Grouped(score);
        stageFill.width = StageWidth * stagesCompleted;
    }

    /// <summary>Starts the next run; the statics keep what this run left in them.</summary>
    public void Retry() => world.LoadScene("PlayScene");

    /// <summary>The camera arrived after the last road: the level (or stage) is done.</summary>
    public void Complete()
    {
        if (isGameOver)
        {
            return;
        }
        isGameOver = true;
        CarryOver.completionsSeen++;
        PopupIntro.Show(completedPopup);
        string language = Loc.GetCurrentLanguage();

        if (ABTestManager.TestingStages)
        {
            CompleteStage(language);
        }
        else
        {
            CompleteLevel(language);
        }

        Quorrel.OnGameFinished(true, score);
        if (IsDaily)
        {
            // The day's course ends here: its best counts at the finish too.
            world.dailyCourse.RecordIfBest(world.prefs, score);
        }
        CameraPan.instance?.EnablePan();
        farmPregameUI.SetActive(true);
        startAtFarm = false;
        RefreshUpgradeButton();
        lastNumBalls = balls.Count;
        // The column has come home: it joins the herd on the farm, in every mode.
        FarmController.instance?.herd?.Welcome(balls);
        if (ABTestManager.TestingAnimalUnlocks)
        {
            foreach (var u in unlockables)
            {
                u.AddNumSaved(1);
            }
        }
        completionCelebration?.Show(score, balls);
    }

    // The staged mode: one stage of the level is done; the last one moves the level on.
    private void CompleteStage(string language)
    {
        farmNameParent.SetActive(false);
        stageParentComplete.SetActive(false);
        int from = (int)(StageWidth * stagesCompleted);
        world.tweens.To(() => from, SetStageFillWidth, from + (int)StageWidth, 1.5f).SetTarget(stageFill);
        numAnimalsInFarm += balls.Count;
        stagesCompleted++;
        progressFill.fillAmount = stagesCompleted / (float)stagesPerLevel;
        completedText.text = RunTexts.StagedCompletion(language, stagesCompleted, stagesPerLevel);
        if (stagesCompleted >= stagesPerLevel && !IsDaily)
        {
            if (levelNumber == 1)
            {
                farmTutPopup.SetActive(true);
            }
            stagesCompleted = 0;
            levelNumber = Saturating.Add(levelNumber, 1);
            world.prefs.SetInt(SaveKeys.Level, levelNumber);
            stagesPerLevel = GetStagesPerLevel();
            numAnimalsInFarm = 0;
        }
    }

    // One level is done: new kinds may unlock, the level moves on.
    private void CompleteLevel(string language)
    {
        if (ABTestManager.TestingAnimalUnlocks && !IsDaily)
        {
            AnimalUnlockManager.instance?.ReportNewLevel(Saturating.Add(levelNumber, 1));
        }
        if (levelNumber == 1)
        {
            farmTutPopup.SetActive(true);
        }
        else if (ABTestManager.TestingAnimalUnlocks && !IsDaily && AnimalMenu.instance != null
            && AnimalMenu.instance.ConditionalShowNewAnimalPopup())
        {
            AnimalMenu.instance.Refresh();
        }
        // The day's course leaves the player's level where it was.
        if (!IsDaily)
        {
            levelNumber = Saturating.Add(levelNumber, 1);
            world.prefs.SetInt(SaveKeys.Level, levelNumber);
        }
        stageParentComplete.SetActive(false);
        farmNameParent.SetActive(true);
        completedText.text = RunTexts.LevelCompletion(language, balls.Count);
        if (language == "en")
        {
            AdsManagerInfo.Instance?.AddInsertScreenAds(Ignore);
        }
    }

    private bool IsDaily => world.dailyCourse.active;

    private void SetStageFillWidth(int width) => stageFill.width = width;

    private static void Ignore()
    {
    }
}
