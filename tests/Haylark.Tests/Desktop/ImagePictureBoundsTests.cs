using Haylark.Desktop.Interface;

namespace Haylark.Tests.Desktop;

/// <summary>
/// A kept image's picture covers exactly the whole pixels it is drawn on: a panel its rectangle, a filled panel the
/// pixels the scissor leaves at its fill, a shape also the reach of its strokes past its square.
/// </summary>
public class ImagePictureBoundsTests
{
    // shape ("" for a panel), rectangle, fill -> bounds
    [Theory]
    [InlineData("", 19.5f, 66f, 115f, 45f, 1f, 19, 66, 116, 45)]
    [InlineData("", 142f, 75f, 256f, 27f, 0.5f, 142, 75, 128, 27)]
    [InlineData("", 142.25f, 75.5f, 256f, 27f, 0.3f, 142, 75, 78, 28)]
    [InlineData("star", 402f, 25f, 38f, 38f, 1f, 390, 13, 62, 62)]
    public void APictureCoversTheWholePixelsTheImageIsDrawnOn(string shape, float x, float y, float w, float h, float fill,
        int bx, int by, int bw, int bh)
    {
        var look = new ImageLook(shape == "" ? null : shape, x, y, w, h, 4f, fill, 255);
        Assert.True(ImageCache.Bounds(look, out int px, out int py, out int pw, out int ph));
        Assert.Equal((bx, by, bw, bh), (px, py, pw, ph));
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(80f, 20f)]
    [InlineData(7f, 50f)]
    public void AShapesPictureReachesPastItsSquareAsFarAsItsStrokesDo(float w, float h)
    {
        var look = new ImageLook("heart", 100.3f, 200.7f, w, h, 0f, 1f, 255);
        ImageCache.Bounds(look, out int x, out int y, out int width, out int height);
        float u = MathF.Min(w, h) * 0.5f;
        float cx = 100.3f + w * 0.5f, cy = 200.7f + h * 0.5f;
        // The farthest any shape draws from its centre, in halves of its square.
        const float reach = 1.44f;
        Assert.True(x <= cx - reach * u && x + width >= cx + reach * u, "across");
        Assert.True(y <= cy - reach * u && y + height >= cy + reach * u, "down");
    }

    [Fact]
    public void AnEmptyFillCoversNothing()
    {
        var look = new ImageLook(null, 10f, 10f, 100f, 20f, 0f, 0f, 255);
        Assert.False(ImageCache.Bounds(look, out _, out _, out _, out _));
    }
}
