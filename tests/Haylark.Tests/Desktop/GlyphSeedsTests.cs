/*
 * Checks which characters GlyphSeeds gathers from a resource folder's translations and privacy
 * texts, and how Codepoints turns UTF-16 into code points. Each test writes small files under a
 * temporary root and calls Collect on it.
 */
using Haylark.Desktop.Text;

namespace Haylark.Tests.Desktop;

public sealed class GlyphSeedsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test, so each gets its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "haylark-seeds-" + Guid.NewGuid().ToString("N"));

    public GlyphSeedsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Translations"));
        Directory.CreateDirectory(Path.Combine(_root, "Privacy"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string relative, string content) => File.WriteAllText(Path.Combine(_root, relative), content);

    [Fact]
    public void TranslationValuesCountAsParsedSoEscapesGiveTheirRealCharacters()
    {
        // The doubled backslashes put JSON escapes in the file, not the characters themselves.
        // Reading it as plain text would therefore miss both ideographs.
        Write("Translations/localizedText_x.json", "{\"items\":[{\"key\":\"k\",\"value\":\"\\u519c\\u573a\\nok\\u00a0!\"}]}");

        var seeds = GlyphSeeds.Collect(_root);

        Assert.Contains('农', seeds);
        Assert.Contains('场', seeds);
        Assert.DoesNotContain('\n', seeds);
        Assert.DoesNotContain('\u00a0', seeds); // drawn as a plain space
        Assert.DoesNotContain('\\', seeds.Where(c => c > 127));
    }

    [Fact]
    public void BrokenJsonStillGivesItsCharactersAndPrivacyTextsCountToo()
    {
        // The array and object are never closed, so parsing fails and the characters must come
        // from the raw text.
        Write("Translations/localizedText_bad.json", "{\"items\": [ \"Ферма\" ");
        Write("Privacy/privacy_x.txt", "隐私\r\n政策");

        var seeds = GlyphSeeds.Collect(_root);

        Assert.Contains('Ф', seeds);
        Assert.Contains('隐', seeds);
        Assert.Contains('策', seeds);
        Assert.DoesNotContain('\r', seeds);
    }

    [Fact]
    public void PrintableAsciiIsAlwaysThereEvenWithoutTexts()
    {
        var seeds = GlyphSeeds.Collect(Path.Combine(_root, "missing"));

        // Space (32) to tilde (126) makes 126 - 32 + 1 = 95 characters, and a missing folder adds
        // nothing and does not throw.
        Assert.Equal(95, seeds.Count);
        Assert.Contains(' ', seeds);
        Assert.Contains('~', seeds);
    }

    [Theory]
    // UTF-16 units as numbers: test runners mangle lone surrogates in string arguments.
    [InlineData(new[] { 'a', 0xD83D, 0xDE00, 'b' }, new[] { 'a', 0x1F600, 'b' })]
    [InlineData(new[] { 0xD83D }, new[] { 0xFFFD })]
    [InlineData(new[] { 'x', 0xDE00, 0xD83D, 'y' }, new[] { 'x', 0xFFFD, 0xFFFD, 'y' })]
    public void SurrogatePairsAreOneCodepointAndLoneHalvesAReplacement(int[] units, int[] expected)
    {
        var text = new string(units.Select(u => (char)u).ToArray());
        var read = new List<int>();
        for (int i = 0; i < text.Length; i++)
        {
            // At moves i onto the second half of a pair, and the loop then steps past it. In the
            // first case i goes from 1 to 2 inside the call, and the next read is 'b' at 3. A lone
            // half leaves i where it is.
            read.Add(Codepoints.At(text, ref i));
        }

        Assert.Equal(expected, read);
    }
}
