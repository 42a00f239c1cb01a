/*
 * Writes hand-made prefs.json texts into a temporary folder, opens a PreferenceStore on each and
 * checks what it reads, logs and writes back. Two theories put one odd value beside good ones,
 * under ints and under strings; the other tests cover a top-level member outside those two groups
 * and files in other Unicode encodings. Values are read straight after construction, but the file
 * is read again only after FlushIfDirty or Save, because that is when changes reach the disk.
 * AssertStrictlyReadable then parses the written text without going through the store.
 */
using System.Text;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>
/// A store whose text is JSON keeps every entry it can: one bad entry is mended or dropped on its own with a line
/// naming it, the player keeps the level, and the file is never moved aside for it.
/// </summary>
public sealed class StoreEntryMendingTests : IDisposable
{
    /// <summary>
    /// The good neighbour placed in each file written here. Reading 40 back shows that the odd
    /// entry beside it did not take the rest of the store with it.
    /// </summary>
    private const string Level40 = "\"levelNumber\":40";
    private readonly TempFolder _dir = new("haylark-mend", create: true);

    // A world of its own, so the log tail read here holds only this test's lines.
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    private string StorePath => Path.Combine(_dir.path, "prefs.json");

    /// <summary>The stars entry as written, what the store reads (null: dropped), and whether a line names it.</summary>
    public static TheoryData<string, int?, bool> StarEntries() => new()
    {
        { "120", 120, false },
        { "50.0", 50, true },
        { "\"50\"", 50, true },
        { "\" 50 \"", 50, true },
        { "5e1", 50, true },
        { "3000000000", int.MaxValue, true },
        { "99999999999", int.MaxValue, true },
        { "-3000000000", int.MinValue, true },
        { "1e400", int.MaxValue, true },
        { "2.5", null, true },
        { "\"many\"", null, true },
        { "true", null, true },
        { "null", null, true },
        { "[1]", null, true },
        { "{\"a\":1}", null, true },
        { "\"\\ud800\"", null, true },
    };

    [Theory]
    [MemberData(nameof(StarEntries))]
    public void OneBadNumberCostsOnlyItself(string written, int? read, bool named)
    {
        // Emptied before the store is built, so the count of lines naming ints.stars covers this
        // load and nothing earlier.
        Log.ClearTail();
        File.WriteAllText(StorePath, "{\"ints\":{" + Level40 + ",\"stars\":" + written + "},\"strings\":{\"farmName\":\"Clover\"}}");

        var store = new PreferenceStore(StorePath);

        Assert.Equal(40, store.GetInt("levelNumber"));
        Assert.Equal("Clover", store.GetString("farmName"));
        Assert.Equal(read.HasValue, store.HasKey("stars"));
        // With -1 as the fallback, a dropped entry cannot be mistaken for a stored 0. So 50.0
        // reads as 50, 3000000000 is held at int.MaxValue, and 2.5 is dropped rather than rounded.
        Assert.Equal(read ?? -1, store.GetInt("stars", -1));
        Assert.Empty(Directory.GetFiles(_dir.path, "prefs.json.corrupt-*"));
        var lines = Log.RecentLines().FindAll(l => l.Contains("ints.stars", StringComparison.Ordinal));
        Assert.Equal(named ? 1 : 0, lines.Count);
        // A mended entry is written back at once in the form every version reads; the file as it was is the backup.
        store.FlushIfDirty();
        AssertStrictlyReadable(File.ReadAllText(StorePath), read);
        if (named)
        {
            // The backup must hold the entry exactly as it was, for example 5e1, although
            // prefs.json itself now holds 50, or no stars entry if it was dropped.
            Assert.Contains(written, File.ReadAllText(store.backupPath), StringComparison.Ordinal);
        }
    }

    public static TheoryData<string, string?> FarmNames() => new()
    {
        { "\"Clover\"", "Clover" },
        { "123", "123" },
        { "\"\\ud800x\"", null },
        { "false", null },
        { "[\"a\"]", null },
    };

