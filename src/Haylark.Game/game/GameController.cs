using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Interface;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Game.Progression;

namespace Haylark.Game.Flow;

/// <summary>
/// The single controller of a run: reads the saved progress, sizes and builds the column, picks the opening
/// screen and turns a held press into launches. Launching, the end of a run and the farm side live in the
/// other parts of this class.
/// </summary>
public sealed partial class GameController : Component
{
    public const string PlaySceneName = "PlayScene";

    // What outlives a run but not the process: the world's, named here as statics.
    public static GameController? instance { get => World.Current.Get<WorldInstance<GameController>>().value; set => World.Current.Get<WorldInstance<GameController>>().value = value; }
    public static bool startAtFarm { get => CarryOver.startAtFarm; set => CarryOver.startAtFarm = value; }
    public static int lastNumBalls { get => CarryOver.lastNumBalls; set => CarryOver.lastNumBalls = value; }
    public static int score { get => CarryOver.score; set => CarryOver.score = value; }
    public static int stagesCompleted { get => CarryOver.stagesCompleted; set => CarryOver.stagesCompleted = value; }
    public static int stagesPerLevel { get => CarryOver.stagesPerLevel; set => CarryOver.stagesPerLevel = value; }
    public static int numAnimalsInFarm { get => CarryOver.numAnimalsInFarm; set => CarryOver.numAnimalsInFarm = value; }
    public static bool hasSounds { get => CarryOver.hasSounds; set => CarryOver.hasSounds = value; }

    private static RunCarryOver CarryOver => World.Current.Get<RunCarryOver>();

    // Set by the play scene.
    public Transform cam = null!;
    public List<GameObject> ballModels = new();
    public Vector3 cameraOffset;
    public Vector3 cameraAngle;
    public List<float> targets = new();
    public List<Road> roads = new();
    public Transform lastSeg = null!;
    public Transform canvas = null!;
    public GameObject textPopupTemplate = null!;
    public GameObject starPopupTemplate = null!;
    public GameObject gameUI = null!;
    public GameObject menuUI = null!;
    public GameObject farmPregameUI = null!;
    public GameObject pregamePopup = null!;
    public GameObject gameOverPopup = null!;
    public GameObject completedPopup = null!;

    /// <summary>What the end-of-run popups add to celebrate (none in scenes built without them).</summary>
    public CompletionCelebration? completionCelebration;
    public GameOverCelebration? gameOverCelebration;
    public GameObject farmTutPopup = null!;
    public GameObject progressParent = null!;
    public Image progressFill = null!;
    public RectTransform progressOverlay = null!;
    public GameObject stageParent = null!;
    public RectTransform stageBkground = null!;
    public RectTransform stageFill = null!;
    public GameObject stageParentComplete = null!;
    public GameObject farmNameParent = null!;
    public Text currLvlText = null!;
    public Text nextLvlText = null!;
    public Text scoreText = null!;
    public Text bestText = null!;
    public Text gameOverScore = null!;
    public Text gameOverBest = null!;
    public Text completedText = null!;
    public Text starText = null!;
    public Text pregameLevelText = null!;
    public Text pregameDescText = null!;
    public Button upgradeButton = null!;
    public Text upgradeButtonText = null!;
    public InputField nameInput = null!;
    public Text tempNameText = null!;
    public Text farmNameText = null!;
    public GameObject reviveButton = null!;
    public Text reviveTimerText = null!;
    public AudioSource scoreSound = null!;
    public AudioSource gameOverSound = null!;

    // State of the run.
    public int levelNumber = 1;
    internal int numStars;
    internal int numBalls = 5;
    internal float shootSpeed = 5f;
    internal float shotDelay = 0.15f;
    internal float animalGap = 0.4f;
    internal float camOffset = 3.6f;
    internal Vector3 camAdjustment;
    internal Vector3 camStartPos;
    internal bool canShoot = true;
    internal bool readyToPlay;
    internal bool hasStarted;
    public bool isGameOver;
    internal float shootTimer;
    internal List<GameObject> balls = new();
    internal int ballIdx;
    internal int numBallsAcross;
    internal int numCompleted;
    internal float lastTargetZ;
    internal bool lastWasCage;
    internal List<Unlockable> unlockables = new();
    internal float reviveTimer = 5f;
    internal bool hasRevived;
    internal int scoreBeforeGameOver;
    internal int stagesCompleteBeforeGameOver;
    internal Sequence? upgradeButtonSeq;

    private readonly RunPress _press = new();

    // Whole seconds last written to the revive countdown, so the label is rebuilt only when it changes.
    private int _shownReviveSeconds = int.MinValue;

    private const float StageWidth = 122f;
    private const float OverlayUnitsPerSeg = 40f;
    private const float OverlaySpan = 128f;
    private const float TallScreenRatio = 1.9f;
    private static readonly Vector3 TallScreenNudge = new(0f, 0.7f, -0.4f);

    // About the most stars a run picks up: their counter texts are made while the scene loads.
    private const int StarTextsAhead = 24;

