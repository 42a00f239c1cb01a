/*
 * Prepares a run in two steps and then turns presses into launches. Awake settles the level and
 * column size and hands them to the course brief; the course answers through AddStop and AddRoad.
 * Start needs those stops, since Setup places the animals and the camera from targets[0]. Update
 * then launches only while readyToPlay and canShoot are both set, the run is not over and
 * shootTimer has run out. Progress that must survive a scene change sits in the world's
 * carry-over, while the plain fields belong to this controller.
 */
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
/// screen and turns a held press into launches. The screens, launching, scoring, the end of a run, the farm side
/// and what the course reports live in the other parts of this class; the score, stars and best in its
/// <see cref="ScoreBook"/>.
/// </summary>
public sealed partial class GameController : Component
{
    public const string PlaySceneName = "PlayScene";

    // What outlives a run but not the process: the world's, named here as statics.
    public static GameController? instance { get => World.Current.gameController; set => World.Current.gameController = value; }
    public static bool startAtFarm { get => CarryOver.startAtFarm; set => CarryOver.startAtFarm = value; }
    public static int lastNumBalls { get => CarryOver.lastNumBalls; set => CarryOver.lastNumBalls = value; }
    public static int score { get => CarryOver.score; set => CarryOver.score = value; }
    public static int stagesCompleted { get => CarryOver.stagesCompleted; set => CarryOver.stagesCompleted = value; }
    /// <summary>
    /// Zero means no count has been drawn yet; Awake draws one then and otherwise keeps the carried
    /// value, so the count holds across runs.
    /// </summary>
    public static int stagesPerLevel { get => CarryOver.stagesPerLevel; set => CarryOver.stagesPerLevel = value; }
    public static int numAnimalsInFarm { get => CarryOver.numAnimalsInFarm; set => CarryOver.numAnimalsInFarm = value; }
    public static bool hasSounds { get => CarryOver.hasSounds; set => CarryOver.hasSounds = value; }

    /// <summary>
    /// Looked up at each use, so the static properties follow whichever world is current.
    /// </summary>
    private static RunCarryOver CarryOver => World.Current.runCarryOver;

    // Set by the play scene.
    public Transform cam = null!;
    public List<GameObject> ballModels = new();
    /// <summary>
    /// X and Y are used as world coordinates, but Z is a distance: the camera stands that far
    /// behind a stop.
    /// </summary>
    public Vector3 cameraOffset;
    public Vector3 cameraAngle;
    /// <summary>
    /// Z positions of the stops still ahead, nearest first. The front one is removed when the
    /// column takes it up, so check for an empty list before reading targets[0] late in a run.
    /// </summary>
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
    internal int numStars { get => scores.stars; set => scores.stars = value; }
    /// <summary>
    /// Replaced in Awake by ChooseColumnSize before anything is built from it.
    /// </summary>
    internal int numBalls = 5;
    internal float shootSpeed = 5f;
    internal float shotDelay = 0.15f;
    internal float animalGap = 0.4f;
    /// <summary>
    /// Overwritten by Setup with cameraOffset.Z, so the scene's value is the one in force during a
    /// run.
    /// </summary>
    internal float camOffset = 3.6f;
    internal Vector3 camAdjustment;
    internal Vector3 camStartPos;
    /// <summary>
    /// Cleared in Start and Setup until the walk-in is over; separate from readyToPlay, which waits
    /// for the player to leave the opening screen.
    /// </summary>
    internal bool canShoot = true;
    internal bool readyToPlay;
    internal bool hasStarted;
    public bool isGameOver;
    /// <summary>
    /// Seconds until the next launch is allowed; zero or less means now.
    /// </summary>
    internal float shootTimer;
    internal List<GameObject> balls = new();
    internal int ballIdx;
    internal int numBallsAcross;
    internal int numCompleted;
    internal float lastTargetZ;
    internal bool lastWasCage;
    /// <summary>
    /// Filled by Setup only in the unlock variant, one entry per animal in the same order as balls.
    /// </summary>
    internal List<Unlockable> unlockables = new();
    internal float reviveTimer = 5f;
    internal bool hasRevived;
    internal int scoreBeforeGameOver => scores.scoreBeforeGameOver;
    internal int stagesCompleteBeforeGameOver;
    internal Sequence? upgradeButtonSeq;

    private readonly RunPress _press = new();

    // About the most stars a run picks up: their counter texts are made while the scene loads.
    private const int StarTextsAhead = 24;

