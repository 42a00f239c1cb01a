using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>How the interface and the camera take windows of every shape, from tall phones to 21:9.</summary>
public class WindowShapeTests
{
    // Pixels per canvas unit. Portrait windows keep the reference rule; wider ones grow with the shorter side as far
    // as the minimum height of 1350 units allows.
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(540, 1200, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1280, 720, 720f / 1350f)]
    [InlineData(2560, 1080, 1080f / 1350f)]
    [InlineData(1000, 500, 500f / 1350f)]
    [InlineData(1000, 1000, 1000f / 1350f)]
    [InlineData(700, 1000, 700f / 1080f)]
    public void TheInterfaceScalesWithTheShorterSide(int width, int height, float scale)
    {
        var canvas = new Canvas { minimumHeight = 1350f };
        Assert.Equal(scale, canvas.ScaleFor(new Vector2(width, height)), 4);
        var plain = new Canvas();
        Assert.Equal(MathF.Min(width / 1080f, height / 1920f), plain.ScaleFor(new Vector2(width, height)), 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(540, 960)]
    public void ACardTallerThanTheWindowIsDrawnSmallerAndInside(int width, int height)
    {
        using var f = new UiFixture(width, height);
        f.canvas.minimumHeight = 1350f;
        var card = f.Panel("card", y: 300, w: 940, h: 1720);
        card.gameObject.AddComponent<ShrinkToFit>();
        var inner = f.AddButton("inner", card.transform, y: -700, w: 400, h: 120);
        int clicks = 0;
        inner.onClick.AddListener(() => clicks++);

        var rect = f.RectOf(card);
        Assert.True(rect.x >= 0 && rect.y >= 0 && rect.x + rect.width <= width && rect.y + rect.height <= height, rect.ToString());
        // Shrunk as a whole: the card keeps its shape.
        Assert.Equal(940f / 1720f, rect.width / rect.height, 3);
        // What is drawn is what takes the presses.
        Assert.True(f.host.Click("inner"));
        Assert.Equal(1, clicks);
    }

    // Between 9:16 and 16:9 the vertical field of view stays; taller windows keep 9:16's width of view, wider ones 16:9's.
    [Theory]
    [InlineData(540, 960, 50f)]
    [InlineData(1280, 720, 50f)]
    [InlineData(1000, 1000, 50f)]
    [InlineData(540, 1200, 60.47f)]
    [InlineData(2560, 1080, 38.55f)]
    public void TheViewWidensRatherThanStretches(int width, int height, float verticalDegrees)
    {
        var camera = new Camera();
        float aspect = width / (float)height;
        float v = camera.VerticalFieldOfView(aspect);
        Assert.Equal(verticalDegrees, v, 0.05f);
        float horizontal = MathF.Tan(v * 0.5f * MathUtil.Deg2Rad) * aspect;
        float tan = MathF.Tan(25f * MathUtil.Deg2Rad);
        Assert.InRange(horizontal, tan * 9f / 16f - 1e-4f, tan * 16f / 9f + 1e-4f);
    }
}