    private const float WalkInSeconds = 2f;
    private const float WalkInSpacing = 0.5f;
    private const float WalkInBehind = 5f;
    private const float ColumnY = 0.055f;
    private const int MaxFarmAnimals = 30;

    private static LocalizationManager Loc => LocalizationManager.instance!;

    protected override void Awake()
    {
        instance = this;
        levelNumber = PlayerPrefs.GetIntInRange(SaveKeys.Level, SaveKeys.LevelDefault, 1, int.MaxValue);
        if (levelNumber == 1)
        {
            startAtFarm = false;
        }
        numStars = PlayerPrefs.GetIntInRange(SaveKeys.Stars, SaveKeys.StarsDefault, 0, int.MaxValue);
        starText.text = numberTexts.Grouped(numStars);
        numberTexts.KeepAhead(numStars, StarTextsAhead);
        farmNameText.text = Loc.GetLocalizedValueReplace("players_farm", FarmController.FarmNameToken, PlayerPrefs.GetString(SaveKeys.FarmName, SaveKeys.FarmNameDefault));
        numBalls = ChooseColumnSize();
        if (stagesPerLevel == 0)
        {
            stagesPerLevel = GetStagesPerLevel();
        }
        // The course lays itself out from what it is handed here, after this step.
        World.Current.Get<CourseBrief>().Begin(levelNumber, numBalls, animalGap, lastNumBalls, CageAnimals());
        pregameLevelText.text = Loc.GetLocalizedValueReplace("level", "#", NumberText.Plain(levelNumber));
        pregameDescText.text = "Rescue " + numBalls + " animals";
        Tweens.Init();
        hasSounds = ABTestManager.TestingSounds;
        cam.eulerAngles = cameraAngle;
    }

