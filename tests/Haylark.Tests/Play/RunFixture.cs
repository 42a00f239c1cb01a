using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Game;
using Haylark.Game.Localization;
using Haylark.Game.Platform;

namespace Haylark.Tests.Play;

/// <summary>
/// A small play scene: a controller with its interface, a column of animals waiting at the first stopping point
/// and one road per stopping point, so launching and the end of a run can be driven without the course.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public const string SceneName = "RunFixture";

    public readonly HeadlessHost host;
    public readonly PreferenceStore prefs;

    /// <summary>A new run; with <paramref name="newProcess"/> false it keeps the statics a previous run left.</summary>
    public RunFixture(PreferenceStore? prefs = null, int seed = 7, bool newProcess = true)
    {
        this.prefs = prefs ?? new PreferenceStore();
        host = new HeadlessHost(resourcesRoot: Path.GetTempPath(), prefs: this.prefs, seed: seed);
        if (!newProcess)
        {
            return;
        }
        GameController.score = 0;
        GameController.stagesCompleted = 0;
        GameController.stagesPerLevel = 0;
        GameController.numAnimalsInFarm = 0;
        GameController.startAtFarm = true;
        GameController.lastNumBalls = 5;
        GameController.hasSounds = false;
        ABTestManager.TestingStages = false;
        ABTestManager.TestingAnimalUnlocks = false;
        SettingsController.hapticEnabled = true;
        SettingsController.soundOn = true;
    }

    public GameController gc => GameController.instance!;

    public int columnSize { get; set; } = 5;

    public int level { get; set; } = 1;

    /// <summary>Stopping points; the column waits at the first, the last is the finish.</summary>
    public float[] stops { get; set; } = { 10f, 20f, 30f };

    /// <summary>Roads whose segment holds a caged animal (index into the roads after the first).</summary>
    public int cagedRoad { get; set; } = -1;

    public string language { get; set; } = "en";

    public GameController Load()
    {
        host.world.scenes.Register(SceneName, Build);
        host.LoadScene(SceneName);
        host.Step();
        return gc;
    }

    private void Build(World world)
    {
        new GameObject("Localization").AddComponent<LocalizationManager>().language = language;
        new GameObject("Bridge").AddComponent<AdsManagerInfo>();
        var camGo = new GameObject("Main Camera");
        camGo.AddComponent<Camera>();
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<RectTransform>();

        var gcGo = new GameObject("GameController");
        var c = gcGo.AddComponent<GameController>();
        c.levelNumber = level;
        c.cam = camGo.transform;
        c.canvas = canvasGo.transform;
        c.textPopupTemplate = PopupTemplate("TextPopup", withText: true);
        c.starPopupTemplate = PopupTemplate("StarPopup", withText: false);
        c.gameUI = Panel("GameUI", canvasGo);
        c.farmPregameUI = Panel("FarmPregameUI", canvasGo);
        c.gameOverPopup = Panel("GameOverPopup", canvasGo);
        c.completedPopup = Panel("CompletedPopup", canvasGo);
        c.farmTutPopup = Panel("FarmTutPopup", canvasGo);
        c.stageParentComplete = Panel("StageParentComplete", c.completedPopup);
        c.farmNameParent = Panel("FarmNameParent", c.completedPopup);
        c.reviveButton = Panel("ReviveButton", c.gameOverPopup);
        c.progressFill = Panel("ProgressFill", c.gameUI).AddComponent<Image>();
        c.stageFill = Panel("StageFill", c.gameUI).GetComponent<RectTransform>()!;
        c.stageFill.sizeDelta = new Vector2(0f, 30f);
        c.scoreText = Label("ScoreText", c.gameUI);
        c.bestText = Label("BestText", c.gameUI);
        c.starText = Label("StarText", c.gameUI);
        c.gameOverScore = Label("GameOverScore", c.gameOverPopup);
        c.gameOverBest = Label("GameOverBest", c.gameOverPopup);
        c.completedText = Label("CompletedText", c.completedPopup);
        c.reviveTimerText = Label("ReviveTimerText", c.reviveButton);
        c.scoreSound = gcGo.AddComponent<AudioSource>();
        c.scoreSound.clip = Haylark.Game.Art.Sounds.score;
        var over = new GameObject("GameOverSound");
        c.gameOverSound = over.AddComponent<AudioSource>();
        c.gameOverSound.clip = Haylark.Game.Art.Sounds.gameOver;
        c.gameOverPopup.SetActive(false);
        c.completedPopup.SetActive(false);
        c.farmTutPopup.SetActive(false);
        c.farmPregameUI.SetActive(false);

        c.targets.AddRange(stops);
        for (int r = 0; r < stops.Length - 1; r++)
        {
            var road = new GameObject("Road" + r).AddComponent<Road>();
            if (r == cagedRoad)
            {
                road.cage = new GameObject("Cage" + r);
                road.cage.transform.position = new Vector3(0f, 0f, stops[r]);
                road.savedAnimal = Animal("Saved" + r, stops[r] + c.animalGap, "Idle", "Walk", "Jump");
                road.savedAnimal.transform.eulerAngles = new Vector3(0f, 180f, 0f);
            }
            c.roads.Add(road);
        }
        c.camOffset = c.cameraOffset.Z;
        camGo.transform.position = new Vector3(c.cameraOffset.X, c.cameraOffset.Y, stops[0] - c.camOffset);
        for (int i = 0; i < columnSize; i++)
        {
            c.balls.Add(Animal("Animal" + i, stops[0] - c.animalGap * i, "Idle", "Run", "Jump", "Hit"));
        }
        // The column waits at the first stopping point, ready to launch.
        c.lastTargetZ = c.targets[0];
        c.targets.RemoveAt(0);
        c.readyToPlay = true;
    }

    private static GameObject Animal(string name, float z, params string[] triggers)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 0.055f, z);
        go.AddComponent<Animator>().parameters.AddRange(triggers);
        go.AddComponent<Ball>();
        return go;
    }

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
        int n = gc.balls.Count;
        for (int i = 0; i < n; i++)
        {
            gc.Shoot();
            host.StepSeconds(gc.shotDelay);
        }
    }

    public float Z(string name) => host.Find(name)!.transform.position.Z;

    public List<string> PopupTexts()
    {
        var texts = new List<string>();
        var canvas = host.Find("Canvas")!.transform;
        for (int i = 0; i < canvas.childCount; i++)
        {
            var child = canvas.GetChild(i).gameObject;
            if (child.isAlive && child.name.StartsWith("TextPopup", StringComparison.Ordinal))
            {
                texts.Add(child.GetComponent<Text>()!.text);
            }
        }
        return texts;
    }

    public void Dispose() => host.Dispose();
}
