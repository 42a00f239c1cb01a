/*
 * Covers how PreferenceStore behaves on disk: flushing at the end of a frame, defaults, damaged
 * files, the backup and leftover files. A test usually writes through one store and then opens a
 * second on the same path, so that the value checked comes from the file and not from memory.
 * SaveTwice prepares the state the recovery tests need, with different values in the main file and
 * the backup. Damage is made by writing to or deleting the main file directly.
 */
using System.Text;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new("haylark-prefs-", create: true);

    private string StorePath => Path.Combine(_dir.path, "prefs.json");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void AValueWrittenDuringAFrameIsOnDiskAfterThatFrame()
    {
        var store = new PreferenceStore(StorePath);
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath(), prefs: store);
        var writer = new GameObject("writer").AddComponent<LifecycleProbe>();
        host.Step();
        // The count is taken after a first frame, so flushes from start-up do not enter the
        // comparison.
        int flushes = store.flushCount;
        writer.onUpdate = _ =>
        {
            writer.world.prefs.SetInt("stars", 12);
            writer.world.prefs.SetString("farmName", "Hill");
            // The callback removes itself after one run, so the later frames change nothing and
            // the flush count can be expected to stand still.
            writer.onUpdate = null;
        };
        host.Step();
        // Two values set in one frame cost a single flush.
        Assert.Equal(flushes + 1, store.flushCount);
        var reread = new PreferenceStore(StorePath);
        Assert.Equal(12, reread.GetInt("stars"));
        Assert.Equal("Hill", reread.GetString("farmName"));
        // Frames that change nothing write nothing.
        host.Step(5);
        Assert.Equal(flushes + 1, store.flushCount);
    }

    [Fact]
    public void ReadsFallBackToTheirDefaultsAndKeepTheirKind()
    {
        var store = new PreferenceStore(StorePath);
        Assert.Equal(10, store.GetInt("stars", 10));
        Assert.Equal("Player", store.GetString("farmName", "Player"));
        store.SetInt("levelNumber", 3);
        // A key holds one kind at a time: setting the string replaces the int 3, so GetInt below
        // gives its default of 0.
        store.SetString("levelNumber", "three");
        store.Save();
        var reread = new PreferenceStore(StorePath);
        Assert.Equal(0, reread.GetInt("levelNumber"));
        Assert.Equal("three", reread.GetString("levelNumber"));
        Assert.Equal(int.MinValue, ReadBack("min", int.MinValue));
        Assert.Equal("\u540d\u5b57 \"quoted\"\n", ReadBackString("name", "\u540d\u5b57 \"quoted\"\n"));
    }

    /// <summary>
    /// The first item is a label used in the failure message. The truncated text holds a complete
    /// "stars" value of 120, yet the test expects the default of 10, so nothing from a partly read
    /// file may leak through. A zero-length file counts as corrupt, and so does valid JSON whose
    /// root is an array.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"ints\":{\"stars\":120,\"lev") },
        { "garbage", new byte[] { 0xFF, 0x00, 0x13, 0x37, 0xC3, 0x28, 0x7B } },
        { "empty", Array.Empty<byte>() },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ACorruptStoreGivesDefaultsAndIsKeptAside(string kind, byte[] contents)
    {
        // Drops earlier log lines, so the message found below belongs to this load.
        Log.ClearTail();
        File.WriteAllBytes(StorePath, contents);
        var store = new PreferenceStore(StorePath);
        Assert.Equal(10, store.GetInt("stars", 10));
        Assert.False(store.HasKey("stars"), kind);
        var aside = Directory.GetFiles(_dir.path, "prefs.json.corrupt-*");
        Assert.Single(aside);
        // The damaged file must be kept byte for byte, not re-encoded.
        Assert.Equal(contents, File.ReadAllBytes(aside[0]));
        Assert.Contains(Log.RecentLines(), l => l.Contains("is unreadable"));
        // The game goes on and saves a good file in its place.
        store.SetInt("stars", 11);
        store.Save();
        Assert.Equal(11, new PreferenceStore(StorePath).GetInt("stars"));
    }

    [Fact]
    public void ACorruptMainFileFallsBackToTheBackup()
    {
        // The backup now holds 5 and the main file 6. Once the main file is cut short, getting 5
        // proves that the value came from the backup.
        var store = SaveTwice("levelNumber", 5, 6);
        Assert.True(File.Exists(store.backupPath));
        File.WriteAllText(StorePath, "{\"ints\":{\"levelNum");
        var restored = new PreferenceStore(StorePath);
        Assert.Equal(5, restored.GetInt("levelNumber"));
        Assert.Single(Directory.GetFiles(_dir.path, "prefs.json.corrupt-*"));
        // Restored contents are written back as the main file at the next flush.
        Assert.True(restored.isDirty);
        restored.FlushIfDirty();
        Assert.Equal(5, new PreferenceStore(StorePath).GetInt("levelNumber"));
    }

    /// <summary>
    /// A missing main file is not taken as a fresh start while a backup exists: the older value 40
    /// is returned, not a default.
    /// </summary>
    [Fact]
    public void AMissingMainFileWithABackupUsesTheBackup()
    {
        SaveTwice("best", 40, 41);
        File.Delete(StorePath);
        Assert.Equal(40, new PreferenceStore(StorePath).GetInt("best"));
    }

    [Fact]
    public void ASaveLeavesNoTemporaryFileBehind()
    {
        var store = new PreferenceStore(StorePath);
        // The first save has no earlier file to back up; the later ones do, so replacing an
        // existing backup is covered as well.
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("stars", i);
            store.Save();
        }
        // Directory order is not guaranteed, hence the ordinal sort, which puts "prefs.json"
        // before the longer name it begins.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, Directory.GetFiles(_dir.path).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal));
    }

    /// <summary>Two saves, so the backup holds the first value and the main file the second.</summary>
    private PreferenceStore SaveTwice(string key, int first, int second)
    {
        var store = new PreferenceStore(StorePath);
        store.SetInt(key, first);
        store.Save();
        store.SetInt(key, second);
        store.Save();
        return store;
    }

    /// <summary>
    /// Saves one int and reads it through a new store, so the result has passed through the file.
    /// Values saved earlier at the same path do not matter unless they share the key.
    /// </summary>
    private int ReadBack(string key, int value)
    {
        var s = new PreferenceStore(StorePath);
        s.SetInt(key, value);
        s.Save();
        return new PreferenceStore(StorePath).GetInt(key);
    }

    private string ReadBackString(string key, string value)
    {
        var s = new PreferenceStore(StorePath);
        s.SetString(key, value);
        s.Save();
        return new PreferenceStore(StorePath).GetString(key);
    }
}
