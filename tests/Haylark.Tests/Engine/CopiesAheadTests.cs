using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>
/// A copy made ahead (a pool filled while a scene loads) stays out of the world until it is taken, and is then
/// what a copy made at that moment would have been: the same numbers, the same wake-up, the same registration.
/// </summary>
public class CopiesAheadTests
{
    // A car with a body, a shape, a renderer and a wheel, and something made between the copy and its use.
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost host = new(resourcesRoot: Path.GetTempPath());
        public readonly GameObject template;

        public Scene()
        {
            template = GameObject.CreateTemplate("car");
            template.AddComponent<LifecycleProbe>();
            template.AddComponent<BoxCollider>();
            template.AddComponent<Rigidbody>();
            var wheel = new GameObject("wheel", template.transform);
            wheel.AddComponent<MeshRenderer>();
            wheel.AddComponent<LifecycleProbe>();
            wheel.AddComponent<BoxCollider>().isTrigger = true;
            host.Step();
        }

        public World world => host.world;

        // What the world shows of the copy and of itself once it has been taken and started.
        public string Shape(GameObject copy)
        {
            var wheel = copy.transform.Find("wheel")!.gameObject;
            var colliders = new List<string>();
            for (int i = 0; i < world.physics.colliderCount; i++)
            {
                var c = world.physics.ColliderAt(i);
                colliders.Add(c.gameObject.name + "#" + c.gameObject.id + "/" + c.physicsId);
            }
            return "ids " + copy.id + "," + wheel.id + " last " + world.lastObjectId + " colliders " + string.Join(" ", colliders)
                + " renderers " + world.rendering.renderers.Count + " at " + copy.transform.position + " journal "
                + string.Join(" ", LifecycleProbe.journal);
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void ACopyTakenIsWhatACopyMadeThenWouldBe()
    {
        string made, ahead;
        using (var s = new Scene())
        {
            s.host.Step();
            _ = new GameObject("between").AddComponent<BoxCollider>();
            var copy = s.world.Instantiate(s.template, new Vector3(1, 0, 2), Quaternion.Identity, null, true);
            s.host.Step(2);
            made = s.Shape(copy);
        }
        using (var s = new Scene())
        {
            var copy = s.world.InstantiateAhead(s.template);
            s.host.Step();
            _ = new GameObject("between").AddComponent<BoxCollider>();
            s.world.TakeAhead(copy, new Vector3(1, 0, 2), Quaternion.Identity);
            s.host.Step(2);
            ahead = s.Shape(copy);
        }
        Assert.Equal(made, ahead);
    }

    [Fact]
    public void UntilTakenACopyMadeAheadIsHiddenAsleepAndUnnumbered()
    {
        using var s = new Scene();
        int last = s.world.lastObjectId, colliders = s.world.physics.colliderCount, renderers = s.world.rendering.renderers.Count;
        long copies = s.world.copiesMade;
        var copy = s.world.InstantiateAhead(s.template);
        s.host.Step(3);

        Assert.False(copy.activeInHierarchy);
        Assert.Equal(0, copy.id);
        Assert.Equal(0, copy.transform.Find("wheel")!.gameObject.id);
        Assert.Equal(last, s.world.lastObjectId);
        Assert.Equal(colliders, s.world.physics.colliderCount);
        Assert.Equal(renderers, s.world.rendering.renderers.Count);
        Assert.Equal(copies, s.world.copiesMade);
        Assert.Empty(LifecycleProbe.journal);

        s.world.TakeAhead(copy);
        Assert.True(copy.activeInHierarchy);
        Assert.Equal(copies + 1, s.world.copiesMade);
        Assert.Equal(new[] { "car:Awake@4", "wheel:Awake@4" }, LifecycleProbe.journal);
    }

    [Fact]
    public void ACopyMadeAheadUnderAParentIsTakenThere()
    {
        using var s = new Scene();
        var canvas = new GameObject("canvas");
        var copy = s.world.InstantiateAhead(s.template, canvas.transform);
        Assert.Same(canvas.transform, copy.transform.parent);
        Assert.False(copy.activeInHierarchy);
        s.world.TakeAhead(copy);
        Assert.Same(canvas.transform, copy.transform.parent);
        Assert.True(copy.activeInHierarchy);
        Assert.DoesNotContain(copy, s.world.roots);
    }
}