    [Theory]
    [MemberData(nameof(FarmNames))]
    public void OneBadTextCostsOnlyItself(string written, string? read)
    {
        File.WriteAllText(StorePath, "{\"ints\":{" + Level40 + "},\"strings\":{\"farmName\":" + written + ",\"lang\":\"ru\"}}");

        var store = new PreferenceStore(StorePath);

        Assert.Equal(40, store.GetInt("levelNumber"));
        Assert.Equal("ru", store.GetString("lang"));
        // A bare number is taken as its text, 123 becoming "123", while false, an array and a lone
        // surrogate are dropped, so the fallback comes back for them.
        Assert.Equal(read ?? "(none)", store.GetString("farmName", "(none)"));
        Assert.Empty(Directory.GetFiles(_dir.path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void MembersOfALaterVersionAreKeptAsWritten()
    {
        // C# turns the escape into the character itself, so the file holds the raw character. The
        // check after saving fails if it is rewritten as a JSON escape.
        const string later = "\"season\":{\"week\":[1,2,{\"x\":\"\u540d\"}],\"on\":true}";
        File.WriteAllText(StorePath, "{\"ints\":{" + Level40 + "}," + later + ",\"strings\":{}}");

        var store = new PreferenceStore(StorePath);
        store.SetInt("stars", 5);
        store.Save();

        var text = File.ReadAllText(StorePath);
        // A space now follows the member's name, but the value must come back character for
        // character, nested array and object included.
        Assert.Contains("\"season\": {\"week\":[1,2,{\"x\":\"\u540d\"}],\"on\":true}", text, StringComparison.Ordinal);
        var again = new PreferenceStore(StorePath);
        Assert.Equal(40, again.GetInt("levelNumber"));
        Assert.Equal(5, again.GetInt("stars"));
        Assert.Empty(Directory.GetFiles(_dir.path, "prefs.json.corrupt-*"));
    }

    [Theory]
    [InlineData("utf-16le")]
    [InlineData("utf-16be")]
    [InlineData("utf-8 with mark")]
    public void AFileInAnotherUnicodeFormWithItsMarkIsReadAndWrittenBackAsUtf8(string form)
    {
        var text = "{\"ints\":{" + Level40 + "},\"strings\":{\"farmName\":\"\u7530\u56ed\"}}";
        // UnicodeEncoding takes bigEndian, then byteOrderMark. GetBytes never emits the mark, so
        // the preamble is put in front by hand below.
        var encoding = form switch
        {
            "utf-16le" => (Encoding)new UnicodeEncoding(false, true),
            "utf-16be" => new UnicodeEncoding(true, true),
            _ => new UTF8Encoding(true),
        };
        File.WriteAllBytes(StorePath, [.. encoding.GetPreamble(), .. encoding.GetBytes(text)]);

        var store = new PreferenceStore(StorePath);
        Assert.Equal(40, store.GetInt("levelNumber"));
        Assert.Equal("\u7530\u56ed", store.GetString("farmName"));
        store.FlushIfDirty();

        // UTF-16 marks begin with FF or FE, so any other first byte rules both out. A UTF-8 mark
        // is tolerated: it is trimmed because JsonDocument.Parse rejects one at the start of a
        // string.
        var bytes = File.ReadAllBytes(StorePath);
        Assert.NotEqual(0xFF, bytes[0]);
        Assert.NotEqual(0xFE, bytes[0]);
        AssertStrictlyReadable(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), null);
    }

    // What the game writes only ever holds whole numbers under ints and text under strings.
    private static void AssertStrictlyReadable(string text, int? stars)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        foreach (var e in doc.RootElement.GetProperty("ints").EnumerateObject())
        {
            // TryGetInt32 returns false for a number written as 50.0 or 5e1 and throws for a value
            // that is not a number, so either kind left unmended fails the test.
            Assert.True(e.Value.TryGetInt32(out _), e.Name);
        }
        foreach (var e in doc.RootElement.GetProperty("strings").EnumerateObject())
        {
            Assert.Equal(System.Text.Json.JsonValueKind.String, e.Value.ValueKind);
        }
        Assert.Equal(40, doc.RootElement.GetProperty("ints").GetProperty("levelNumber").GetInt32());
        // Null means the entry was dropped or never written; then the level and the value kinds
        // are the whole check.
        if (stars.HasValue)
        {
            Assert.Equal(stars.Value, doc.RootElement.GetProperty("ints").GetProperty("stars").GetInt32());
        }
    }
}
