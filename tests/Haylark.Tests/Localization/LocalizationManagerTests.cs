/*
 * Pins down how LocalizationManager loads a language and answers lookups, using translation and
 * font files written to a temporary folder by LocalizationFixture. Most tests write files first
 * and then call CreateManager, because attaching the manager already loads "ch-s"; files for other
 * codes only matter once LoadLocalizedText is called. Outcomes are read from the table, the fonts,
 * the ready flag, the stored "lang" and the log. Log lines are shared by the tests, so a test
 * clears the tail just before the step whose lines it checks.
 */
using Haylark.Engine;
using Haylark.Game.Localization;

namespace Haylark.Tests.Localization;

public class LocalizationManagerTests
{
    /// <summary>
    /// Matches a whole log line exactly; tests that know only part of a line search RecentLines
    /// themselves.
    /// </summary>
    private static bool Logged(string line) => Log.RecentLines().Contains(line);

    [Fact]
    public void BeforeAnyLoadEveryKeyIsMissingForNA()
    {
        using var f = new LocalizationFixture();
        // Not attached to an object, so its creation step (which loads "ch-s") has not run.
        var m = new LocalizationManager();
        // The missing text ends with the current code, which is "NA" until a load sets it.
        Assert.Equal("Localized text not found - NA", m.GetLocalizedValue("play"));
        Assert.Equal("NA", m.GetCurrentLanguage());
        Assert.False(m.GetIsReady());
        Assert.Equal("NA", m.GetSavedLang());
    }

    [Fact]
    public void CreationLoadsSimplifiedChineseWithItsFontsAndStoresAndFlushesTheCode()
    {
        using var f = new LocalizationFixture();
        f.WriteItems("localizedText_chs", ("play", "开始"), ("level", "第#关"));
        f.prefs.SetString("lang", "de");
        Log.ClearTail();
        // Counted after "de" is stored, so the one extra flush expected below belongs to the load
        // itself.
        int flushes = f.prefs.flushCount;
        var m = f.CreateManager();
        Assert.Same(m, LocalizationManager.instance);
        Assert.Equal("ch-s", m.GetCurrentLanguage());
        Assert.Equal("开始", m.GetLocalizedValue("play"));
        Assert.Equal("NotoSansCJKsc-Regular", m.GetFontName());
        // One font name yields two fonts: the plain one, and one with " SDF" added to its name and
        // isSdf set.
        Assert.Equal("NotoSansCJKsc-Regular", m.GetCurrentFont()!.name);
        Assert.False(m.GetCurrentFont()!.isSdf);
        Assert.Equal("NotoSansCJKsc-Regular SDF", m.GetCurrentSdfFont()!.name);
        Assert.True(m.GetCurrentSdfFont()!.isSdf);
        Assert.True(m.GetIsReady());
        Assert.Equal("ch-s", m.GetSavedLang());
        Assert.Equal(flushes + 1, f.prefs.flushCount);
        Assert.False(f.prefs.isDirty);
        Assert.True(Logged("Data loaded, dictionary contains: 2 entries"));
        Assert.True(m.gameObject.persistent);
    }

    /// <summary>
    /// The last three rows are codes the manager does not know. They read the English file but get
    /// NotoSans-Medium, not the font of "en", and stay current and stored as given. "EN" being
    /// among them shows that codes are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("en", "localizedText_en", "FredokaOne-Regular")]
    [InlineData("de", "localizedText_de", "NotoSans-Medium")]
    [InlineData("fr", "localizedText_fr", "NotoSans-Medium")]
    [InlineData("it", "localizedText_it", "NotoSans-Medium")]
    [InlineData("es", "localizedText_es", "NotoSans-Medium")]
    [InlineData("ru", "localizedText_ru", "NotoSans-Medium")]
    [InlineData("por", "localizedText_por", "NotoSans-Medium")]
    [InlineData("ch-s", "localizedText_chs", "NotoSansCJKsc-Regular")]
    [InlineData("ch-t", "localizedText_cht", "NotoSansCJKtc-Regular")]
    [InlineData("jap", "localizedText_jap", "NotoSansCJKjp-Regular")]
    [InlineData("pt", "localizedText_en", "NotoSans-Medium")]
    [InlineData("EN", "localizedText_en", "NotoSans-Medium")]
    [InlineData("chs", "localizedText_en", "NotoSans-Medium")]
    public void EachCodeReadsItsFileAndFont(string code, string resource, string font)
    {
        using var f = new LocalizationFixture();
        // The file's only value is its own resource name, so the lookup below tells which file was
        // read.
        f.WriteItems(resource, ("which", resource));
        var m = f.CreateManager();
        m.LoadLocalizedText(code);
        Assert.Equal(resource, m.GetLocalizedValue("which"));
        Assert.Equal(code, m.GetCurrentLanguage());
        Assert.Equal(font, m.GetFontName());
        Assert.Equal(font, m.currentFont?.name);
        Assert.Equal(code, f.prefs.GetString("lang"));
    }

