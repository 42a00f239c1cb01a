/*
 * Builds a small playable run by hand and drives it frame by frame in a headless host. The
 * constructor sets up the world, its preference store and the fake native side; the settable
 * properties then choose level, stopping points, caged road and language. Load registers Build as
 * the scene, loads it and steps to the wanted screen, so set the properties before Load, which is
 * when they are read. After that a test launches animals and reads back positions, popups and
 * native requests through the helpers. The fixture owns the host and disposes it.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game;
using Haylark.Game.Course;
using Haylark.Game.Feel;
using Haylark.Game.Flow;
using Haylark.Game.Localization;
using Haylark.Game.Platform;
using Haylark.Game.Progression;
using Haylark.Tests.Platform;

namespace Haylark.Tests.Play;

/// <summary>
/// A small play scene around the real controller: its interface, an animal template and one road per stopping
/// point, so launching and the end of a run can be driven without the course builder.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public const string SceneName = "RunFixture";

    public readonly HeadlessHost host;
    public readonly PreferenceStore prefs;

    /// <summary>The native side of the bridge: what the run asked of it (interstitials are {"cmd":"7"}).</summary>
    public readonly FakeNativeSide native = new();

    /// <summary>
    /// A new run in a new process; given what an earlier run left to carry over, the next run of that process.
    /// </summary>
    public RunFixture(PreferenceStore? prefs = null, int seed = 7, RunCarryOver? carryOver = null)
    {
        // A store passed in is used as it is, so a test can preset values in it or hand one run's
        // store to the next.
        this.prefs = prefs ?? new PreferenceStore();
        host = new HeadlessHost(prefs: this.prefs, seed: seed);
        GameWorld.Register(host.world);
        // Set before any scene is loaded, so what the run asks from its first frame on is found in
        // native.received.
        host.world.services.native = native;
        // With a carry-over, startAtFarm is left alone here; without one it is set to false
        // explicitly, so a first run starts away from the farm.
        if (carryOver != null)
        {
            host.world.Replace(carryOver);
        }
        else
        {
            GameController.startAtFarm = false;
        }
    }

    /// <summary>What this run leaves for the next run of its process.</summary>
    public RunCarryOver carryOver => host.world.runCarryOver;

    /// <summary>
    /// Use it after Load: Build is what adds the controller, and the ! only quiets the compiler.
    /// </summary>
    public GameController gc => GameController.instance!;

    /// <summary>The level stored before the run starts.</summary>
    public int level { get; set; } = 1;

    /// <summary>Stopping points; the column waits at the first, the last is the finish.</summary>
    public float[] stops { get; set; } = { 10f, 20f, 30f };

    /// <summary>Index of the road whose segment holds a caged animal, or -1.</summary>
    public int cagedRoad { get; set; } = -1;

    /// <summary>
    /// Handed to the localization manager during Load; setting it later has no effect on a run
    /// already loaded.
    /// </summary>
    public string language { get; set; } = "en";

    /// <summary>Loads the scene and brings the run to the pre-game screen with launching allowed.</summary>
    public GameController Load(bool toPregame = true)
    {
        // The level is written unless the store already has one and level is still 1. A store
        // holding 5 therefore keeps 5 by default, while level = 40 overwrites it. To replace a
        // stored level with 1, change the store itself.
        if (!prefs.HasKey("levelNumber") || level != 1)
        {
            prefs.SetInt("levelNumber", level);
        }
        // LoadScene finds the scene by its name, so the builder has to be registered first.
        host.world.scenes.Register(SceneName, Build);
        host.LoadScene(SceneName);
        // Comes after LoadScene because Build adds the manager, and before the Step so that this
        // frame already runs with the texts loaded.
        LocalizationManager.instance!.LoadLocalizedText(language);
        host.Step();
        if (toPregame)
        {
            // The 2.05 s of game time carry the run from PlayGame to the point where launches are
            // accepted. With toPregame false the caller gets the scene one step after loading and
            // has to start play itself.
            gc.PlayGame();
            host.StepSeconds(2.05f);
        }
        return gc;
    }

    /// <summary>
    /// Runs as the scene's builder when Load loads it. The controller's references are wired here
    /// by hand, so a new reference that the tested code uses must be filled in here too.
    /// </summary>
    private void Build(World world)
    {
        new GameObject("Localization").AddComponent<LocalizationManager>();
        new GameObject("Bridge").AddComponent<AdsManagerInfo>();
        new GameObject("Farm").AddComponent<FarmController>();
        var camGo = new GameObject("Main Camera");
        camGo.AddComponent<Camera>();
        camGo.AddComponent<CameraPan>();
        // ShownPopups looks this object up by the name "Canvas"; under another name the popup
        // helpers would fail on a null.
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<RectTransform>();

        var gcGo = new GameObject("GameController");
        var c = gcGo.AddComponent<GameController>();
        c.cam = camGo.transform;
        c.cameraOffset = new Vector3(0f, 6f, 3.6f);
        c.cameraAngle = new Vector3(50f, 0f, 0f);
        c.canvas = canvasGo.transform;
        c.lastSeg = new GameObject("LastSeg").transform;
        // With a single model in the list, a choice between models can have only one outcome.
        c.ballModels.Add(AnimalTemplate());
        // The template names matter: the popup helpers recognise copies on the canvas by exactly
        // these names.
        c.textPopupTemplate = PopupTemplate("TextPopup", withText: true);
        c.starPopupTemplate = PopupTemplate("StarPopup", withText: false);
        c.gameUI = Panel("GameUI", canvasGo);
        c.menuUI = Panel("MenuUI", canvasGo);
        c.farmPregameUI = Panel("FarmPregameUI", canvasGo);
        c.pregamePopup = Panel("PregamePopup", canvasGo);
        c.gameOverPopup = Panel("GameOverPopup", canvasGo);
        c.completedPopup = Panel("CompletedPopup", canvasGo);
        c.farmTutPopup = Panel("FarmTutPopup", canvasGo);
        c.progressParent = Panel("ProgressParent", c.gameUI);
        c.progressFill = Panel("ProgressFill", c.progressParent).AddComponent<Image>();
        c.progressOverlay = Panel("ProgressOverlay", c.progressParent).GetComponent<RectTransform>()!;
        c.stageParent = Panel("StageParent", c.gameUI);
        c.stageBkground = Panel("StageBkground", c.stageParent).GetComponent<RectTransform>()!;
        c.stageFill = Panel("StageFill", c.stageParent).GetComponent<RectTransform>()!;
        c.stageParentComplete = Panel("StageParentComplete", c.completedPopup);
        c.farmNameParent = Panel("FarmNameParent", c.completedPopup);
        c.currLvlText = Label("CurrLvlText", c.gameUI);
        c.nextLvlText = Label("NextLvlText", c.gameUI);
        c.scoreText = Label("ScoreText", c.gameUI);
        c.bestText = Label("BestText", c.gameUI);
        c.starText = Label("StarText", c.gameUI);
        c.pregameLevelText = Label("PregameLevelText", c.pregamePopup);
        c.pregameDescText = Label("PregameDescText", c.pregamePopup);
        c.gameOverScore = Label("GameOverScore", c.gameOverPopup);
        c.gameOverBest = Label("GameOverBest", c.gameOverPopup);
        c.completedText = Label("CompletedText", c.completedPopup);
        c.upgradeButton = Panel("UpgradeButton", c.farmPregameUI).AddComponent<Button>();
        c.upgradeButtonText = Label("UpgradeButtonText", c.farmPregameUI);
        c.nameInput = Panel("NameInput", c.farmTutPopup).AddComponent<InputField>();
        c.tempNameText = Label("TempNameText", c.farmTutPopup);
        c.farmNameText = Label("FarmNameText", c.farmNameParent);
        c.reviveButton = Panel("ReviveButton", c.gameOverPopup);
        c.reviveTimerText = Label("ReviveTimerText", c.reviveButton);
        c.scoreSound = gcGo.AddComponent<AudioSource>();
        c.scoreSound.clip = host.world.sounds.crossing;
        c.gameOverSound = new GameObject("GameOverSound").AddComponent<AudioSource>();
        c.gameOverSound.clip = host.world.sounds.gameOver;

        // Road r starts at stops[r] and there is one road fewer than stops: 10, 20, 30 give Road0
        // and Road1. A cagedRoad outside 0 to stops.Length - 2 matches no road, so no cage is made
        // and no error is raised.
        c.targets.AddRange(stops);
        for (int r = 0; r < stops.Length - 1; r++)
        {
            var road = new GameObject("Road" + r).AddComponent<Road>();
            if (r == cagedRoad)
            {
                // The cage stands on the stop and the animal 0.4 beyond it, turned half round: for
                // a stop at 10 they are at z 10 and 10.4.
                road.cage = new GameObject("Cage" + r);
                road.cage.transform.position = new Vector3(0f, 0f, stops[r]);
                road.savedAnimal = Animal("Saved" + r, stops[r] + 0.4f);
                road.savedAnimal.transform.eulerAngles = new Vector3(0f, 180f, 0f);
            }
            c.roads.Add(road);
        }
    }

    /// <summary>
    /// Made as a template, not as an animal in the scene. The parameter names must match the
    /// animations the game asks for.
    /// </summary>
    private static GameObject AnimalTemplate()
    {
        var t = GameObject.CreateTemplate("Animal");
        t.AddComponent<Animator>().parameters.AddRange(new[] { "Idle", "Run", "Jump", "Hit" });
        t.AddComponent<Ball>();
        return t;
    }

    /// <summary>
    /// An animal placed in the scene, used for the caged one. It has "Walk" where the launched
    /// template has "Run".
    /// </summary>
    private static GameObject Animal(string name, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0.055f, z);
        go.AddComponent<Animator>().parameters.AddRange(new[] { "Idle", "Walk", "Jump", "Hit" });
        go.AddComponent<Ball>();
        return go;
    }

    /// <summary>
    /// The text sits on the popup's own object because PopupTexts reads it there; the other kind
    /// has a fading group and its image on a child.
    /// </summary>
    private static GameObject PopupTemplate(string name, bool withText)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<RectTransform>();
        if (withText)
        {
            t.AddComponent<Text>();
        }
        else
        {
            t.AddComponent<CanvasGroup>();
            new GameObject("Star", t.transform).AddComponent<Image>();
        }
        return t;
    }

    /// <summary>
    /// Adds the RectTransform itself, which is why Build can fetch it from a panel without a null
    /// check.
    /// </summary>
    private static GameObject Panel(string name, GameObject parent)
    {
        var go = new GameObject(name, parent.transform);
        go.AddComponent<RectTransform>();
        return go;
    }

    private static Text Label(string name, GameObject parent) => Panel(name, parent).AddComponent<Text>();

    /// <summary>Launches the whole column, one press step apart, the way a held press does.</summary>
    public void LaunchColumn()
    {
        // The count is taken once, before the first shot, so changes to the list while launching
        // do not alter the number of shots. The method returns one shotDelay after the last shot.
        int n = gc.balls.Count;
        for (int i = 0; i < n; i++)
        {
            gc.Shoot();
            host.StepSeconds(gc.shotDelay);
        }
    }

    /// <summary>
    /// Counts over everything in native.received by exact text. To check a single step, compare the
    /// count before and after it.
    /// </summary>
    public int Interstitials()
    {
        int n = 0;
        foreach (var m in native.received)
        {
            if (m == "{\"cmd\":\"7\"}")
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Distance along the course, on the same axis as stops.
    /// </summary>
    public float Z(int ball) => gc.balls[ball].transform.position.Z;

    /// <summary>
    /// Works for text popups alone, as star popups carry no Text to read.
    /// </summary>
    public List<string> PopupTexts() => ShownPopups("TextPopup").ConvertAll(p => p.GetComponent<Text>()!.text);

    /// <summary>The popups of this name on show, in drawing order (the canvas also holds hidden copies made ahead).</summary>
    public List<GameObject> ShownPopups(string name)
    {
        var shown = new List<GameObject>();
        var canvas = host.Find("Canvas")!.transform;
        for (int i = 0; i < canvas.childCount; i++)
        {
            var child = canvas.GetChild(i).gameObject;
            // A destroyed object can still be among the children, so being alive is checked as
            // well as being shown.
            if (child.isAlive && child.activeSelf && child.name == name)
            {
                shown.Add(child);
            }
        }
        return shown;
    }

    public void Dispose()
    {
        host.Dispose();
    }
}