    private int ChooseColumnSize()
    {
        if (ABTestManager.TestingTinyLoops)
        {
            if (score == 0)
            {
                return 5;
            }
            if (ABTestManager.TestingStagesResetOnComplete && stagesCompleted == 0)
            {
                return 5;
            }
            return lastNumBalls;
        }
        return Math.Clamp((int)(levelNumber * 0.3f + 5.25f), 5, 15);
    }

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        Quorrel.ShowGDPRBanner();
        Setup();
        gameOverPopup.SetActive(false);
        completedPopup.SetActive(false);
        gameUI.SetActive(true);
        farmTutPopup.SetActive(false);
        menuUI.SetActive(false);
        ShowProgress();
        currLvlText.text = Loc.GetLocalizedValueReplace("level", "#", NumberText.Plain(levelNumber));
        nextLvlText.text = NumberText.Plain(Saturating.Add(levelNumber, 1));
        scoreText.text = NumberText.Grouped(score);
        bestText.gameObject.SetActive(true);
        bestText.text = Loc.GetLocalizedValueReplace("best", "#", NumberText.Grouped(PlayerPrefs.GetIntInRange(SaveKeys.Best, SaveKeys.BestDefault, 0, int.MaxValue)));
        NudgeForTallScreen();
        canShoot = false;
        Quorrel.OnGameStarted();
        OpenFirstScreen();
        upgradeButtonText.text = NumberText.Plain(FarmController.instance!.GetUpgradeCost());
    }

    private void ShowProgress()
    {
        if (ABTestManager.TestingStages)
        {
            stageParent.SetActive(true);
            progressParent.SetActive(false);
            stageBkground.width = StageWidth * stagesPerLevel;
            stageFill.width = StageWidth * stagesCompleted;
            progressFill.fillAmount = (float)stagesCompleted / stagesPerLevel;
        }
        else
        {
            progressParent.SetActive(true);
            stageParent.SetActive(false);
            progressFill.fillAmount = 0f;
        }
        int n = GetNumSegs(levelNumber);
        progressOverlay.width = OverlayUnitsPerSeg * n;
        var s = progressOverlay.transform.localScale;
        progressOverlay.transform.localScale = new Vector3(OverlaySpan / (OverlayUnitsPerSeg * n), s.Y, s.Z);
    }

    private void NudgeForTallScreen()
    {
        camAdjustment = Vector3.Zero;
        if ((float)Screen.height / Screen.width > TallScreenRatio)
        {
            camAdjustment = TallScreenNudge;
        }
        cam.position += cam.up * camAdjustment.Y;
        cam.position += cam.right * camAdjustment.X;
        cam.position += cam.forward * camAdjustment.Z;
        camStartPos = cam.position;
    }

    private void OpenFirstScreen()
    {
        if (startAtFarm)
        {
            var rig = CameraPan.instance!;
            rig.transform.position = new Vector3(cameraOffset.X + 1f, cameraOffset.Y, targets[^1] - cameraOffset.Z);
            rig.EnablePan();
            farmPregameUI.SetActive(true);
            pregamePopup.SetActive(false);
            RefreshUpgradeButton();
            Quorrel.HideCrossPromo();
        }
        else
        {
            farmPregameUI.SetActive(false);
            pregamePopup.SetActive(false);
            Quorrel.ShowCrossPromo(null, null);
            menuUI.SetActive(true);
        }
    }

    protected override void Update()
    {
        var world = gameObject.world!;
        // The press is the run's while a run is on or about to start; otherwise the menus may take the keys.
        bool playing = readyToPlay && !isGameOver && world.time.timeScale > 0f && !world.Get<OpenPopups>().anyShown;
        if (playing)
        {
            world.ui.focus.ClaimPressForGame();
        }
        bool pressed = _press.Wanted(world.input, world.ui.controls.toggleHold, playing);
        if (pressed && canShoot && !isGameOver && shootTimer <= 0f && readyToPlay)
        {
            if (!hasStarted)
            {
                StartGame();
            }
            Shoot();
            shootTimer = shotDelay;
        }
        shootTimer -= Time.deltaTime;
        if (isGameOver)
        {
            CountDownRevive();
        }
    }

    private void CountDownRevive()
    {
        reviveTimer -= Time.deltaTime;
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

    public float GetAnimalGap() => animalGap;

    /// <summary>A course segment's stopping point for the column, in course order.</summary>
    public void AddStop(float z) => targets.Add(z);

    /// <summary>A course segment, in the order of the stops.</summary>
    public void AddRoad(Road road) => roads.Add(road);

    // A cage holds one of the unlocked kinds in the unlock variant, else one of the column's.
    private List<GameObject> CageAnimals() =>
        ABTestManager.TestingAnimalUnlocks && AnimalUnlockManager.instance != null
            ? AnimalUnlockManager.instance.GetUnlockedAnimalModels()
            : ballModels;

    /// <summary>Segments of the current course; the argument is ignored, the level is the controller's.</summary>
    public static int GetNumSegs(int lvl)
    {
        _ = lvl;
        int level = instance!.levelNumber;
        if (ABTestManager.TestingStages)
        {
            int cap = Math.Clamp((int)(level * 0.25f + 5f), 5, 8);
            return Rand.Range(4, cap);
        }
        return Math.Clamp((int)(level * 0.25f + 4f), 4, 6);
    }

    private int GetStagesPerLevel()
    {
        int cap = (int)(MathF.Min(2f, levelNumber * 0.12f) + 3.6f);
        return Rand.Range(2, cap);
    }

    private void Setup()
    {
        bool unlockMode = ABTestManager.TestingAnimalUnlocks;
        for (int i = 0; i < numBalls; i++)
        {
            GameObject template;
            if (unlockMode)
            {
                var manager = AnimalUnlockManager.instance!;
                var models = manager.GetUnlockedAnimalModels();
                int k = Rand.Range(0, models.Count);
                template = models[k];
                unlockables.Add(manager.GetUnlockedUnlockables()[k]);
            }
            else
            {
                template = ballModels[Rand.Range(0, ballModels.Count)];
            }
            var animal = Instantiate(template, new Vector3(0f, ColumnY, targets[0] - WalkInSpacing * i - WalkInBehind), Quaternion.Identity);
            animal.transform.TweenMoveZ(targets[0] - animalGap * i, WalkInSeconds)
                .OnComplete(() => animal.GetComponent<Animator>()?.SetTrigger("Idle"));
            balls.Add(animal);
            AnimateRun(animal);
        }
        canShoot = false;
        Invoke(nameof(CanShootTrue), 2f);
        cam.position = new Vector3(cameraOffset.X, cameraOffset.Y, targets[0] - cameraOffset.Z);
        camOffset = cameraOffset.Z;
        if (!startAtFarm)
        {
            lastTargetZ = targets[0];
            targets.RemoveAt(0);
        }
        if (ABTestManager.TestingStages)
        {
            AddAnimalsToFarm(Math.Min(MaxFarmAnimals, numAnimalsInFarm));
        }
    }

    public void PlayGame()
    {
        pregamePopup.SetActive(true);
        menuUI.SetActive(false);
        readyToPlay = true;
        Quorrel.HideCrossPromo();
    }

    public void GoToStart()
    {
        // After a completion the farm screen is up again but the course has no stopping point left: the farm's
        // play control then starts the next run, as the completion popup's does.
        if (targets.Count == 0)
        {
            Retry();
            return;
        }
        farmPregameUI.SetActive(false);
        var rig = CameraPan.instance!;
        var end = new Vector3(camStartPos.X, camStartPos.Y, targets[0] - camOffset);
        rig.gameObject.TweenKill();
        rig.transform.TweenMove(end, 1f).OnComplete(ArriveAtStart);
        rig.DisablePan();
    }

    private void ArriveAtStart()
    {
        pregamePopup.SetActive(true);
        readyToPlay = true;
        lastTargetZ = targets[0];
        targets.RemoveAt(0);
    }

    public void SetReadyToPlay(bool b)
    {
        readyToPlay = b;
    }

    private void StartGame()
    {
        if (hasStarted)
        {
            return;
        }
        hasStarted = true;
        CarryOver.runsStarted++;
        bestText.gameObject.SetActive(false);
        pregamePopup.SetActive(false);
        Quorrel.HideCrossPromo();
    }

    private void CanShootTrue()
    {
        canShoot = true;
    }
}
