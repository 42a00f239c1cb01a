/*
 * Checks where the UI places rectangles, in which order it lists graphics for drawing, and which
 * opacity and clip they carry. Tests build panels in a UiFixture, then compare RectOf in window
 * pixels, or the items that CollectDrawables fills in, with values worked out by hand. Canvas
 * positions grow upwards from the anchor while pixel rectangles grow downwards from the top left,
 * so a negative canvas y becomes a larger pixel y. AssertRect does the comparison of rectangles
 * within a small tolerance.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class UiLayoutTests
{
    public enum Placement
    {
        Centred,
        TopLeftCorner,
        StretchedWithInsets,
        BottomRightPivot,
    }

    /// <summary>
    /// Sets up one case; anchors and pivot are set before the position because the position is the
    /// offset from the anchor to the pivot. The centred case leaves both at their defaults.
    /// </summary>
    private static void Place(RectTransform rt, Placement placement)
    {
        switch (placement)
        {
            case Placement.Centred:
                rt.Place(Vector2.Zero, new Vector2(200, 100));
                break;
            case Placement.TopLeftCorner:
                rt.Anchor(0, 1);
                rt.pivot = new Vector2(0, 1);
                // With anchor and pivot in the top left corner, 20 right and 30 down gives pixel
                // (20, 30).
                rt.Place(new Vector2(20, -30), new Vector2(100, 50));
                break;
            case Placement.StretchedWithInsets:
                // The insets leave 1080 - 10 - 30 = 1040 by 1920 - 20 - 40 = 1860, starting at
                // (10, 40).
                rt.Stretch(left: 10, bottom: 20, right: 30, top: 40);
                break;
            case Placement.BottomRightPivot:
                rt.Anchor(1, 0);
                rt.pivot = new Vector2(1, 0);
                // The right edge lies at 1080 - 10 = 1070 and the bottom at 1920 - 10 = 1910, so
                // the 100-unit square starts at (970, 1810).
                rt.Place(new Vector2(-10, 10), new Vector2(100, 100));
                break;
        }
    }

    // Expected pixels at the reference size; a half-size window shows the same layout at half scale.
    [Theory]
    [InlineData(Placement.Centred, 440, 910, 200, 100)]
    [InlineData(Placement.TopLeftCorner, 20, 30, 100, 50)]
    [InlineData(Placement.StretchedWithInsets, 10, 40, 1040, 1860)]
    [InlineData(Placement.BottomRightPivot, 970, 1810, 100, 100)]
    public void RectanglesFollowAnchorsPivotAndSizeAtAnyScreenSize(Placement placement, float x, float y, float w, float h)
    {
        foreach (var (width, height, k) in new[] { (1080, 1920, 1f), (540, 960, 0.5f) })
        {
            using var f = new UiFixture(width, height);
            var image = f.Panel("p");
            Place(image.GetComponent<RectTransform>()!, placement);
            AssertRect(new UiRect(x * k, y * k, w * k, h * k), f.RectOf(image));
        }
    }

    [Fact]
    public void WideScreenFitsTheReferenceHeightAndWidensTheCanvas()
    {
        using var f = new UiFixture(1920, 1080);
        var centred = f.Panel("c", w: 200, h: 100);
        var right = f.Panel("r");
        var rt = right.GetComponent<RectTransform>()!;
        rt.Anchor(1, 0.5f);
        rt.pivot = new Vector2(1, 0.5f);

        // The scale is the smaller of 1920/1080 and 1080/1920, here 0.5625. The canvas stays 1920
        // units high and becomes 1920 / 0.5625, about 3413 units wide, so an anchor at its right
        // edge must still land on pixel 1920.
        float k = 1080f / 1920f;
        AssertRect(new UiRect(960 - 100 * k, 540 - 50 * k, 200 * k, 100 * k), f.RectOf(centred));
        Assert.Equal(1920f, f.RectOf(right).xMax, 2);
    }

    [Fact]
    public void LocalScalesComposeAboutEachPivot()
    {
        using var f = new UiFixture();
        var parent = f.Panel("parent", w: 400, h: 400);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = f.Panel("child", parent.transform, w: 100, h: 100);
        var crt = child.GetComponent<RectTransform>()!;
        crt.Anchor(0, 1);
        crt.pivot = new Vector2(0, 1);
        child.transform.localScale = new Vector3(0.5f, 0.5f, 1);

        // Scale 2 about the centre turns 400 units into 800, from 540 - 400 = 140 and 960 - 400 =
        // 560. The child's pivot sits on that corner and its own scale brings it to 2 * 0.5 = 1,
        // so it measures 100.
        AssertRect(new UiRect(140, 560, 800, 800), f.RectOf(parent));
        AssertRect(new UiRect(140, 560, 100, 100), f.RectOf(child));
        Assert.Equal(1f, f.ui.GetScale(crt), 3);
        Assert.Equal(2f, f.ui.GetScale(parent.GetComponent<RectTransform>()!), 3);
    }

    [Fact]
    public void ColumnStacksShownRowsTopToBottomAndFitsItsHeight()
    {
        using var f = new UiFixture();
        var group = f.Panel("group", w: 600, h: 10);
        var grt = group.GetComponent<RectTransform>()!;
        grt.Anchor(0.5f, 1);
        grt.pivot = new Vector2(0.5f, 1);
        var column = group.gameObject.AddComponent<VerticalLayoutGroup>();
        column.paddingTop = 10;
        column.paddingBottom = 20;
        column.spacing = 5;
        // The column overrides this position and, while stretchWidth is on, the width of 50 as
        // well; the height of 100 is kept.
        var first = f.Panel("first", group.transform, x: 300, y: 999, w: 50, h: 100);
        var hidden = f.Panel("hidden", group.transform, h: 50);
        hidden.gameObject.SetActive(false);
        var last = f.Panel("last", group.transform, w: 50, h: 80);

        // The height of 10 given above is replaced by 10 + 100 + 5 + 80 + 20 = 215. The hidden row
        // adds neither its height nor a gap.
        AssertRect(new UiRect(240, 0, 600, 215), f.RectOf(group));
        AssertRect(new UiRect(240, 10, 600, 100), f.RectOf(first));
        AssertRect(new UiRect(240, 115, 600, 80), f.RectOf(last));

        column.stretchWidth = false;
        // Without stretching, the row keeps its width of 50 and is centred: 540 - 25 = 515.
        AssertRect(new UiRect(515, 115, 50, 80), f.RectOf(last));
        hidden.gameObject.SetActive(true);
        // Showing the middle row adds its 50 and one more gap of 5 to the 215.
        Assert.Equal(270f, f.RectOf(group).height, 3);
    }

    [Fact]
    public void DrawablesComeInCanvasOrderThenDepthFirstAndSkipHiddenOnes()
    {
        using var f = new UiFixture();
        // Created first but with the higher order 10, so its image has to come last in the list.
        var front = f.AddCanvas("Front", 10);
        var frontImage = f.Panel("frontImage", front.transform);
        var a = f.Panel("a");
        var aChild = f.Panel("aChild", a.transform);
        var hidden = f.Panel("hidden");
        f.Panel("hiddenChild", hidden.transform);
        // Hiding the parent must also keep out its child, which is itself still active.
        hidden.gameObject.SetActive(false);
        var disabled = f.Panel("disabled");
        disabled.enabled = false;
        var b = f.Panel("b");

        var items = new List<UiDrawItem>();
        f.ui.CollectDrawables(items);

        var order = new List<Graphic>();
        foreach (var item in items)
        {
            order.Add(item.graphic);
        }
        Assert.Equal(new Graphic[] { a, aChild, b, frontImage }, order);
    }

    [Fact]
    public void GroupsMultiplyAlphaAndScrollViewsClipTheirContent()
    {
        using var f = new UiFixture();
        var outer = f.Panel("outer", w: 400, h: 400);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var viewport = f.Panel("viewport", outer.transform, w: 200, h: 200);
        viewport.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        viewport.gameObject.AddComponent<ScrollRect>();
        var row = f.Panel("row", viewport.transform, w: 100, h: 500);

        var items = new List<UiDrawItem>();
        f.ui.CollectDrawables(items);

        var rowItem = items.Find(i => i.graphic == row);
        // The two nested groups multiply: 0.5 * 0.5.
        Assert.Equal(0.25f, rowItem.alpha, 4);
        Assert.True(rowItem.isClipped);
        AssertRect(f.RectOf(viewport), rowItem.clip);
        // A scroll view clips what lies inside it, not its own graphic.
        Assert.False(items.Find(i => i.graphic == viewport).isClipped);
    }

    /// <summary>
    /// Compares each side within 0.01 pixel, since scaled floats need not match exactly, and
    /// reports both rectangles on failure.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
