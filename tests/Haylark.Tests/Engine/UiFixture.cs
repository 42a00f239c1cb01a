/*
 * Builds the small interface world that the focus tests run in: a headless host, an empty loaded
 * scene and a first canvas, then panels, buttons and scroll lists on request. Panel is the base
 * that the button and list helpers build on, and it falls back to the first canvas when no parent
 * is given. The fixture owns the host, so a test must dispose it.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>A headless world with one canvas (1080x1920 reference) and helpers that add interface objects to it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        host = new HeadlessHost(resourcesRoot: Path.GetTempPath(), width: width, height: height);
        // The scene is registered with an empty builder because loading goes by name; the canvas
        // is added once it is loaded.
        host.world.scenes.Register("Ui", _ => { });
        host.LoadScene("Ui");
        canvas = AddCanvas("Canvas", 0);
    }

    public HeadlessHost host { get; }

    public Canvas canvas { get; }

    public UiSystem ui => host.world.ui;

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An image whose pivot sits at the given position from the parent's centre (canvas units, y up).</summary>
    public Image Panel(string name, Transform? parent = null, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var go = new GameObject(name, parent ?? canvas.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(x, y), new Vector2(w, h));
        return go.AddComponent<Image>();
    }

    public Button AddButton(string name, Transform? parent = null, float x = 0, float y = 0, float w = 200, float h = 100)
    {
        var image = Panel(name, parent, x, y, w, h);
        var b = image.gameObject.AddComponent<Button>();
        b.image = image;
        return b;
    }

    public UiRect RectOf(Component c)
    {
        // Layout is brought up to date here, so a rectangle can be read right after a change
        // without stepping a frame.
        ui.UpdateLayout();
        var rt = c.GetComponent<RectTransform>()!;
        Assert.True(ui.IsLaidOut(rt), c.name + " was not laid out");
        return ui.GetScreenRect(rt);
    }

    // A 400-unit viewport at the screen centre over a column of 100-unit button rows.
    public (ScrollRect, List<Button>) ScrollList(int count)
    {
        var viewport = Panel("viewport", w: 600, h: 400);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("content", viewport.transform);
        var crt = content.AddComponent<RectTransform>();
        // Anchored to the viewport's top edge and stretched over its width, with the pivot at the
        // top, so the content hangs down from there.
        crt.anchorMin = new Vector2(0, 1);
        crt.anchorMax = new Vector2(1, 1);
        crt.pivot = new Vector2(0.5f, 1);
        crt.sizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        // Without spacing or padding, row i starts 100 * i units below the top. Twelve rows need
        // 1200 units against a viewport of 400.
        column.spacing = 0;
        column.paddingTop = 0;
        column.paddingBottom = 0;
        scroll.content = crt;
        var rows = new List<Button>();
        for (int i = 0; i < count; i++)
        {
            rows.Add(AddButton("row" + i, content.transform, h: 100));
        }
        return (scroll, rows);
    }

    public void Dispose() => host.Dispose();
}
