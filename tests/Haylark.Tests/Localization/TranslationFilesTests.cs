/*
 * Checks the translation, privacy and font files in the resources folder without starting the
 * game. LanguagesByCode ties each language code to its files and its own name, and supplies the
 * cases of most theories. ReadItems and ReadStrictUtf8 turn the files into texts and already fail
 * on a bad format, while LoadFont opens a font through TrueTypeCmap to ask which characters it can
 * draw. The folder is found once, by walking up from the test binaries, and then shared.
 */
using System.Text;
using System.Text.Json;

namespace Haylark.Tests.Localization;

/// <summary>
/// Checks the packaged translation and privacy texts: their format, that every language has the
/// English keys and placeholders, and that the language's font has a glyph for every character.
/// </summary>
public sealed class TranslationFilesTests
{
    /// <summary>
    /// This token and the next are counted as plain substrings in the English text and its
    /// translation.
    /// </summary>
    private const string NumberToken = "#";
    private const string PlayerNameToken = "[Player Name]";
    private const string EnglishTranslation = "localizedText_en.json";
    private const string NotoSansFont = "NotoSans-Medium.ttf";

    /// <summary>
    /// Invalid bytes throw here, where the default decoder would put U+FFFD into the text and carry
    /// on.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// A language is tested only if it has an entry here. File names are spelled out because the
    /// code does not give them: ch-s has localizedText_chs.json but privacy_ch-s.txt.
    /// </summary>
    private static readonly Dictionary<string, (string Translation, string Privacy, string Font, string OwnName)> LanguagesByCode = new()
    {
        ["en"] = ("localizedText_en.json", "privacy_en.txt", "FredokaOne-Regular.ttf", "English"),
        ["de"] = ("localizedText_de.json", "privacy_de.txt", NotoSansFont, "Deutsch"),
        ["fr"] = ("localizedText_fr.json", "privacy_fr.txt", NotoSansFont, "Français"),
        ["it"] = ("localizedText_it.json", "privacy_it.txt", NotoSansFont, "Italiano"),
        ["es"] = ("localizedText_es.json", "privacy_es.txt", NotoSansFont, "Español"),
        ["ru"] = ("localizedText_ru.json", "privacy_ru.txt", NotoSansFont, "Русский"),
        ["por"] = ("localizedText_por.json", "privacy_por.txt", NotoSansFont, "Português"),
        ["ch-s"] = ("localizedText_chs.json", "privacy_ch-s.txt", "NotoSansCJKsc-Regular.ttf", "简体中文"),
        ["ch-t"] = ("localizedText_cht.json", "privacy_ch-t.txt", "NotoSansCJKtc-Regular.ttf", "繁體中文"),
        ["jap"] = ("localizedText_jap.json", "privacy_jap.txt", "NotoSansCJKjp-Regular.ttf", "日本語"),
    };

    /// <summary>
    /// The search runs at the first read of a file, and its result, or its exception, is kept for
    /// later reads.
    /// </summary>
    private static readonly Lazy<string> ResourcesFolder = new(FindResourcesFolder);

    public static TheoryData<string> LanguageCodes => new(LanguagesByCode.Keys);

    /// <summary>
    /// Six languages share NotoSans-Medium, so Distinct leaves five fonts for the ten languages.
    /// </summary>
    public static TheoryData<string> FontFiles => new(LanguagesByCode.Values.Select(language => language.Font).Distinct());

