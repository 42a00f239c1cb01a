using Haylark.Desktop.Interface;

namespace Haylark.Tests.Desktop;

/// <summary>A kept label picture holds premultiplied colour; laid over the screen it must be straight colour again.</summary>
public class PictureColoursTests
{
    // premultiplied r, g, b, a -> straight r, g, b (alpha unchanged)
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 0)]
    [InlineData(9, 3, 1, 0, 0, 0, 0)]
    [InlineData(200, 100, 50, 255, 200, 100, 50)]
    [InlineData(64, 32, 0, 128, 128, 64, 0)]
    [InlineData(217, 0, 217, 217, 255, 0, 255)]
    [InlineData(1, 1, 1, 2, 128, 128, 128)]
    [InlineData(30, 40, 50, 20, 255, 255, 255)]
    public void PremultipliedColourTurnsBackIntoStraightColour(int r, int g, int b, int a, int sr, int sg, int sb)
    {
        byte[] pixel = [(byte)r, (byte)g, (byte)b, (byte)a, 10, 20, 30, 255];
        PictureColours.Unpremultiply(pixel);
        Assert.Equal(new byte[] { (byte)sr, (byte)sg, (byte)sb, (byte)a, 10, 20, 30, 255 }, pixel);
    }
}