    /// <summary>
    /// The walk-in: each animal starts 0.5 behind the one before it, the first 5 short of the stop,
    /// and all take the same time to arrive.
    /// </summary>
    private const float WalkInSeconds = 2f;
    private const float WalkInSpacing = 0.5f;
    private const float WalkInBehind = 5f;
    private const float ColumnY = 0.055f;
    private const int MaxFarmAnimals = 30;

    private static LocalizationManager Loc => LocalizationManager.instance!;

    /// <summary>
    /// Built on first use, because it takes its parts from the world.
    /// </summary>
    private ScoreBook? _scores;

    /// <summary>The score, the star balance and the best, and their saving.</summary>
    internal ScoreBook scores => _scores ??= new ScoreBook(world.prefs, world.runCarryOver, world.dailyCourse);

    /// <summary>
    /// The order matters: the level comes first because the column size, stage count, course brief
    /// and texts all derive from it, and the stars are loaded before their counter text is made.
    /// </summary>
    protected override void Awake()
    {
        instance = this;
        world.runEvents = this;
        // The range keeps a saved level below 1 from reaching the sizing sums and the score steps.
        levelNumber = world.prefs.GetIntInRange(SaveKeys.Level, SaveKeys.LevelDefault, 1, int.MaxValue);
        if (world.dailyCourse.active)
        {
            // Replaces the level in this controller only; nothing is written back to the save
            // here.
            levelNumber = DailyCourse.Level;
        }
        if (levelNumber == 1)
        {
            // A first-level run opens on the menu, whatever the last run asked for. Setup and
            // OpenFirstScreen both branch on this flag, so it has to be settled before Start.
            startAtFarm = false;
        }
        scores.LoadStars();
        starText.text = numberTexts.Grouped(numStars);
        numberTexts.KeepAhead(numStars, StarTextsAhead);
        farmNameText.text = Loc.GetLocalizedValueReplace("players_farm", FarmController.FarmNameToken, world.prefs.GetString(SaveKeys.FarmName, SaveKeys.FarmNameDefault));
        numBalls = ChooseColumnSize();
        if (stagesPerLevel == 0)
        {
            stagesPerLevel = GetStagesPerLevel();
        }
        // The course lays itself out from what it is handed here, after this step.
        world.courseBrief.Begin(levelNumber, numBalls, animalGap, lastNumBalls, CageAnimals());
        pregameLevelText.text = Loc.GetLocalizedValueReplace("level", "#", NumberText.Plain(levelNumber));
        pregameDescText.text = "Rescue " + numBalls + " animals";
        KeepScoreTexts();
        MakePopupsAhead();
        _reportScoreCallback = ReportScoreCallback;
        world.tweens.ResetSettings();
        hasSounds = ABTestManager.TestingSounds;
        // Set before Start, where the tall-screen nudge moves the camera along its own axes.
        cam.eulerAngles = cameraAngle;
    }

