/*
 * Compares what PreferenceStore saves with bytes built independently by FreshWriterBytes, which
 * stands as the reference for the file format. StoreFiles supplies store texts that stress key
 * order, escaping, unknown members and size; each is parsed with StoreText, turned into the
 * expected bytes, and then saved twice by one store. Another test changes the contents between
 * saves, and the last runs frames in a host where StoreChanger dirties the store, to show that
 * warm saves allocate nothing. The files live in a TempFolder held by the test instance, which
 * xUnit creates anew for each case and disposes afterwards.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>The store's save once its writer and paths are kept: the same bytes as a fresh writer's, and no garbage.</summary>
public sealed class PreferenceSaveTests : IDisposable
{
    private readonly TempFolder _dir = new("haylark-save-", create: true);

    private string StorePath => Path.Combine(_dir.path, "prefs.json");

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> StoreFiles() => new()
    {
        "{}",
        "{\"ints\":{},\"strings\":{}}",
        "{\"ints\":{\"stars\":12,\"levelNumber\":3,\"best\":-1},\"strings\":{\"farmName\":\"Hill\"}}",
        "{\"ints\":{\"low\":-2147483648,\"high\":2147483647,\"zero\":0}}",
        // Ordinal order: capitals, digits and non-ASCII keys.
        "{\"ints\":{\"b\":1,\"B\":2,\"a10\":3,\"a2\":4,\"_\":5,\"Äpfel\":6,\"农场\":7,\"a\":8}}",
        // Non-ASCII text, and characters JSON must escape.
        "{\"strings\":{\"farmName\":\"阳光农场 🐄\",\"quote\":\"a\\\"b\\\\c\",\"controls\":\"line\\nnext\\ttab\\u0001\",\"html\":\"<b>&'\",\"separators\":\"\\u2028\\u2029\",\"ru\":\"Ферма\",\"ar\":\"مزرعة\"}}",
        // Members a later version wrote go back as written, spaces and all, sorted after the entries.
        "{\"zeta\":[1, 2,{\"x\":\"y\"}],\"ints\":{\"a\":1},\"alpha\": {\"n\":null, \"t\":true},\"strings\":{\"s\":\"t\"},\"num\":1.50e3,\"text\":\"农\\u0041\"}",
        BigStore(),
    };

    /// <summary>
    /// Builds a store of 400 ints and 100 strings. Entries are added in number order, which is not
    /// the saved order: ordinally "rescue.10" comes before "rescue.2". The largest value, 399 *
    /// 7919 = 3159681, fits an int.
    /// </summary>
    private static string BigStore()
    {
        var text = new StringBuilder("{\"ints\":{");
        for (int i = 0; i < 400; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("\"rescue.").Append(i).Append("\":").Append(i * 7919);
        }
        text.Append("},\"strings\":{");
        for (int i = 0; i < 100; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("\"name").Append(i).Append("\":\"农场").Append(i).Append('"');
        }
        return text.Append("}}").ToString();
    }

    [Theory]
    [MemberData(nameof(StoreFiles))]
    public void ASaveWritesTheBytesAFreshWriterWrites(string file)
    {
        File.WriteAllText(StorePath, file);
        var read = new StoreContents();
        Assert.True(StoreText.TryRead(file, read, out var error), error);
        // The expected bytes come from the parsed contents, not from the file text, because a save
        // normalises: "{}" comes back indented, with empty objects for both ints and strings.
        var expected = FreshWriterBytes(read);
        var store = new PreferenceStore(StorePath);
        // Twice: the second save goes through the kept writer and paths.
        for (int round = 0; round < 2; round++)
        {
            store.Save();
            Assert.Equal(expected, File.ReadAllBytes(StorePath));
            Assert.Equal(Encoding.UTF8.GetString(expected), store.Serialize());
        }
    }

    [Fact]
    public void AStoreChangedBetweenSavesWritesItsNewContents()
    {
        var store = new PreferenceStore(StorePath);
        // The first save is deliberately longer than the second. If bytes of the long name stayed
        // in a reused buffer, or the deleted key kept its place, the comparison below would fail.
        store.SetString("farmName", "一个很长的农场名字，比上一个长得多");
        store.SetInt("stars", 400);
        store.Save();
        store.SetString("farmName", "Hi");
        store.DeleteKey("stars");
        store.SetInt("best", 9);
        store.Save();
        var read = new StoreContents();
        Assert.True(StoreText.TryRead(File.ReadAllText(StorePath), read, out var error), error);
        Assert.Equal(FreshWriterBytes(read), File.ReadAllBytes(StorePath));
        Assert.Equal(new Dictionary<string, int> { ["best"] = 9 }, read.ints);
        Assert.Equal("Hi", read.strings["farmName"]);
        // The previous file is the backup, and no temporary file is left.
        Assert.Equal(400, new PreferenceStore(StorePath + ".bak").GetInt("stars"));
        Assert.Empty(Directory.GetFiles(_dir.path, "*.tmp"));
    }

    [Fact]
    public void AFrameThatSavesAllocatesNothingOnceWarm()
    {
        var store = new PreferenceStore(StorePath);
        store.SetString("farmName", "阳光农场");
        // Text that needs escaping is part of the measured save, so the escaping path must be free
        // of garbage too.
        store.SetString("unknownText", "a\"b\\c\n<&>");
        for (int i = 0; i < 40; i++)
        {
            store.SetInt("rescue." + i, i);
        }
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath(), prefs: store);
        // Created after the host, so that the component's world is the one holding this store.
        var changer = new GameObject("changer").AddComponent<StoreChanger>();
        // These frames warm up the save path before anything is counted.
        host.Step(5);
        int flushes = store.flushCount;
        void Frames()
        {
            for (int i = 0; i < 10; i++)
            {
                host.Step();
            }
        }
        Frames();
        // Ten frames must give ten flushes; without this check, zero allocation could simply mean
        // that nothing was saved.
        Assert.Equal(flushes + 10, store.flushCount);
        Assert.Equal(0, SteadyAllocation.Least(Frames));
        // Least may run Frames from one to three times, so the expected value is taken from the
        // changer's own count: an odd number of changes leaves 1 on disk, an even number 0.
        Assert.Equal(changer.changes & 1, new PreferenceStore(StorePath).GetInt("stars"));
    }

    // The writer as it stood before it kept its buffers: a new writer and buffer for each save.
    private static byte[] FreshWriterBytes(StoreContents contents)
    {
        var buffer = new MemoryStream();
        // The writer buffers its output, so it must be disposed before the stream is read. The
        // relaxed encoder leaves characters such as < and & unescaped.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject(StoreText.IntsMember);
            foreach (var key in Sorted(contents.ints.Keys))
            {
                w.WriteNumber(key, contents.ints[key]);
            }
            w.WriteEndObject();
            w.WriteStartObject(StoreText.StringsMember);
            foreach (var key in Sorted(contents.strings.Keys))
            {
                w.WriteString(key, contents.strings[key]);
            }
            w.WriteEndObject();
            foreach (var key in Sorted(contents.unknownMembers.Keys))
            {
                w.WritePropertyName(key);
                // Raw writing keeps an unknown value's own text: 1.50e3 stays 1.50e3 rather than
                // becoming 1500, and inner spaces survive.
                w.WriteRawValue(contents.unknownMembers[key], skipInputValidation: true);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(buffer.ToArray()));
    }

    /// <summary>
    /// Copies the keys and sorts them by UTF-16 code unit, so the result depends neither on
    /// dictionary order nor on culture. For the mixed keys above it gives B, _, a, a10, a2, b,
    /// Äpfel, 农场.
    /// </summary>
    private static List<string> Sorted(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
