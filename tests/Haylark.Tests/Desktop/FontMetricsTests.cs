/*
 * Checks the metrics FontMetrics reads from real font files, which are given as raw bytes. For CJK
 * fonts the line box is tested against a glyph's measured advance, for Latin fonts against
 * plausible ranges, and for cut-off files against the fallback.
 */
using Haylark.Desktop.Text;

namespace Haylark.Tests.Desktop;

public class FontMetricsTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds resources/Fonts with the file, so
    /// the tests do not depend on the build output's depth.
    /// </summary>
    private static byte[] FontFile(string name)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "resources", "Fonts", name);
            if (File.Exists(path))
            {
                return File.ReadAllBytes(path);
            }
        }
        throw new FileNotFoundException(name);
    }

    // Raylib's size spans ascent to descent; a label's size is an em. An ideograph is one em wide, so with the
    // file's metrics its advance at raylib's size must come out as one em.
    [Theory]
    [InlineData("NotoSansCJKsc-Regular.ttf", '农')]
    [InlineData("NotoSansCJKtc-Regular.ttf", '農')]
    [InlineData("NotoSansCJKjp-Regular.ttf", '日')]
    public void AnIdeographIsOneEmWideOnceRaylibsSizeIsConverted(string font, char ideograph)
    {
        var file = FontFile(font);
        Assert.True(FontMetrics.TryRead(file, out var metrics));

        // The base size spans lineBoxEm ems, so dividing gives the pixels in one em. With a size
        // of 100 and a line box of 1.25, an em is 80 pixels and an advance of 80 comes out as 1.
        float advanceEm = GlyphProbe.Advance(file, ideograph) / (FontAtlas.PlainBaseSize / metrics.lineBoxEm);

        Assert.InRange(advanceEm, 0.97f, 1.03f);
        Assert.True(metrics.lineBoxEm > 1.2f, "raylib's size would pass for an em and CJK labels come out small");
    }

    [Theory]
    [InlineData("FredokaOne-Regular.ttf")]
    [InlineData("NotoSans-Medium.ttf")]
    public void LatinFontsHaveSaneMetrics(string font)
    {
        Assert.True(FontMetrics.TryRead(FontFile(font), out var metrics));
        Assert.InRange(metrics.ascentEm, 0.7f, 1.3f);
        Assert.InRange(metrics.lineBoxEm, 1f, 1.6f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(64)]
    public void ATruncatedFileFallsBackToTypicalMetrics(int length)
    {
        // 11 bytes is one short of the font header, and 64 ends partway through the table
        // directory.
        var file = FontFile("FredokaOne-Regular.ttf").AsSpan(0, length).ToArray();

        Assert.False(FontMetrics.TryRead(file, out var metrics));
        Assert.Equal(FontMetrics.Typical, metrics);
    }
}
