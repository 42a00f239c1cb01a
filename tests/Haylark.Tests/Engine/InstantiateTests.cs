/*
 * Checks what Component.Instantiate makes of an object tree: where references and handlers in the
 * copy point, which collections are its own, and whether it runs and collides by itself. The
 * constructor builds a template, car with wheelA under it and wheelB under that, whose CopyHolder
 * refers to the tree's own parts and to an object outside it. Tests copy that template, or a live
 * object, and compare the copy with its source.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());
    private readonly GameObject _outside;
    private readonly GameObject _template;
    private readonly CopyHolder _holder;

    public void Dispose() => _host.Dispose();

    public InstantiateTests()
    {
        _outside = new GameObject("outside");
        _template = GameObject.CreateTemplate("car");
        var a = new GameObject("wheelA", _template.transform);
        var b = new GameObject("wheelB", a.transform);
        _holder = _template.AddComponent<CopyHolder>();
        _holder.self = _template;
        _holder.part = b.transform;
        _holder.partHolder = a.AddComponent<CopyHolder>();
        _holder.parts = new List<Transform> { a.transform, b.transform };
        // Holds the wheels in the opposite order to the list, so the test sees that each element
        // is mapped in its own place.
        _holder.partArray = new[] { b.transform, a.transform };
        _holder.outside = _outside;
        // Mixes an outside object with an inside one, so the choice between sharing and
        // redirecting has to be made per element, not per list.
        _holder.mixed = new List<GameObject> { _outside, a };
        _holder.numbers = new List<int> { 1, 2, 3 };
    }

    [Fact]
    public void InternalReferencesPointIntoTheCopyAndExternalOnesAreShared()
    {
        var copy = Component.Instantiate(_template, new Vector3(1, 0, 2), Quaternion.Identity);
        var h = copy.GetComponent<CopyHolder>()!;
        var a = copy.transform.Find("wheelA")!;
        var b = copy.transform.Find("wheelB")!;
        Assert.Same(copy, h.self);
        Assert.Same(b, h.part);
        Assert.Same(a.GetComponent<CopyHolder>(), h.partHolder);
        Assert.Equal(new[] { a, b }, h.parts);
        Assert.Equal(new[] { b, a }, h.partArray);
        Assert.Same(_outside, h.outside);
        Assert.Equal(new[] { _outside, a.gameObject }, h.mixed);
        Assert.Equal(new Vector3(1, 0, 2), copy.transform.position);
    }

    [Fact]
    public void ListsAndArraysAreCopiedNotShared()
    {
        var h = Component.Instantiate(_template).GetComponent<CopyHolder>()!;
        Assert.NotSame(_holder.parts, h.parts);
        Assert.NotSame(_holder.partArray, h.partArray);
        Assert.NotSame(_holder.numbers, h.numbers);
        h.numbers.Add(4);
        h.parts.Clear();
        Assert.Equal(new[] { 1, 2, 3 }, _holder.numbers);
        Assert.Equal(2, _holder.parts.Count);
    }

    [Fact]
    public void HandlersBoundToATemplateComponentRebindToTheCopy()
    {
        var button = _template.AddComponent<Button>();
        var externalHolder = _outside.AddComponent<CopyHolder>();
        button.onClick.AddListener(_holder.Press);
        button.onClick.AddListener(externalHolder.Press);
        var copy = Component.Instantiate(_template);
        var copiedButton = copy.GetComponent<Button>()!;
        Assert.NotSame(button.onClick, copiedButton.onClick);
        // One click reaches two listeners. The one bound to the template's holder now counts on
        // the copy's holder, and the one bound outside the tree stays where it was, hence 1, 0 and
        // 1.
        copiedButton.onClick.Invoke();
        Assert.Equal(1, copy.GetComponent<CopyHolder>()!.presses);
        Assert.Equal(0, _holder.presses);
        Assert.Equal(1, externalHolder.presses);
    }

    [Fact]
    public void TheTemplateNeverRunsAndEachCopyRunsOnItsOwn()
    {
        LifecycleProbe.journal.Clear();
        new GameObject("probe", _template.transform).AddComponent<LifecycleProbe>();
        _host.Step();
        Assert.Empty(LifecycleProbe.journal);
        Component.Instantiate(_template);
        Component.Instantiate(_template, _outside.transform);
        _host.Step();
        // Both copies were made after frame 1, so they first update in frame 2. They write
        // identical entries, one from each copy, and a running template would add a third.
        Assert.Equal(2, LifecycleProbe.journal.Count(e => e == "probe:Update@2"));
        var copies = new List<GameObject>();
        _host.world.CollectObjects(copies);
        // The copies keep the template's name, so a count of 2 also shows that the template itself
        // isn't collected.
        Assert.Equal(2, copies.Count(g => g.name == "car"));
        Assert.All(copies, g => Assert.False(g.isTemplate));
    }

    [Fact]
    public void ACopyOfALiveObjectWithACollidersTakesPartInContacts()
    {
        var live = new GameObject("live");
        live.AddComponent<BoxCollider>().isTrigger = true;
        live.AddComponent<Rigidbody>();
        var counter = live.AddComponent<ContactCounter>();
        var wall = new GameObject("wall");
        // Ten units away, so the live object doesn't touch the wall until the test moves it there;
        // the copy is placed right on it.
        wall.transform.position = new Vector3(10, 0, 0);
        wall.AddComponent<BoxCollider>();
        _host.Step();
        var copy = Component.Instantiate(live, new Vector3(10, 0, 0), Quaternion.Identity);
        // The second step keeps the copy overlapping the wall, so the single enter asserted below
        // shows that a lasting contact isn't reported again.
        _host.Step(2);
        Assert.Equal(3, _host.world.physics.colliderCount);
        Assert.Equal(1, copy.GetComponent<ContactCounter>()!.enters);
        Assert.Equal(0, counter.enters);
        // Destroying the copy must leave the original's registration intact.
        Component.Destroy(copy);
        // Completes the destruction before the live object moves to the same spot, so the enter it
        // counts there comes from the wall and not from the copy.
        _host.Step();
        live.transform.position = new Vector3(10, 0, 0);
        _host.Step();
        Assert.Equal(1, counter.enters);
    }
}