    public static TheoryData<string, string, string> TextsWithTheirFonts()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var language in LanguagesByCode.Values)
        {
            data.Add(language.Translation, language.Privacy, language.Font);
        }

        // A code the game does not know shows the English texts in NotoSans-Medium.
        data.Add(EnglishTranslation, "privacy_en.txt", NotoSansFont);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void TranslationFileIsItemsOfUniqueKeysWithTexts(string code)
    {
        var items = ReadItems(LanguagesByCode[code].Translation);

        Assert.NotEmpty(items);
        // Two items with the same key are valid JSON, so the parser lets them through and they
        // have to be grouped and counted here.
        var repeated = items.GroupBy(item => item.Key).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
        Assert.True(repeated.Count == 0, $"{code}: repeated keys {string.Join(", ", repeated)}");
        var blank = items.Where(item => string.IsNullOrWhiteSpace(item.Key) || string.IsNullOrWhiteSpace(item.Value))
            .Select(item => item.Key).ToList();
        Assert.True(blank.Count == 0, $"{code}: blank key or text at {string.Join(", ", blank)}");
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void TranslationFileHasExactlyTheEnglishKeys(string code)
    {
        var english = ReadItems(EnglishTranslation).Select(item => item.Key).ToHashSet();
        var keys = ReadItems(LanguagesByCode[code].Translation).Select(item => item.Key).ToHashSet();

        // The difference is taken both ways: first the English keys the translation lacks, then
        // the keys English does not have. Sorting keeps the failure output stable.
        Assert.Equal(Array.Empty<string>(), english.Except(keys).Order().ToArray());
        Assert.Equal(Array.Empty<string>(), keys.Except(english).Order().ToArray());
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void PlaceholdersAreKeptWhereEnglishHasThem(string code)
    {
        // ToDictionary throws on a repeated key, so such a file fails here as well as in the
        // uniqueness test.
        var texts = ReadItems(LanguagesByCode[code].Translation).ToDictionary(item => item.Key, item => item.Value);
        var wrong = new List<string>();
        foreach (var (key, english) in ReadItems(EnglishTranslation))
        {
            // An absent key is reported by TranslationFileHasExactlyTheEnglishKeys, so it is not
            // reported again here.
            if (!texts.TryGetValue(key, out var text))
            {
                continue;
            }

            foreach (var token in new[] { NumberToken, PlayerNameToken })
            {
                // Counts are compared and positions are not, so a translation may move a
                // placeholder to suit its grammar but may not drop or double it.
                if (CountOf(token, english) != CountOf(token, text))
                {
                    wrong.Add($"{key}: \"{text}\" (English \"{english}\", token {token})");
                }
            }
        }

        Assert.True(wrong.Count == 0, $"{code}: placeholders differ from English in {string.Join("; ", wrong)}");
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void LangNameIsTheLanguagesOwnName(string code)
    {
        var language = LanguagesByCode[code];
        var texts = ReadItems(language.Translation).ToDictionary(item => item.Key, item => item.Value);

        // The indexer throws when "lang_name" is absent, which fails the test too.
        Assert.Equal(language.OwnName, texts["lang_name"]);
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void PrivacyPageIsTranslatedText(string code)
    {
        var text = ReadStrictUtf8(Path.Combine("Privacy", LanguagesByCode[code].Privacy));

        Assert.False(string.IsNullOrWhiteSpace(text));
        if (code != "en")
        {
            // A page identical to the English one counts as untranslated. English is left out
            // because it would be compared with itself.
            Assert.NotEqual(ReadStrictUtf8(Path.Combine("Privacy", "privacy_en.txt")), text);
        }
    }

    [Theory]
    [MemberData(nameof(TextsWithTheirFonts))]
    public void FontHasAGlyphForEveryCharacterOfItsTexts(string translation, string privacy, string font)
    {
        var cmap = LoadFont(font);
        // Only the values and the privacy text are checked for glyphs; the keys are left out.
        var texts = ReadItems(translation).Select(item => item.Value)
            .Append(ReadStrictUtf8(Path.Combine("Privacy", privacy)));
        // The set reports each missing character once, in code point order, however often the
        // texts use it.
        var missing = new SortedSet<int>();
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!IsLayoutControl(rune.Value) && !cmap.HasGlyph(rune.Value))
                {
                    missing.Add(rune.Value);
                }
            }
        }

        Assert.True(missing.Count == 0, $"{font} cannot draw {Describe(missing)} used in {translation} / {privacy}; "
            + "run tools/fonts/subset-fonts.sh");
    }

    // "Rescue 5 animals", "12 Lion saved", "1,234 Total Animals Saved"... are English in every language.
    [Theory]
    [MemberData(nameof(FontFiles))]
    public void EveryFontDrawsPrintableAscii(string font)
    {
        var missing = Missing(LoadFont(font), 0x20, 0x7E);

        Assert.True(missing.Count == 0, $"{font} cannot draw {Describe(missing)}");
    }

    /// <summary>
    /// Players' own names may hold letters that no translation uses, so whole ranges are checked:
    /// accented Latin in the first two and Cyrillic in the third.
    /// </summary>
    [Theory]
    [InlineData(0xA0, 0xFF)]
    [InlineData(0x100, 0x17F)]
    [InlineData(0x400, 0x45F)]
    public void NotoSansDrawsWhatPlayersTypeInFarmNames(int first, int last)
    {
        var missing = Missing(LoadFont(NotoSansFont), first, last);

        Assert.True(missing.Count == 0, $"{NotoSansFont} cannot draw {Describe(missing)}");
    }

    /// <summary>
    /// Tests the reader the font checks rest on: if it answered yes to everything, they would all
    /// pass. The cases need both answers from both fonts, and two letters with different glyphs.
    /// </summary>
    [Fact]
    public void CmapReaderTellsPresentFromAbsentCharacters()
    {
        var latin = LoadFont(NotoSansFont);
        var chinese = LoadFont("NotoSansCJKsc-Regular.ttf");

        Assert.True(latin.HasGlyph('A'));
        Assert.True(latin.HasGlyph('Ж'));
        Assert.False(latin.HasGlyph('农'));
        Assert.True(chinese.HasGlyph('农'));
        Assert.False(chinese.HasGlyph('Ж'));
        Assert.NotEqual(latin.GlyphIndex('A'), latin.GlyphIndex('B'));
    }

    private static string FindResourcesFolder()
    {
        // Climbs from the folder of the test binaries to the first one holding the solution file,
        // so the result does not depend on the working directory. Parent is null above the drive's
        // root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Haylark.slnx")))
            {
                return Path.Combine(folder.FullName, "resources");
            }
        }

        throw new DirectoryNotFoundException($"no folder holding Haylark.slnx above {AppContext.BaseDirectory}");
    }

    private static List<(string Key, string Value)> ReadItems(string translation)
    {
        var path = Path.Combine("Translations", translation);
        // With this option the parser throws when one object names a property twice, where a
        // lookup would otherwise see only one of the values.
        var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
        using var document = JsonDocument.Parse(ReadStrictUtf8(path), options);
        var root = document.RootElement;
        Assert.True(root.ValueKind == JsonValueKind.Object, $"{path}: top level is not an object");
        Assert.True(root.TryGetProperty("items", out var items) && items.ValueKind == JsonValueKind.Array,
            $"{path}: no \"items\" array");
        var result = new List<(string Key, string Value)>();
        foreach (var item in items.EnumerateArray())
        {
            // The defaults are needed because the && chain below may stop before either out
            // argument is assigned.
            var key = default(JsonElement);
            var value = default(JsonElement);
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            var isItem = item.ValueKind == JsonValueKind.Object
                && item.TryGetProperty("key", out key) && key.ValueKind == JsonValueKind.String
                && item.TryGetProperty("value", out value) && value.ValueKind == JsonValueKind.String;
            // result.Count is the zero-based position of the item being read, since each earlier
            // item added one entry.
            Assert.True(isItem, $"{path}: item {result.Count} is not {{\"key\": string, \"value\": string}}");
            // GetString makes ordinary strings, so the list stays usable after the document is
            // disposed.
            result.Add((key.GetString()!, value.GetString()!));
        }

        return result;
    }

    private static string ReadStrictUtf8(string relativePath)
    {
        // Reads raw bytes because File.ReadAllText would drop a byte-order mark silently, and the
        // check below could not see it.
        var bytes = File.ReadAllBytes(Path.Combine(ResourcesFolder.Value, relativePath));
        var hasBom = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF;
        Assert.False(hasBom, $"{relativePath} starts with a byte-order mark");
        return StrictUtf8.GetString(bytes);
    }

    private static TrueTypeCmap LoadFont(string font)
    {
        return TrueTypeCmap.Load(Path.Combine(ResourcesFolder.Value, "Fonts", font));
    }

    /// <summary>
    /// Both ends of the range are included.
    /// </summary>
    private static SortedSet<int> Missing(TrueTypeCmap cmap, int first, int last)
    {
        var missing = new SortedSet<int>();
        for (var codePoint = first; codePoint <= last; codePoint++)
        {
            if (!cmap.HasGlyph(codePoint))
            {
                missing.Add(codePoint);
            }
        }

        return missing;
    }

    // Line breaks and tabs are laid out, not drawn.
    private static bool IsLayoutControl(int codePoint)
    {
        return codePoint is '\n' or '\r' or '\t';
    }

    private static int CountOf(string token, string text)
    {
        var count = 0;
        // Each search resumes after the last match, so matches do not overlap. In "# of #" the
        // token is found at 0 and then at 5, and the search from 6 ends the loop with a count of
        // 2. The token must not be empty, or the position would stop advancing.
        for (var at = text.IndexOf(token, StringComparison.Ordinal); at >= 0; at = text.IndexOf(token, at + token.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    private static string Describe(IEnumerable<int> codePoints)
    {
        // X4 pads to at least four digits: 0x41 gives U+0041 'A', and 0x1F600 keeps its five.
        // ConvertFromUtf32 throws on surrogate values, so callers pass only real characters.
        return string.Join(" ", codePoints.Select(codePoint => $"U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}'"));
    }
}
