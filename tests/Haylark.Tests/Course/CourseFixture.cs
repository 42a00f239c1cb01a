using System.Numerics;
using System.Reflection;
using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Course;
using Haylark.Game.Flow;
using Haylark.Game.Localization;
using Haylark.Game.Progression;
using Haylark.Game.Scenes;
using Haylark.Tests.Game;

namespace Haylark.Tests.Course;

/// <summary>A headless world with a game controller and, when asked, the real course of a level.</summary>
internal sealed class CourseFixture : IDisposable
{
    public const string SceneName = "CourseTest";

    public readonly HeadlessHost host;
    public GameController controller = null!;
    public Spawner? spawner;

    private CourseFixture(int seed)
    {
        host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath(), seed: seed));
    }

    public World world => host.world;

    /// <summary>The play course of a level, built as the play scene builds it.</summary>
    /// <param name="process">Sets what the process holds (flags, carry-over) in the new world before the scene loads.</param>
    public static CourseFixture Course(int level, int seed = 1, Action<World>? extra = null, Action? process = null)
    {
        var f = new CourseFixture(seed);
        process?.Invoke();
        f.world.prefs.SetInt("levelNumber", level);
        f.world.scenes.Register(SceneName, w =>
        {
            f.controller = NewController(level);
            f.spawner = CourseScene.Build(w, f.controller);
            extra?.Invoke(w);
        });
        f.host.LoadScene(SceneName);
        return f;
    }

    /// <summary>Only a game controller; tests add what they need with <paramref name="build"/>.</summary>
    public static CourseFixture Bare(int level, Action<World, CourseFixture>? build = null, int seed = 1, Action? process = null)
    {
        var f = new CourseFixture(seed);
        process?.Invoke();
        f.world.prefs.SetInt("levelNumber", level);
        f.world.scenes.Register(SceneName, w =>
        {
            f.controller = NewController(level);
            build?.Invoke(w, f);
        });
        f.host.LoadScene(SceneName);
        return f;
    }

    // The real controller, with plain stand-ins for every scene object it is handed. It is switched off so it only
    // runs its creation step (level, column size, segment counter): these tests drive the course, not the run.
    private static GameController NewController(int level)
    {
        new GameObject("Localization").AddComponent<LocalizationManager>();
        new GameObject("Farm").AddComponent<FarmController>();
        var go = new GameObject("GameController");
        var c = go.AddComponent<GameController>();
        FillSceneFields(c);
        c.levelNumber = level;
        c.enabled = false;
        return c;
    }

    private static void FillSceneFields(GameController c)
    {
        foreach (var field in typeof(GameController).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(c) != null)
            {
                continue;
            }
            var t = field.FieldType;
            if (t == typeof(GameObject))
            {
                field.SetValue(c, new GameObject(field.Name));
            }
            else if (t == typeof(Transform))
            {
                field.SetValue(c, new GameObject(field.Name).transform);
            }
            else if (typeof(Component).IsAssignableFrom(t))
            {
                field.SetValue(c, new GameObject(field.Name).AddComponent(t));
            }
        }
    }

    /// <summary>Log lines equal to <paramref name="line"/> written while <paramref name="act"/> ran.</summary>
    public static int CountLines(string line, Action act)
    {
        int n = 0;
        void Count(string l)
        {
            if (l == line)
            {
                n++;
            }
        }
        var tail = World.Current.logTail;
        tail.lineAdded += Count;
        try
        {
            act();
        }
        finally
        {
            tail.lineAdded -= Count;
        }
        return n;
    }

    /// <summary>A road segment copied from a plain template with counting pieces, laid out now.</summary>
    public Road LayOut(GameObject segTemplate, int lanes, float startZ, bool train)
    {
        var seg = Component.Instantiate(segTemplate, new Vector3(0f, 0f, startZ), Quaternion.Identity);
        var road = seg.GetComponent<Road>()!;
        road.SetNumLanes(lanes, startZ, train);
        return road;
    }

    /// <summary>Live objects whose name starts with <paramref name="prefix"/>.</summary>
    public List<GameObject> Named(string prefix)
    {
        var all = new List<GameObject>();
        world.CollectObjects(all);
        var found = new List<GameObject>();
        foreach (var go in all)
        {
            if (go.name.StartsWith(prefix, StringComparison.Ordinal) && go.isAlive)
            {
                found.Add(go);
            }
        }
        return found;
    }

    /// <summary>A segment template with the real pieces and plain models, made in this world.</summary>
    public GameObject SegmentTemplate(bool withVerges = true, bool withProps = true)
    {
        var shelf = new ArtShelf();
        var pieces = CoursePieces.Build(shelf);
        var models = new VehicleModels { train = Block("TestTrain", 4.5f, 0.4f) };
        models.small.Add(Block("TestCar", 0.4f, 0.8f));
        models.large.Add(Block("TestBus", 0.4f, 1.7f));
        models.newSmall.Add(Block("TestNewCar", 0.4f, 0.8f));
        models.newLarge.Add(Block("TestNewBus", 0.4f, 1.7f));
        Func<VoxelModel> tree = () => new VoxelModel("TestTree").Box(0f, 0.5f, 0f, 0.3f, 1f, 0.3f, Color.white);
        Func<VoxelModel> prop = () => new VoxelModel("TestProp").Box(0f, 0.1f, 0f, 0.2f, 0.2f, 0.2f, Color.white);
        var zone = new ZonePalette("Test", Color.white, TextureKind.Dirt, Color.white, TextureKind.Grass, Color.white,
            TextureKind.Asphalt, Color.white, new[] { tree }, withProps ? new[] { prop } : Array.Empty<Func<VoxelModel>>());
        var seg = ZoneTemplates.Segment(zone, pieces, VehicleTemplates.Build(models), shelf);
        if (!withVerges)
        {
            seg.GetComponent<Road>()!.grassCubeTemplate = null;
        }
        return seg;
    }

    private static VoxelModel Block(string name, float sizeX, float sizeZ) =>
        new VoxelModel(name).Box(0f, 0.15f, 0f, sizeX, 0.3f, sizeZ, Color.white);

    public void Dispose() => host.Dispose();
}
