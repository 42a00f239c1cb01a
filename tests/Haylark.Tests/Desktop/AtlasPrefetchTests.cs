/*
 * Checks how a font atlas prepared ahead of time is handed to its consumer: one Start call, then
 * TakeSeeds for the characters and TakePixels for the image. Each test case gets a new instance of
 * the class from xUnit, and so its own temporary folder, which Dispose removes. The constructor
 * fills that folder with one translation file, a copy of the shipped default font and a font file
 * of six bytes.
 */
using Haylark.Desktop.Text;

namespace Haylark.Tests.Desktop;

// The first atlas is rasterized on a worker while the window opens; the font cache must get exactly what it would
// have built itself, or nothing (and then it builds it), never a wrong atlas or an error.
public sealed class AtlasPrefetchTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "haylark-prefetch-" + Guid.NewGuid().ToString("N"));

    public AtlasPrefetchTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Translations"));
        Directory.CreateDirectory(Path.Combine(_root, "Fonts"));
        File.WriteAllText(Path.Combine(_root, "Translations", "localizedText_x.json"), "{\"items\":[{\"key\":\"k\",\"value\":\"Hay ok\"}]}");
        File.Copy(Path.Combine(ShippedFonts(), FontCache.DefaultFontFile), FontPath);
        // This font exists but ends after six bytes, so it fails on its content, where Missing.ttf
        // fails on opening.
        File.WriteAllBytes(Path.Combine(_root, "Fonts", "Broken.ttf"), new byte[] { 0, 1, 0, 0, 9, 9 });
    }

    private string FontPath => Path.Combine(_root, "Fonts", FontCache.DefaultFontFile);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void TheCacheGetsTheSeedsAndTheRasterizedAtlasOnceForTheFontAndKindAskedFor()
    {
        var prefetch = new AtlasPrefetch();
        prefetch.Start(_root, new FontFileCheck(), FontPath, sdf: false);

        var seeds = prefetch.TakeSeeds(_root);
        Assert.NotNull(seeds);
        // Both sides are sorted, so the order in which the characters were collected does not
        // matter.
        Assert.Equal(GlyphSeeds.Collect(_root).Order(), seeds.Order());
        // A request for another folder, kind or font gets null and must not use up the result: the
        // matching TakePixels below still has to succeed.
        Assert.Null(prefetch.TakeSeeds(Path.Combine(_root, "elsewhere")));
        Assert.Null(prefetch.TakePixels(FontPath, sdf: true));
        Assert.Null(prefetch.TakePixels(Path.Combine(_root, "Fonts", "Other.ttf"), sdf: false));

        using var pixels = prefetch.TakePixels(FontPath, sdf: false);
        Assert.NotNull(pixels);
        Assert.Equal(FontAtlasPixels.Sorted(seeds), pixels.codepoints);
        Assert.True(pixels.image.Width > 0 && pixels.image.Mipmaps > 1);
        // The first matching call took the pixels and owns them, hence its using; the same request
        // now finds nothing.
        Assert.Null(prefetch.TakePixels(FontPath, sdf: false));
        prefetch.Discard();
    }

    [Theory]
    [InlineData("Broken.ttf")]
    [InlineData("Missing.ttf")]
    public void AFontThatCannotBeReadLeavesTheAtlasToTheCacheAndStillGivesTheSeeds(string file)
    {
        var prefetch = new AtlasPrefetch();
        prefetch.Start(_root, new FontFileCheck(), Path.Combine(_root, "Fonts", file), sdf: false);

        Assert.Null(prefetch.TakePixels(Path.Combine(_root, "Fonts", file), sdf: false));
        // The H comes from "Hay ok" in the translation file, which does not depend on the font.
        Assert.Contains('H', prefetch.TakeSeeds(_root)!);
    }

    [Fact]
    public void NothingStartedGivesNothing()
    {
        var prefetch = new AtlasPrefetch();

        Assert.Null(prefetch.TakeSeeds(_root));
        Assert.Null(prefetch.TakePixels(FontPath, sdf: false));
        prefetch.Discard();
    }

    private static string ShippedFonts()
    {
        // Climbs from the test binaries towards the root, where Parent is null and the loop ends
        // in the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "resources", "Fonts");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("resources/Fonts above " + AppContext.BaseDirectory);
    }
}
