/*
 * Tests which components a world's RenderRegistry lists, and when they enter and leave. Objects
 * are created in the host's current world, and the lists are compared straight away, because
 * joining needs no frame. Leaving does: Destroy is followed by a Step before the lists are read
 * again. The camera and light are single values of a world, checked against a second host.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());

    public void Dispose() => _host.Dispose();

    private RenderRegistry rendering => _host.world.rendering;

    [Fact]
    public void RenderersJoinWhenAwakeAndLeaveWhenDestroyedTemplatesNever()
    {
        var shown = new GameObject("shown").AddComponent<MeshRenderer>();
        var hidden = new GameObject("hidden");
        // Deactivated before the component is added, so the renderer has not woken and is missing
        // from the first list.
        hidden.SetActive(false);
        var late = hidden.AddComponent<MeshRenderer>();
        var template = GameObject.CreateTemplate("car");
        template.AddComponent<MeshRenderer>();
        Assert.Equal(new[] { shown }, rendering.renderers);

        hidden.SetActive(true);
        var copyA = Component.Instantiate(template).GetComponent<MeshRenderer>()!;
        var copyB = Component.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Equal(new[] { shown, late, copyA, copyB }, rendering.renderers);

        Component.Destroy(shown.gameObject);
        // One renderer goes with its whole object, the other as a component alone; both must leave
        // the list.
        Component.Destroy(copyA);
        _host.Step();
        // Sorted by id, so the check does not rely on the order that removal leaves behind.
        Assert.Equal(new[] { late, copyB }, rendering.renderers.OrderBy(r => r.gameObject.id));
        // A hidden renderer stays registered (the draw pass skips it) and is not registered twice when shown again.
        late.gameObject.SetActive(false);
        late.gameObject.SetActive(true);
        Assert.Equal(2, rendering.renderers.Count);
    }

    [Fact]
    public void WorldTextsJoinTheirListsAndLeaveWithTheirObject()
    {
        var sign = new GameObject("sign");
        var flat = sign.AddComponent<TextMesh>();
        // The label is a child of the sign, so destroying the sign must clear both lists.
        var crisp = new GameObject("label", sign.transform).AddComponent<SdfText>();
        Assert.Equal(new[] { flat }, rendering.textMeshes);
        Assert.Equal(new[] { crisp }, rendering.sdfTexts);
        Assert.Empty(rendering.renderers);
        Component.Destroy(sign);
        _host.Step();
        Assert.Empty(rendering.textMeshes);
        Assert.Empty(rendering.sdfTexts);
    }

    [Fact]
    public void TheCameraAndLightAreTheWorldsOwnAndClearWhenDestroyed()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        var light = new GameObject("sun").AddComponent<Light>();
        using var other = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        Assert.Null(other.world.rendering.camera);
        // Creating the second host made its world current, so the first is made current again
        // before its objects are used and destroyed.
        _host.world.MakeCurrent();
        Assert.Same(camera, rendering.camera);
        Assert.Same(light, rendering.light);
        Component.Destroy(camera.gameObject);
        _host.Step();
        Assert.Null(rendering.camera);
        // Read a second time because the getter must keep giving null after it has once seen the
        // destroyed camera.
        Assert.Null(rendering.camera);
    }
}