    [Fact]
    public void AnUnknownCodeKeepsItsOwnCodeForMissingTextsAndSprites()
    {
        using var f = new LocalizationFixture();
        f.WriteItems("localizedText_en", ("play", "Play"));
        var flag = Sprite.Procedural("flag", "star");
        // Sprites are looked up under the code and the name, here "xx/flag". The texts fall back
        // to English for "xx", but the sprite path and the missing text keep "xx".
        f.host.world.resources.Register("xx/flag", flag);
        var m = f.CreateManager();
        m.LoadLocalizedText("xx");
        Assert.Equal("Play", m.GetLocalizedValue("play"));
        Assert.Equal("Localized text not found - xx", m.GetLocalizedValue("nope"));
        Assert.Same(flag, m.GetLocalizedSprite("flag"));
        Assert.Null(m.GetLocalizedSprite("other"));
    }

    /// <summary>
    /// A missing file is milder than a broken one: the load logs it and carries on to fonts, stored
    /// code and ready flag with no entries.
    /// </summary>
    [Fact]
    public void AMissingFileLeavesAnEmptyTableButStillSetsFontsLanguageAndReady()
    {
        using var f = new LocalizationFixture();
        Log.ClearTail();
        var m = f.CreateManager();
        Assert.True(Logged("Cannot find file!"));
        Assert.Empty(m.localizedText);
        Assert.Equal("Localized text not found - ch-s", m.GetLocalizedValue("play"));
        Assert.NotNull(m.currentFont);
        Assert.Equal("ch-s", f.prefs.GetString("lang"));
        Assert.True(m.isReady);
    }

    /// <summary>
    /// Fonts that cannot be found leave both font fields null, yet the load still counts as ready.
    /// </summary>
    [Fact]
    public void AMissingFontLeavesItsFieldEmpty()
    {
        using var f = new LocalizationFixture(withFonts: false);
        f.WriteItems("localizedText_chs", ("play", "开始"));
        var m = f.CreateManager();
        Assert.Null(m.currentFont);
        Assert.Null(m.sdfFont);
        Assert.True(m.isReady);
    }

