/*
 * Gathers the characters that a font has to draw as a set of code points, hands them to
 * GlyphProbe.FindMissing with the bytes of the font file, and fails with the U+ codes that come
 * back. One theory takes its characters from the translation files, the other from typed samples
 * for the fallback fonts. The last test asks for characters known to be absent, since a probe that
 * reported nothing would let both theories pass. Texts and fonts are read from the folder that
 * ResourcesFolder finds.
 */
using System.Text.Json;
using Haylark.Desktop.Text;

namespace Haylark.Tests.Desktop;

// What the renderer's atlases will hold: raylib's own loader, asked for every character of a language's texts
// in that language's font, must find each one (a glyph it cannot find draws as nothing).
public class RendererGlyphCoverageTests
{
    [Theory]
    [InlineData("localizedText_en.json", "FredokaOne-Regular.ttf")]
    [InlineData("localizedText_de.json", "NotoSans-Medium.ttf")]
    [InlineData("localizedText_fr.json", "NotoSans-Medium.ttf")]
    [InlineData("localizedText_it.json", "NotoSans-Medium.ttf")]
    [InlineData("localizedText_es.json", "NotoSans-Medium.ttf")]
    [InlineData("localizedText_ru.json", "NotoSans-Medium.ttf")]
    [InlineData("localizedText_por.json", "NotoSans-Medium.ttf")]
    [InlineData("localizedText_chs.json", "NotoSansCJKsc-Regular.ttf")]
    [InlineData("localizedText_cht.json", "NotoSansCJKtc-Regular.ttf")]
    [InlineData("localizedText_jap.json", "NotoSansCJKjp-Regular.ttf")]
    public void EveryCharacterOfTheTextsLoadsFromTheLanguagesFont(string translation, string font)
    {
        var resources = ResourcesFolder();
        var wanted = new HashSet<int>();
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(resources, "Translations", translation))))
        {
            foreach (var item in doc.RootElement.GetProperty("items").EnumerateArray())
            {
                // A JSON null counts as empty text, while an item without a "value" property
                // throws and fails the test.
                GlyphSeeds.AddText(wanted, item.GetProperty("value").GetString() ?? "");
            }
        }
        // The digits are wanted even if no text contains them; the set drops the ones already
        // there.
        for (int c = '0'; c <= '9'; c++)
        {
            wanted.Add(c);
        }

        var missing = GlyphProbe.FindMissing(File.ReadAllBytes(Path.Combine(resources, "Fonts", font)), wanted);

        Assert.True(missing.Count == 0, font + " lacks " + string.Join(" ", missing.Select(c => "U+" + c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// The emoji above U+FFFF take two chars each in a C# string (U+1F42E is a surrogate pair), so
    /// the set holds ints, not chars.
    /// </summary>
    [Theory]
    [InlineData("NotoEmoji-Regular.ttf", "\U0001F42E\U0001F414\U0001F69C\U0001F33B\u2600\u2764\U0001F600")]
    [InlineData("NotoSansArabic-Regular.ttf", "\u0645\u0632\u0631\u0639\u0629\u0627\u0644\u0646\u0648\u0631\u0660\u0669")]
    public void TheFallbackFontsDrawWhatPlayersType(string font, string typed)
    {
        var wanted = new HashSet<int>();
        GlyphSeeds.AddText(wanted, typed);

        var missing = GlyphProbe.FindMissing(File.ReadAllBytes(Path.Combine(ResourcesFolder(), "Fonts", font)), wanted);

        Assert.True(missing.Count == 0, font + " lacks " + string.Join(" ", missing.Select(c => "U+" + c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void ACharacterTheFontLacksIsReportedMissing()
    {
        var font = File.ReadAllBytes(Path.Combine(ResourcesFolder(), "Fonts", "FredokaOne-Regular.ttf"));

        // 'A' is in the font and must not come back; the other two must, in this order.
        var missing = GlyphProbe.FindMissing(font, new[] { 'A', '农', 0x1F600 });

        Assert.Equal(new[] { (int)'农', 0x1F600 }, missing);
    }

    private static string ResourcesFolder()
    {
        // Climbs from the test binaries until a folder holds resources/Fonts; a resources folder
        // without Fonts is passed over. Parent is null at the root, which ends the loop and leads
        // to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "resources", "Fonts");
            if (Directory.Exists(candidate))
            {
                return Path.Combine(folder.FullName, "resources");
            }
        }
        throw new DirectoryNotFoundException("no resources folder above " + AppContext.BaseDirectory);
    }
}
