/*
 * Tests scene loading with one registered scene, "Play", whose builder runs at each load and
 * counts its runs in _builds. The host's LoadScene has the scene ready on return, while the
 * world's LoadScene is a request carried out at the end of the next Step. The tests tell old
 * objects from rebuilt ones by reference, and use the LifecycleProbe journal to see in which frame
 * a moment happened.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());
    private int _builds;

    public void Dispose() => _host.Dispose();

    public SceneLoadTests()
    {
        // The host field is initialised before this body runs, so its world already exists when
        // the journal is cleared.
        LifecycleProbe.journal.Clear();
        _host.world.scenes.Register("Play", w =>
        {
            _builds++;
            new GameObject("course").AddComponent<LifecycleProbe>();
            _ = new GameObject("lane", new GameObject("road").transform);
            // A manager that survives, and discards its later duplicates.
            if (w.Find("manager") == null || _builds == 1)
            {
                var manager = new GameObject("manager");
                _ = new GameObject("managerChild", manager.transform);
                // Marking the parent is enough: managerChild is expected to survive with it.
                Component.DontDestroyOnLoad(manager);
            }
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AReloadKeepsExactlyTheObjectsMarkedToSurvive(int reloads)
    {
        _host.LoadScene("Play");
        var manager = _host.Find("manager");
        var course = _host.Find("course");
        for (int i = 0; i < reloads; i++)
        {
            _host.Step();
            _host.world.LoadScene("Play");
            _host.Step();
        }
        // The list is exact, so a leftover or doubled object fails: course, lane and road are
        // rebuilt, while the manager pair is carried over.
        Assert.Equal(new[] { "course", "lane", "manager", "managerChild", "road" }, Names());
        Assert.Same(manager, _host.Find("manager"));
        Assert.NotSame(course, _host.Find("course"));
        Assert.True(course!.isDestroyed);
        Assert.Equal(reloads + 1, _host.world.sceneLoadCount);
    }

    [Fact]
    public void ALoadAskedDuringAFrameTakesEffectAtItsEnd()
    {
        _host.LoadScene("Play");
        var course = _host.Find<LifecycleProbe>("course")!;
        _host.Step();
        bool stillThere = false;
        course.onUpdate = p =>
        {
            _host.world.LoadScene("Play");
            // Evaluated right after the request, inside the same update, to show that the old
            // objects are still in place.
            stillThere = World.Current.Find("course") == p.gameObject && World.Current.Find("lane") != null;
            p.onUpdate = null;
        };
        _host.Step();
        Assert.True(stillThere);
        // The old scene finishes frame 2: its late update still runs, and its destruction follows
        // in that same frame.
        Assert.Contains("course:Late@2", LifecycleProbe.journal);
        Assert.Contains("course:Destroy@2", LifecycleProbe.journal);
        Assert.NotSame(course.gameObject, _host.Find("course"));
        // The new scene's components start before its first frame.
        _host.Step();
        // One start belongs to the old course in frame 1, the other to the new course in frame 3.
        Assert.Equal(2, LifecycleProbe.journal.Count(e => e == "course:Start@1" || e == "course:Start@3"));
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheCurrentOneStays()
    {
        Log.ClearTail();
        _host.LoadScene("Play");
        _host.world.LoadScene("Nowhere");
        _host.Step();
        Assert.True(Log.Contains("Scene 'Nowhere' couldn't be loaded because it has not been registered."));
        Assert.Equal("Play", _host.world.activeScene);
        Assert.NotNull(_host.Find("course"));
    }

    /// <summary>
    /// Names are sorted ordinally for a stable comparison and duplicates are kept, so an object
    /// built twice would show.
    /// </summary>
    private List<string> Names()
    {
        var all = new List<GameObject>();
        _host.world.CollectObjects(all);
        var names = all.Select(g => g.name).ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
