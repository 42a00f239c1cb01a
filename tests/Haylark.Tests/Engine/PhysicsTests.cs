/*
 * Places box colliders by hand in a headless world, steps it, and reads what each object's
 * ContactCounter recorded. A pair with a trigger should report enter and exit, a pair of solids a
 * hit, and both sides should hear of it. A contact also needs a Rigidbody on at least one side.
 * The host field is built before a test body runs, because the objects are created without naming
 * a world and join the current one.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class PhysicsTests : IDisposable
{
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a box with its own counter; the name matters because the other side records it, as in
    /// "enter:scorer".
    /// </summary>
    private GameObject Box(string name, Vector3 position, bool trigger, bool body)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().isTrigger = trigger;
        if (body)
        {
            go.AddComponent<Rigidbody>();
        }
        go.AddComponent<ContactCounter>();
        return go;
    }

    private static ContactCounter Counter(GameObject go) => go.GetComponent<ContactCounter>()!;

    [Theory]
    // trigger a, body a, body b -> contacts expected
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, false)]
    public void TriggerEnterAndExitFireOncePerOverlapOnBothSides(bool trigger, bool bodyA, bool bodyB, bool expectContacts)
    {
        var a = Box("animal", new Vector3(-3, 0, 0), trigger, bodyA);
        var b = Box("scorer", Vector3.Zero, false, bodyB);
        // Stepping while the boxes are apart starts the test without a contact, so the enter
        // counted later comes from the move.
        _host.Step(2);
        a.transform.position = new Vector3(0.5f, 0, 0);
        _host.Step(5);
        // A move within the overlap, followed by more steps, must not raise a second enter.
        a.transform.position = new Vector3(0.2f, 0, 0.1f);
        _host.Step(5);
        a.transform.position = new Vector3(3, 0, 0);
        _host.Step(5);
        // Without a body on either side nothing is reported, even though the boxes overlap;
        // otherwise one enter and one exit are due per side.
        int n = expectContacts ? 1 : 0;
        foreach (var (self, other) in new[] { (a, "scorer"), (b, "animal") })
        {
            var c = Counter(self);
            Assert.Equal(n, c.enters);
            Assert.Equal(n, c.exits);
            Assert.Equal(0, c.collisions);
            Assert.Equal(expectContacts ? new[] { "enter:" + other, "exit:" + other } : Array.Empty<string>(), c.others);
        }
    }

    [Fact]
    public void AnotherOverlapLaterIsAnotherEnter()
    {
        var a = Box("animal", Vector3.Zero, true, true);
        var b = Box("star", new Vector3(5, 0, 0), false, false);
        for (int i = 0; i < 3; i++)
        {
            // Each round steps once overlapping and once apart, so three rounds give three enters
            // and three exits.
            a.transform.position = new Vector3(5, 0, 0);
            _host.Step();
            a.transform.position = Vector3.Zero;
            _host.Step();
        }
        Assert.Equal(3, Counter(b).enters);
        Assert.Equal(3, Counter(b).exits);
    }

    public enum Leave
    {
        Hidden,
        Destroyed,
        ColliderDestroyed,
    }

    [Theory]
    [InlineData(Leave.Hidden)]
    [InlineData(Leave.Destroyed)]
    [InlineData(Leave.ColliderDestroyed)]
    public void AColliderThatGoesAwayIsForgottenWithoutExit(Leave how)
    {
        var a = Box("animal", Vector3.Zero, true, true);
        var b = Box("nearMiss", new Vector3(0.5f, 0, 0), true, false);
        // Fetched while the object is alive, so its counts can still be read after the object or
        // its collider is destroyed.
        var bCounter = Counter(b);
        _host.Step(2);
        Assert.Equal(1, Counter(a).enters);
        switch (how)
        {
            case Leave.Hidden:
                b.SetActive(false);
                break;
            case Leave.Destroyed:
                Component.Destroy(b);
                break;
            default:
                Component.Destroy(b.GetComponent<BoxCollider>());
                break;
        }
        _host.Step(3);
        Assert.Equal(0, Counter(a).exits);
        Assert.Equal(0, bCounter.exits);
        // Silence alone is not enough: the pair must also be gone from the physics world, so
        // nothing is left to report later.
        Assert.Equal(0, _host.world.physics.contactCount);
        if (how == Leave.Hidden)
        {
            // Shown again while still overlapping: a new contact begins.
            b.SetActive(true);
            _host.Step();
            Assert.Equal(2, Counter(a).enters);
        }
    }

    [Fact]
    public void TwoSolidsCollideOnceOnBothSides()
    {
        var car = Box("car", new Vector3(-2, 0, 0), false, true);
        var animal = Box("animal", Vector3.Zero, false, false);
        _host.Step();
        car.transform.position = new Vector3(-0.5f, 0, 0);
        // Several steps in the same overlap must add just one hit to each side's list.
        _host.Step(4);
        Assert.Equal(new[] { "hit:animal" }, Counter(car).others);
        Assert.Equal(new[] { "hit:car" }, Counter(animal).others);
        Assert.Equal(0, Counter(car).enters);
    }

    [Fact]
    public void TurnedAndScaledBoxesOverlapByTheirWorldShape()
    {
        var bar = Box("bar", Vector3.Zero, true, true);
        // The bar reaches 2 units either way along X but 0.1 along Z, so it misses the probe
        // centred at Z 1.5.
        bar.GetComponent<BoxCollider>()!.size = new Vector3(4, 0.2f, 0.2f);
        var probe = Box("probe", new Vector3(0, 0, 1.5f), false, false);
        probe.transform.localScale = new Vector3(0.5f);
        _host.Step();
        Assert.Equal(0, Counter(probe).enters);
        // A quarter turn about Y lays the long side along Z, where its reach of 2 covers the
        // probe. No position changes, so the enter depends on the collider following the rotation.
        bar.transform.eulerAngles = new Vector3(0, 90, 0);
        _host.Step();
        Assert.Equal(1, Counter(probe).enters);
    }
}
