/*
 * Checks that Component.Destroy makes its target stop being alive at once but takes it out of the
 * world only when the frame ends. Each test builds objects in a HeadlessHost's world, destroys
 * something either from a probe's onUpdate callback or between steps, then steps the host and
 * compares the world with the journal that LifecycleProbe keeps. The host has to exist first,
 * because the journal is looked up through World.Current.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class DestructionTests : IDisposable
{
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());

    public void Dispose() => _host.Dispose();

    public DestructionTests()
    {
        LifecycleProbe.journal.Clear();
    }

    [Fact]
    public void AnObjectDestroyedDuringAFrameIsCountedUntilTheFrameEnds()
    {
        var doomed = new GameObject("doomed");
        doomed.AddComponent<LifecycleProbe>();
        var killer = new GameObject("killer").AddComponent<LifecycleProbe>();
        // Starts at a count no world can have, so a callback that never ran fails the assert on 2
        // (doomed and killer).
        int countInFrame = -1;
        bool foundInFrame = false;
        killer.onUpdate = _ =>
        {
            Component.Destroy(doomed);
            countInFrame = World.Current.CountObjects();
            foundInFrame = World.Current.Find("doomed") != null;
            killer.onUpdate = null;
        };
        _host.Step();
        Assert.Equal(2, countInFrame);
        Assert.True(foundInFrame);
        Assert.Equal(1, _host.world.CountObjects());
        Assert.Null(_host.Find("doomed"));
        Assert.True(doomed.isDestroyed);
        // Its own moments that frame still ran; after it, only the destruction.
        Assert.Equal(new[] { "doomed:Awake@0", "doomed:Start@1", "doomed:Update@1", "doomed:Destroy@1" },
            LifecycleProbe.journal.Where(e => e.StartsWith("doomed", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyedIsNotAliveAtOnceButStillThereUntilTheFrameEnds()
    {
        var go = new GameObject("o");
        var probe = go.AddComponent<LifecycleProbe>();
        Component.Destroy(go);
        Assert.False(go.isAlive);
        Assert.False(probe.isAlive);
        Assert.False(go.isDestroyed);
        _host.Step();
        Assert.True(go.isDestroyed);
        Assert.True(probe.isDestroyed);
        Assert.DoesNotContain("o:Update@1", LifecycleProbe.journal);
    }

    [Fact]
    public void AWalkOverChildrenThatDestroysThemSeesAFixedCount()
    {
        var parent = new GameObject("parent");
        for (int i = 0; i < 5; i++)
        {
            new GameObject("child" + i, parent.transform).AddComponent<LifecycleProbe>();
        }
        var walker = parent.AddComponent<LifecycleProbe>();
        var counts = new List<int>();
        walker.onUpdate = p =>
        {
            var t = p.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                Component.Destroy(t.GetChild(i).gameObject);
                // Read after the Destroy on purpose. If children left at once, the loop would
                // count 4, 3, 2 and stop at i = 3 with two children never visited.
                counts.Add(t.childCount);
            }
            p.onUpdate = null;
        };
        _host.Step();
        Assert.Equal(new[] { 5, 5, 5, 5, 5 }, counts);
        Assert.Equal(0, parent.transform.childCount);
        Assert.Equal(5, LifecycleProbe.journal.Count(e => e.Contains(":Destroy@1")));
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var go = new GameObject("o");
        var probe = go.AddComponent<LifecycleProbe>();
        _host.Step();
        Component.Destroy(probe);
        // The component can still be looked up here, since no frame has ended since the Destroy;
        // the next step removes it.
        Assert.Same(probe, go.GetComponent<LifecycleProbe>());
        _host.Step();
        Assert.Null(go.GetComponent<LifecycleProbe>());
        Assert.True(go.isAlive);
        Assert.Contains("o:Update@1", LifecycleProbe.journal);
        Assert.DoesNotContain("o:Update@2", LifecycleProbe.journal);
        Assert.Contains("o:Destroy@2", LifecycleProbe.journal);
    }

    [Fact]
    public void DelayedCallsAndRoutinesOfADestroyedComponentNeverRun()
    {
        var go = new GameObject("o");
        var target = go.AddComponent<InvokeTarget>();
        target.Invoke("CanShootTrue", 0.1f);
        target.StartCoroutine(target.WaitThenMark(0.1f));
        Component.Destroy(go);
        // Half a second is well past both 0.1 second waits, so either would have fired by now had
        // it outlived its component.
        _host.StepSeconds(0.5f);
        Assert.False(target.canShoot);
        Assert.False(target.routineDone);
    }
}
