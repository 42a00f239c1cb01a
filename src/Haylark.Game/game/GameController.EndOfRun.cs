using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Interface;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Game.Progression;

namespace Haylark.Game.Flow;

// Scoring while a run is played, and its two endings: game over (with the revive offer) and completion.
public sealed partial class GameController
{
    public const string LeaderboardId = "haylark.bestscore";

    // Floating texts and flying stars whose flight has ended, hidden until the next event shows them again.
    private readonly Stack<FloatingPopup> _freeTextPopups = new();
    private readonly Stack<FloatingPopup> _freeStarPopups = new();
    private NumberStrings? _numberTexts;

    private NumberStrings numberTexts => _numberTexts ??= NumberStrings.Of(World.Current);
    // The ended run beat the stored best (the game-over popup celebrates it).
    private bool _beatBest;

    /// <summary>An animal still alive has left a road's scoring trigger.</summary>
    public void ReportScore()
    {
        numBallsAcross++;
        if (isGameOver)
        {
            return;
        }
        score = Saturating.Add(score, levelNumber);
        InitText(numberTexts.Plus(levelNumber), -125f);
        Pulse(HapticKind.LightImpact);
        if (SoundsOn())
        {
            scoreSound.pitch = RunTexts.ScorePitch(numBallsAcross);
            scoreSound.Play();
        }
    }

    /// <summary>An animal still alive has slipped out of a vehicle's near-miss volume.</summary>
    public void NearMiss()
    {
        // The run is over (a second animal leaving a volume after the hit): nothing is added to the next run.
        if (isGameOver)
        {
            return;
        }
        int bonus = Saturating.Multiply(10, levelNumber);
        InitText(numberTexts.Bonus(Loc.GetLocalizedValue("near_miss"), bonus), -200f);
        score = Saturating.Add(score, bonus);
        Pulse(HapticKind.MediumImpact);
    }

    public void AddStars(int amt)
    {
        numStars = Math.Max(0, Saturating.Add(numStars, amt));
        PlayerPrefs.SetInt(SaveKeys.Stars, numStars);
        starText.text = numberTexts.Grouped(numStars);
        InitStarPopup();
        completionCelebration?.CountStars(amt);
    }

    private void InitText(string s, float startY)
    {
        var popup = TakePopup(textPopupTemplate, _freeTextPopups);
        if (popup?.label == null)
        {
            Log.Error("The floating text template needs a rectangle and a text; " + s + " is not shown");
            popup?.end();
            return;
        }
        popup.rect.anchoredPosition = new Vector2(0f, startY);
        popup.rect.TweenAnchorPos(new Vector2(0f, startY + 50f), 1f).OnComplete(popup.end);
        popup.label.TweenColor(new Color(0f, 0f, 0f, 0f), 0.3f).SetDelay(0.7f);
        popup.label.text = s;
    }

    private void InitStarPopup()
    {
        var popup = TakePopup(starPopupTemplate, _freeStarPopups);
        if (popup == null)
        {
            Log.Error("The star popup template needs a rectangle; the star is not shown flying");
            return;
        }
        popup.rect.anchoredPosition = new Vector2(0f, -200f);
        popup.rect.TweenAnchorPos(new Vector2(90f, -40f), 0.75f).OnComplete(popup.end);
        popup.group?.TweenFade(0f, 0.25f).SetDelay(0.5f);
    }

    // A hidden copy from an earlier event when there is one, else a new copy; null when the template is unfit.
    private FloatingPopup? TakePopup(GameObject template, Stack<FloatingPopup> free)
    {
        while (free.Count > 0)
        {
            var kept = free.Pop();
            if (kept.go.isAlive)
            {
                kept.Reset(LocalizationManager.instance?.currentFont);
                return kept;
            }
        }
        var copy = Instantiate(template, canvas);
        var rect = copy.GetComponent<RectTransform>();
        if (rect == null)
        {
            Destroy(copy);
            return null;
        }
        copy.transform.localScale = Vector3.One;
        return new FloatingPopup(copy, rect, free);
    }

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

        gameOverScore.text = NumberText.Grouped(score);
        var world = OwnWorld;
        int best = DailyCourse.BestFor(world, world.prefs);
        _beatBest = score > best;
        if (_beatBest)
        {
            best = score;
            DailyCourse.StoreBestFor(world, world.prefs, best);
        }
        gameOverBest.text = Loc.GetLocalizedValueReplace("best", "#", NumberText.Grouped(best));
        Invoke(nameof(ShowGameOverPopup), 0.5f);
        bestText.gameObject.SetActive(false);
        Quorrel.OnGameFinished(false, score);

        scoreBeforeGameOver = score;
        stagesCompleteBeforeGameOver = stagesCompleted;
        score = 0;
        stagesCompleted = 0;
        Pulse(HapticKind.Failure);
        startAtFarm = false;
        reviveButton.SetActive(Quorrel.IsRewardedVideoAvailable() && !hasRevived);
        reviveTimer = 5f;
        numAnimalsInFarm = 0;
        World.Current.services.leaderboard.ReportScore(scoreBeforeGameOver, LeaderboardId, ReportScoreCallback);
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
    private void ReportScoreCallback(bool success)
    {
        _ = success;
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
        score = scoreBeforeGameOver;
        stagesCompleted = stagesCompleteBeforeGameOver;
        scoreText.gameObject.SetActive(true);
        scoreText.text = NumberText.Grouped(score);
        stageFill.width = StageWidth * stagesCompleted;
    }

    /// <summary>Starts the next run; the statics keep what this run left in them.</summary>
    public void Retry() => SceneManager.LoadScene("PlayScene");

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
            farmNameParent.SetActive(false);
            stageParentComplete.SetActive(false);
            int from = (int)(StageWidth * stagesCompleted);
            Tweens.To(() => from, SetStageFillWidth, from + (int)StageWidth, 1.5f).SetTarget(stageFill);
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
                PlayerPrefs.SetInt(SaveKeys.Level, levelNumber);
                stagesPerLevel = GetStagesPerLevel();
                numAnimalsInFarm = 0;
            }
        }
        else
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
                PlayerPrefs.SetInt(SaveKeys.Level, levelNumber);
            }
            stageParentComplete.SetActive(false);
            farmNameParent.SetActive(true);
            completedText.text = RunTexts.LevelCompletion(language, balls.Count);
            if (language == "en")
            {
                AdsManagerInfo.Instance?.AddInsertScreenAds(Ignore);
            }
        }

        Quorrel.OnGameFinished(true, score);
        if (IsDaily)
        {
            // The day's course ends here: its best counts at the finish too.
            OwnWorld.Get<DailyCourse>().RecordIfBest(OwnWorld.prefs, score);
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

    private bool IsDaily => OwnWorld.Get<DailyCourse>().active;

    // A live controller always belongs to a world.
    private World OwnWorld => gameObject.world!;

    private void SetStageFillWidth(int width) => stageFill.width = width;

    private static void Ignore()
    {
    }

    private static bool SoundsOn() => hasSounds && SettingsController.soundOn;

    private static void Pulse(HapticKind kind)
    {
        if (SettingsController.hapticEnabled)
        {
            World.Current.services.haptics.Pulse(kind);
        }
    }
}
