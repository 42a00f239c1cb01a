using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// The running engine: scene objects, the frame loop in its fixed order, scenes, time, input, physics,
/// delayed calls and routines, tweens and the preference store. A host owns one and steps it.
/// </summary>
public sealed partial class World
{
    // The world whose frame runs on this flow of control. It lives in the flow (an AsyncLocal), not in one
    // process-wide field, so tests can run worlds side by side on the thread pool; it follows awaits, tasks and
    // threads started from a frame, so a reply that lands on another thread still reads its own world. Setting
    // it to the value it already has allocates nothing, so every frame can set it.
    private static readonly AsyncLocal<World?> FlowCurrent = new();

    private readonly List<GameObject> _roots = new();
    private List<Component> _startQueue = new();
    private List<Component> _startQueueNext = new();
    // Room for the moments of a long course's objects, so a vehicle or popup woken in play grows neither list.
    private const int UpdaterRoom = 1024;
    private readonly List<Component> _updaters = new(UpdaterRoom);
    private readonly List<Component> _lateUpdaters = new(UpdaterRoom);
    private readonly List<Component> _buildAwakeQueue = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private bool _building;
    private bool _compactNeeded;
    private string? _pendingScene;

    public World(string resourcesRoot, PreferenceStore prefs, int seed = 0)
    {
        random = new RandomSource(seed);
        resources = new Resources(resourcesRoot);
        this.prefs = prefs;
        scheduler = new Scheduler(this);
        physics = new PhysicsWorld();
        tweens = new TweenManager();
        ui = new UiSystem(this);
        MakeCurrent();
    }

    /// <summary>The world of the running game: the one this flow of control last made, stepped or loaded.</summary>
    public static World Current => FlowCurrent.Value ?? throw new InvalidOperationException("No world is running.");

    /// <summary>The current world, or null where none runs (objects built outside any world).</summary>
    public static World? CurrentOrNull => FlowCurrent.Value;

    public GameTime time { get; } = new();
    public PointerInput input { get; } = new();
    public RandomSource random { get; }
    public Resources resources { get; }
    public PreferenceStore prefs { get; }
    public SceneRegistry scenes { get; } = new();
    public PlatformServices services { get; } = new();

    /// <summary>Work posted from other threads, run at the start of each frame.</summary>
    public MainThreadQueue mainThread { get; } = new();
    internal Scheduler scheduler { get; }

    /// <summary>Destroyed objects kept as storage for template copies.</summary>
    internal CopyRecycler recycler { get; } = new();

    /// <summary>
    /// Works out on a worker, for every component type of the engine and of <paramref name="game"/>, what reusing it
    /// after a scene load needs (by reflection, once per type), so the first reloads do not: call before the first scene.
    /// </summary>
    public void PrepareComponentReuse(System.Reflection.Assembly game) =>
        recycler.PrepareInBackground(game == typeof(Component).Assembly ? [game] : [typeof(Component).Assembly, game]);

    // Reused by every template copy, unless a copy is made while another is under way.
    internal CopyScratch copyScratch { get; } = new();

    /// <summary>The last lines logged while this world ran.</summary>
    public LogTail logTail { get; } = new();
    public PhysicsWorld physics { get; }
    public TweenManager tweens { get; }
    public UiSystem ui { get; }

    /// <summary>What the draw pass walks: the live mesh renderers, the camera, the light and the fonts.</summary>
    public RenderRegistry rendering { get; } = new();

    /// <summary>Pooled particle bursts, stepped each frame; the renderer draws them.</summary>
    public ParticleSystem particles { get; } = new();

    /// <summary>The view's shake after an impact; the renderer applies it, the camera never moves.</summary>
    public ViewShake viewShake { get; } = new();

    /// <summary>Screen size in pixels, set by the host.</summary>
    public Vector2 screenSize { get; set; } = new(540, 960);

    /// <summary>Name of the scene loaded last.</summary>
    public string activeScene { get; private set; } = "";

    /// <summary>Raised after a scene has been built and its components created.</summary>
    public event Action<string>? sceneLoaded;

    /// <summary>Raised when the old scene is gone and the new one is about to be built (a recorded run starts here).</summary>
    public event Action<string>? sceneLoading;