    [Fact]
    public void ARepeatedKeyStopsTheLoadThereWithoutFontsLanguageOrReady()
    {
        using var f = new LocalizationFixture();
        // "a" and "b" go in, the second "a" ends the load, and "c" is not reached. The two entries
        // already added stay, with the first value of "a".
        f.WriteItems("localizedText_chs", ("a", "1"), ("b", "2"), ("a", "3"), ("c", "4"));
        Log.ClearTail();
        var m = f.CreateManager();
        Assert.Equal(2, m.localizedText.Count);
        Assert.Equal("1", m.GetLocalizedValue("a"));
        Assert.False(m.HasLocalizedValue("c"));
        Assert.False(m.isReady);
        Assert.Null(m.currentFont);
        Assert.False(f.prefs.HasKey("lang"));
        Assert.Contains(Log.RecentLines(), l => l.Contains("\"a\" is repeated"));
        Assert.DoesNotContain(Log.RecentLines(), l => l.StartsWith("Data loaded", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover text that is not strict JSON (a trailing comma, a cut-off end, a comment) and
    /// valid JSON of the wrong shape (no items list, a key that is a number or absent, a null
    /// item). In the first two a complete entry comes before the error and still does not reach the
    /// table, unlike with a repeated key.
    /// </summary>
    [Theory]
    [InlineData("{\"items\": [ {\"key\": \"a\", \"value\": \"1\"}, ]}")]
    [InlineData("{\"items\": [ {\"key\": \"a\", \"value\": \"1\"}")]
    [InlineData("// comment\n{\"items\": []}")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"items\": {\"key\": \"a\"}}")]
    [InlineData("{\"entries\": []}")]
    [InlineData("{\"items\": [ {\"key\": 5, \"value\": \"1\"} ]}")]
    [InlineData("{\"items\": [ {\"value\": \"1\"} ]}")]
    [InlineData("{\"items\": [ null ]}")]
    public void ABrokenFileIsLoggedAndLeavesTheTableEmptyAndNotReady(string json)
    {
        using var f = new LocalizationFixture();
        f.Write("localizedText_chs", json);
        Log.ClearTail();
        var m = f.CreateManager();
        Assert.Empty(m.localizedText);
        Assert.False(m.isReady);
        Assert.False(f.prefs.HasKey("lang"));
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Translation file Translations/localizedText_chs", StringComparison.Ordinal));
    }

    [Fact]
    public void OtherMembersAreIgnoredAndAnEmptyListIsAValidLanguage()
    {
        using var f = new LocalizationFixture();
        f.Write("localizedText_chs", "{\"version\": 3, \"items\": [{\"key\": \"a\", \"value\": \"1\", \"note\": \"x\"}]}");
        // An empty items list is a successful load of 0 entries, whereas a file with no items
        // member is refused as broken.
        f.Write("localizedText_en", "{\"items\": []}");
        var m = f.CreateManager();
        Assert.Equal("1", m.GetLocalizedValue("a"));
        Log.ClearTail();
        m.LoadLocalizedText("en");
        Assert.Empty(m.localizedText);
        Assert.True(Logged("Data loaded, dictionary contains: 0 entries"));
    }

    [Fact]
    public void SwitchingLanguageReplacesTheWholeTable()
    {
        using var f = new LocalizationFixture();
        f.WriteItems("localizedText_chs", ("a", "1"), ("b", "2"), ("only_chs", "3"));
        f.WriteItems("localizedText_en", ("a", "one"), ("b", "two"));
        var m = f.CreateManager();
        m.LoadLocalizedText("en");
        Assert.Equal(2, m.localizedText.Count);
        // Loading the same file again would stop at the repeated key "a" if the table were not
        // emptied first.
        m.LoadLocalizedText("en");
        Assert.Equal(2, m.localizedText.Count);
        Assert.False(m.HasLocalizedValue("only_chs"));
        // The old texts are gone even when the new file cannot be read.
        f.Write("localizedText_de", "{ broken");
        m.LoadLocalizedText("de");
        Assert.Empty(m.localizedText);
        // After a broken file the current code is already the new one, but the stored code is
        // still that of the last load that finished.
        Assert.Equal("de", m.GetCurrentLanguage());
        Assert.Equal("en", f.prefs.GetString("lang"));
    }

    /// <summary>
    /// Matching is case-sensitive, and an empty token leaves the text as it is, where
    /// string.Replace would throw. In the last row the scan goes left to right without overlap: the
    /// first two letters of "aaa" become "b" and the third stays, giving "ba".
    /// </summary>
    [Theory]
    [InlineData("best", "#", "1,234", "Best: 1,234")]
    [InlineData("twice", "#", "7", "7 of 7")]
    [InlineData("farm", "[Player Name]", "Ann", "Ann's Farm")]
    [InlineData("farm", "[player name]", "Ann", "[Player Name]'s Farm")]
    [InlineData("plain", "#", "9", "No token")]
    [InlineData("best", "", "9", "Best: #")]
    [InlineData("missing", "#", "9", "Localized text not found - ch-s")]
    [InlineData("overlap", "aa", "b", "ba")]
    public void ReplaceSwapsEveryExactOccurrence(string key, string token, string value, string expected)
    {
        using var f = new LocalizationFixture();
        f.WriteItems("localizedText_chs", ("best", "Best: #"), ("twice", "# of #"), ("farm", "[Player Name]'s Farm"),
            ("plain", "No token"), ("overlap", "aaa"));
        var m = f.CreateManager();
        Assert.Equal(expected, m.GetLocalizedValueReplace(key, token, value));
    }

    [Fact]
    public void NullArgumentsAreLoggedOrAnsweredAsMissing()
    {
        using var f = new LocalizationFixture();
        f.WriteItems("localizedText_chs", ("a", "1"));
        var m = f.CreateManager();
        Log.ClearTail();
        // A null code is refused before anything changes, so the language and table loaded at
        // creation are still there.
        m.LoadLocalizedText(null!);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("LoadLocalizedText needs", StringComparison.Ordinal));
        Assert.Equal("ch-s", m.GetCurrentLanguage());
        Assert.Equal("1", m.GetLocalizedValue("a"));
        Assert.Equal("Localized text not found - ch-s", m.GetLocalizedValue(null!));
        Assert.False(m.HasLocalizedValue(null!));
        // A null token leaves the text alone, like an empty one.
        Assert.Equal("1", m.GetLocalizedValueReplace("a", null!, "x"));
        Assert.Equal("Localized text not found - ch-s", m.GetLocalizedValueReplace("b", "#", null!));
    }

    [Fact]
    public void ASecondManagerRemovesItsObjectAndLeavesTheFirstAlone()
    {
        using var f = new LocalizationFixture();
        f.WriteItems("localizedText_chs", ("a", "1"));
        f.WriteItems("localizedText_en", ("a", "one"), ("b", "two"));
        var first = f.CreateManager("First");
        first.LoadLocalizedText("en");
        // Cleared after the first manager's loads, so a "Data loaded" line found below could only
        // come from the second.
        Log.ClearTail();
        var second = f.CreateManager("Second");
        // A frame runs before the lookup by name, so the duplicate's object has to be gone by the
        // end of it.
        f.host.Step();
        Assert.Same(first, LocalizationManager.instance);
        Assert.Null(f.host.Find("Second"));
        Assert.False(second.isReady);
        Assert.Equal("en", first.GetCurrentLanguage());
        Assert.Equal(2, first.localizedText.Count);
        Assert.DoesNotContain(Log.RecentLines(), l => l.StartsWith("Data loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void TheManagerOutlivesSceneLoads()
    {
        using var f = new LocalizationFixture();
        f.host.world.scenes.Register("A", _ => f.CreateManager());
        // Scene B makes a manager of its own, so this covers both sides: the first one survives
        // the load, and the newcomer gives way to it.
        f.host.world.scenes.Register("B", _ => f.CreateManager("Again"));
        f.host.LoadScene("A");
        var first = LocalizationManager.instance;
        f.host.LoadScene("B");
        f.host.Step();
        Assert.Same(first, LocalizationManager.instance);
        Assert.True(first!.isAlive);
        Assert.Null(f.host.Find("Again"));
    }
}