    /// <summary>
    /// Needs levelNumber, and in the tiny-loops variant the carried score, stagesCompleted and
    /// lastNumBalls. That variant starts with 5 animals at score 0, or at stage 0 when stages reset
    /// on completion, and otherwise repeats the last column's size.
    /// </summary>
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
        // The cast drops the fraction: level 1 gives 5.55, so 5; level 10 gives 8.25, so 8; from
        // level 33 on the size stays at 15.
        return Math.Clamp((int)(levelNumber * 0.3f + 5.25f), 5, 15);
    }

    protected override void Start()
    {
        world.time.targetFrameRate = 60;
        Quorrel.ShowGDPRBanner();
        // Comes before the nudge and the opening screen: it sets the camera position that the
        // first adjusts, and settles whether the first stop is still listed for the second.
        Setup();
        gameOverPopup.SetActive(false);
        completedPopup.SetActive(false);
        gameUI.SetActive(true);
        farmTutPopup.SetActive(false);
        menuUI.SetActive(false);
        ShowProgress();
        currLvlText.text = Loc.GetLocalizedValueReplace("level", "#", NumberText.Plain(levelNumber));
        // Saturating, so the highest possible level shows itself again instead of wrapping to a
        // negative number.
        nextLvlText.text = NumberText.Plain(Saturating.Add(levelNumber, 1));
        scoreText.text = NumberText.Grouped(score);
        bestText.gameObject.SetActive(true);
        bestText.text = Loc.GetLocalizedValueReplace("best", "#", NumberText.Grouped(scores.storedBest));
        NudgeForTallScreen();
        canShoot = false;
        Quorrel.OnGameStarted();
        OpenFirstScreen();
        upgradeButtonText.text = NumberText.Plain(FarmController.instance!.GetUpgradeCost());
    }

    protected override void Update()
    {
        // The press is the run's while a run is on or about to start; otherwise the menus may take the keys.
        bool playing = readyToPlay && !isGameOver && world.time.timeScale > 0f && !world.openPopups.anyShown;
        if (playing)
        {
            world.ui.focus.ClaimPressForGame();
        }
        // Asked every frame, even when not playing, so the press tracker is told when play stops
        // as well as when it starts.
        bool pressed = _press.Wanted(world.input, world.ui.controls.toggleHold, playing);
        if (pressed && canShoot && !isGameOver && shootTimer <= 0f && readyToPlay)
        {
            if (!hasStarted)
            {
                StartGame();
            }
            Shoot();
            // A held press launches again once this runs out: at 0.15 seconds, fewer than seven
            // launches a second.
            shootTimer = shotDelay;
        }
        // Runs down whether or not there was a launch, so after a pause in pressing the next press
        // launches without delay.
        shootTimer -= world.time.deltaTime;
        if (isGameOver)
        {
            CountDownRevive();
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
        // Needs a live controller: calling this before Awake has set the instance fails.
        int level = instance!.levelNumber;
        if (ABTestManager.TestingStages)
        {
            // The upper bound for the draw grows with the level: 5 at level 1, 6 at level 4, and 8
            // from level 12 on.
            int cap = Math.Clamp((int)(level * 0.25f + 5f), 5, 8);
            return instance.world.random.Range(4, cap);
        }
        // One more segment every four levels: 4 at level 1, 5 at level 4, 6 from level 8 on.
        return Math.Clamp((int)(level * 0.25f + 4f), 4, 6);
    }

    private int GetStagesPerLevel()
    {
        // The bound passed to the draw is 3 at level 1, 4 at level 4 and 5 from level 12 on; the 2
        // inside the minimum stops it there.
        int cap = (int)(MathF.Min(2f, levelNumber * 0.12f) + 3.6f);
        return world.random.Range(2, cap);
    }

    /// <summary>
    /// Builds the column behind the first stop, places the camera and takes that stop off the list
    /// if play begins there. Throws if the course has added no stop yet.
    /// </summary>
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
                int k = world.random.Range(0, models.Count);
                template = models[k];
                // The same index reads both lists, so they must keep the same order for the entry
                // to match the model chosen.
                unlockables.Add(manager.GetUnlockedUnlockables()[k]);
            }
            else
            {
                template = ballModels[world.random.Range(0, ballModels.Count)];
            }
            // With the first stop at Z 10, the third animal (i = 2) starts at 10 - 1 - 5 = 4 and
            // walks to 10 - 0.8 = 9.2.
            var animal = Instantiate(template, new Vector3(0f, ColumnY, targets[0] - WalkInSpacing * i - WalkInBehind), Quaternion.Identity);
            // The spacing closes from 0.5 to animalGap on the way. A model without an Animator
            // just skips the idle trigger.
            animal.transform.TweenMoveZ(targets[0] - animalGap * i, WalkInSeconds)
                .OnComplete(() => animal.GetComponent<Animator>()?.SetTrigger("Idle"));
            balls.Add(animal);
            AnimateRun(animal);
        }
        canShoot = false;
        // Matches WalkInSeconds, so no animal is launched while still walking in; change the two
        // together.
        Invoke(nameof(CanShootTrue), 2f);
        cam.position = new Vector3(cameraOffset.X, cameraOffset.Y, targets[0] - cameraOffset.Z);
        camOffset = cameraOffset.Z;
        // Done last, as the column and camera above read targets[0]. At the farm the list stays
        // whole, because the camera opens at the last stop and ArriveAtStart removes the first one
        // later.
        if (!startAtFarm)
        {
            lastTargetZ = targets[0];
            targets.RemoveAt(0);
        }
        if (ABTestManager.TestingStages)
        {
            // Caps how many animals are put on the farm: a count of 45 adds 30, and the carried
            // count itself is not changed here.
            AddAnimalsToFarm(Math.Min(MaxFarmAnimals, numAnimalsInFarm));
        }
    }
}