    /// <summary>Sees every frame's step and sampled input (a recorder); none by default.</summary>
    public IFrameTap? frameTap { get; set; }

    /// <summary>Supplies every frame's step and input instead of the host (a replay); none by default.</summary>
    public IFrameFeed? frameFeed { get; set; }

    public IReadOnlyList<GameObject> roots => _roots;

    public int sceneLoadCount { get; private set; }

    /// <summary>Counts scene loads on from a recorded run's (some of the game's presentation is seeded by it).</summary>
    public void RestoreSceneLoadCount(int count) => sceneLoadCount = count;

    /// <summary>Template copies made since the world started.</summary>
    public long copiesMade { get; private set; }

    private int _lastObjectId;

    internal int NextObjectId() => ++_lastObjectId;

    /// <summary>The last number given to a new object: part of the state a recorded run starts from.</summary>
    public int lastObjectId => _lastObjectId;

    /// <summary>Numbers the next objects as a recorded run numbered them.</summary>
    public void RestoreObjectIds(int last) => _lastObjectId = Math.Max(_lastObjectId, last);

    /// <summary>Makes this the world that the game's static names and new objects resolve to on this flow.</summary>
    public void MakeCurrent() => FlowCurrent.Value = this;

    /// <summary>Runs one frame with the given duration (capped at <see cref="GameTime.MaxFrameSeconds"/>).</summary>
    public void Frame(float deltaSeconds)
    {
        MakeCurrent();
        frameTap?.BeforeFrame(this);
        frameFeed?.BeforeFrame(this, ref deltaSeconds);
        time.Advance(deltaSeconds);
        input.screenHeight = screenSize.Y;
        input.Sample();
        ui.navigation.Sample();
        frameFeed?.ReplaceInput(this);
        frameTap?.Sampled(this, deltaSeconds);
        mainThread.RunPending();
        ui.ProcessInput();
        RunStarts();
        physics.Step();
        RunUpdates(_updaters, false);
        scheduler.Step();
        tweens.Step(time.deltaTime);
        particles.Step(time.deltaTime);
        viewShake.Step(time.deltaTime);
        RunUpdates(_lateUpdaters, true);
        EndOfFrame();
    }

    /// <summary>Asks for a scene; it replaces the current one at the end of the frame (at once when no frame runs).</summary>
    public void LoadScene(string sceneName)
    {
        if (!scenes.Contains(sceneName))
        {
            Log.Error("Scene '" + sceneName + "' couldn't be loaded because it has not been registered.");
            return;
        }
        _pendingScene = sceneName;
    }

    /// <summary>Loads a scene immediately; for hosts starting the game, not for game code.</summary>
    public void LoadSceneNow(string sceneName)
    {
        MakeCurrent();
        _pendingScene = sceneName;
        ApplyPendingScene();
    }

    internal void AddRoot(GameObject go)
    {
        if (!go.destroyed && !_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>Every live object (roots and descendants), templates included when asked.</summary>
    public void CollectObjects(List<GameObject> into, bool includeTemplates = false)
    {
        foreach (var r in _roots)
        {
            Collect(r, into, includeTemplates);
        }
    }

    private static void Collect(GameObject go, List<GameObject> into, bool includeTemplates)
    {
        if (go.destroyed || (go.isTemplate && !includeTemplates))
        {
            return;
        }
        into.Add(go);
        foreach (var c in go.transform.children)
        {
            Collect(c.gameObject, into, includeTemplates);
        }
    }

    public int CountObjects()
    {
        int n = 0;
        foreach (var r in _roots)
        {
            n += Count(r);
        }
        return n;
    }

    private static int Count(GameObject go)
    {
        if (go.destroyed || go.isTemplate)
        {
            return 0;
        }
        int n = 1;
        foreach (var c in go.transform.children)
        {
            n += Count(c.gameObject);
        }
        return n;
    }

    /// <summary>The first live, non-template object with this name (active or not), depth first over the roots.</summary>
    public GameObject? Find(string objectName)
    {
        foreach (var r in _roots)
        {
            var found = FindIn(r, objectName);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string objectName)
    {
        if (go.destroyed || go.isTemplate)
        {
            return null;
        }
        if (go.name == objectName)
        {
            return go;
        }
        foreach (var c in go.transform.children)
        {
            var found = FindIn(c.gameObject, objectName);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}
