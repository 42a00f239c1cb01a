/*
 * Puts PreferenceStore and AtomicFile in front of paths that cannot be read or written: a file
 * where a folder belongs, a FIFO, a directory, a full disk and a read-only one. Values stay in
 * memory while cannotSave is true and reach the disk once a retry works. FlushIfDirty is handed
 * the time in seconds, so the pauses between retries are simulated and nothing has to wait for
 * them. The results are checked through fresh stores on the same path, the folder contents and the
 * log lines that name the path.
 */
using Haylark.Engine;
using Haylark.Tests.Reliability;

namespace Haylark.Tests.Engine;

/// <summary>The store on a disk that refuses it: nothing earned is lost, the log stays short, a file it cannot read stays as it is.</summary>
public sealed class PreferenceStoreTroubleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("haylark-trouble").FullName;

    // A world of its own, so the log tail read here holds only this test's lines.
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public PreferenceStoreTroubleTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Filtering by path leaves out lines the host or other stores log.
    /// </summary>
    private List<string> LinesAbout(string path) => Log.RecentLines().FindAll(l => l.Contains(path, StringComparison.Ordinal));

    [Fact]
    public void AnHourOfFailingSavesRetriesWithBackoffLogsTwoLinesAndLosesNothing()
    {
        // The folder is a file: every save fails until it is a folder again.
        var folder = Path.Combine(_dir, "data");
        // A plain file in the folder's place makes saves fail for any user, whereas permissions
        // would not stop root.
        File.WriteAllText(folder, "");
        var path = Path.Combine(folder, "prefs.json");
        var store = new PreferenceStore(path);
        const double frame = 1.0 / 60;
        // 60 frames times 60 seconds times 60 minutes is 216,000 frames, or 3600 simulated
        // seconds.
        const int hour = 60 * 60 * 60;
        int attempts = 0;
        for (int f = 0; f < hour; f++)
        {
            // A new value each frame keeps the store dirty, so the pause alone decides whether a
            // flush tries the disk.
            store.SetInt("best", f);
            int before = store.failedAttempts;
            store.FlushIfDirty(f * frame);
            // The counter moves just when a save was really tried, which tells attempts apart from
            // frames spent waiting.
            attempts += store.failedAttempts != before ? 1 : 0;
            Assert.True(store.cannotSave);
        }
        var failing = LinesAbout(path);
        Assert.Single(failing);
        // Around 120 attempts in 3600 seconds means about 30 seconds between them on average, not
        // one per frame.
        Assert.InRange(attempts, 110, 130);
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        // A minute after the loop the pause has run out, so this call tries again and now finds a
        // folder.
        store.FlushIfDirty(hour * frame + 60);
        Assert.False(store.cannotSave);
        // The last value set was 215,999; finding it on disk shows that the newest value was
        // saved, not the one from the first failure.
        Assert.Equal(hour - 1, new PreferenceStore(path).GetInt("best"));
        var lines = LinesAbout(path);
        Assert.Equal(2, lines.Count);
        // The first line reports the failure and the second the recovery, with the same number of
        // attempts as counted here.
        Assert.Contains("again after " + attempts + " failed attempts", lines[1]);
        _output.WriteLine("an hour of failing saves: " + attempts + " attempts, " + lines.Count + " log lines, "
            + lines.Sum(l => System.Text.Encoding.UTF8.GetByteCount(l) + 1) + " bytes of log");
    }

    public static TheoryData<string> UnreadableFiles()
    {
        var cases = new TheoryData<string> { "io-error" };
        // The permission case needs Unix file modes, and root can read a file whatever its mode,
        // so both are left out.
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root")
        {
            cases.Add("no-permission");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatCannotBeReadIsLeftInPlaceAndNeverOverwritten(string kind)
    {
        var path = Path.Combine(_dir, "prefs.json");
        var good = new PreferenceStore(path);
        good.SetInt("levelNumber", 7);
        good.Save();
        // After this second save the main file holds 8 and the backup 7, so the value read later
        // shows which file it came from.
        good.SetInt("levelNumber", 8);
        good.Save();
        if (kind == "io-error")
        {
            // Reading this file fails with an I/O error (EIO), whoever reads it.
            File.Delete(path);
            File.CreateSymbolicLink(path, "/proc/self/mem");
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.None);
        }
        var store = new PreferenceStore(path);
        Assert.True(store.cannotSave);
        // The 7 comes from the backup, since the main file with 8 cannot be read.
        Assert.Equal(7, store.GetInt("levelNumber"));
        store.SetInt("levelNumber", 9);
        store.Save();
        // Neither the explicit save nor the timed flush may replace the unreadable file, so the 9
        // stays in memory and the store stays dirty.
        store.FlushIfDirty(100);
        Assert.True(store.isDirty);
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        // The link must still point where it did, which shows it was not replaced; an ordinary
        // file has a null LinkTarget.
        Assert.Equal(kind == "io-error" ? "/proc/self/mem" : null, new FileInfo(path).LinkTarget);
        Assert.Contains(LinesAbout(path), l => l.Contains("cannot be read", StringComparison.Ordinal));
        if (kind != "io-error" && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            // Once readable again, the file still holds 8: neither the backup's 7 nor the unsaved
            // 9 was written over it.
            Assert.Equal(8, new PreferenceStore(path).GetInt("levelNumber"));
        }
    }

    [SkippableFact]
    public void AFifoInPlaceOfTheStoreIsMovedAsideWithoutWaitingForAWriter()
    {
        Skip.If(OperatingSystem.IsWindows(), "FIFOs are a Unix feature");
        var path = Path.Combine(_dir, "prefs.json");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
        {
            mkfifo.WaitForExit();
        }
        // Opening a FIFO for reading normally blocks until a writer appears, so the store is
        // opened on a task and a hang fails the test after 10 seconds.
        var opened = Task.Run(() => new PreferenceStore(path));
        Assert.True(opened.Wait(TimeSpan.FromSeconds(10)), "opening the store waited on the FIFO");
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        opened.Result.SetInt("stars", 12);
        opened.Result.Save();
        Assert.Equal(12, new PreferenceStore(path).GetInt("stars"));
    }

    [Fact]
    public void AFolderInPlaceOfTheStoreIsMovedAsideSoSavesWork()
    {
        var path = Path.Combine(_dir, "prefs.json");
        // The inner folder makes the directory non-empty, and finding it again below shows that
        // the directory was moved and not deleted.
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        var store = new PreferenceStore(path);
        store.SetInt("stars", 14);
        store.Save();
        Assert.False(store.cannotSave);
        Assert.Equal(14, new PreferenceStore(path).GetInt("stars"));
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(_dir, "prefs.json.corrupt-*")), "inside")));
    }

    [Fact]
    public void OnlyTheNewestFewDamagedCopiesAreKept()
    {
        var path = Path.Combine(_dir, "prefs.json");
        for (int i = 0; i < AtomicFile.KeptCorruptCopies + 3; i++)
        {
            // The JSON lacks its closing braces, so each open moves one damaged copy aside, and
            // the number in it tells the copies apart.
            File.WriteAllText(path, "{\"ints\":{\"stars\":" + i);
            _ = new PreferenceStore(path);
            Thread.Sleep(2);
        }
        var kept = Directory.GetFiles(_dir, "prefs.json.corrupt-*").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(AtomicFile.KeptCorruptCopies, kept.Length);
        // The loop ends at KeptCorruptCopies + 2, so that number must be in the copy whose name
        // sorts last.
        Assert.Equal("{\"ints\":{\"stars\":" + (AtomicFile.KeptCorruptCopies + 2), File.ReadAllText(kept[^1]));
    }

    [Fact]
    public void TemporaryFilesAreUniqueAndLeftoversOfAKilledWriteAreCleared()
    {
        var path = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(path + ".tmp", "half");
        File.WriteAllText(path + ".4242-00000000deadbeef.tmp", "half");
        File.WriteAllText(Path.Combine(_dir, "other.json.1-2.tmp"), "someone else's");
        // Both temporary name forms of prefs.json must go, while the file that belongs to
        // other.json stays.
        AtomicFile.RemoveLeftoverTemporaries(path);
        Assert.Equal(["other.json.1-2.tmp"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void AStartOnAFullDiskPlaysOnAndWritesEverythingOnceThereIsRoom()
    {
        using var disk = ScratchDisk.TryMount("256k", out var reason);
        Skip.If(disk == null, reason);
        var path = Path.Combine(disk.path, "prefs.json");
        disk.Fill();
        var store = new PreferenceStore(path);
        store.SetInt("levelNumber", 5);
        store.SetString("farmName", new string('f', 5000));
        store.FlushIfDirty(0);
        Assert.True(store.cannotSave);
        Assert.False(File.Exists(path));
        // The failed save must not leave a partial or temporary file, so the filler is alone on
        // the disk.
        Assert.Equal(["filler"], Directory.GetFiles(disk.path).Select(Path.GetFileName));
        disk.Free();
        // There is room again, but the first pause is longer than half a second, so this call does
        // not try; the one at 1 second does.
        store.FlushIfDirty(0.5);
        Assert.True(store.cannotSave, "waits out the pause before trying again");
        store.FlushIfDirty(1);
        Assert.False(store.cannotSave);
        var reread = new PreferenceStore(path);
        Assert.Equal(5, reread.GetInt("levelNumber"));
        Assert.Equal(5000, reread.GetString("farmName").Length);
    }

    [SkippableFact]
    public void AReadOnlyFolderKeepsItsFileAndTheGameGoesOnInMemory()
    {
        using var disk = ScratchDisk.TryMount("1m", out var reason);
        Skip.If(disk == null, reason);
        var path = Path.Combine(disk.path, "prefs.json");
        var first = new PreferenceStore(path);
        first.SetInt("stars", 40);
        first.Save();
        var before = File.ReadAllBytes(path);
        disk.MakeReadOnly();
        var store = new PreferenceStore(path);
        Assert.Equal(40, store.GetInt("stars"));
        store.SetInt("stars", 45);
        store.FlushIfDirty(0);
        Assert.True(store.cannotSave);
        // The failed save leaves the old bytes as they were, while the 45 waits in memory for the
        // flush at 5 seconds.
        Assert.Equal(before, File.ReadAllBytes(path));
        disk.MakeWritable();
        store.FlushIfDirty(5);
        Assert.False(store.cannotSave);
        Assert.Equal(45, new PreferenceStore(path).GetInt("stars"));
    }
}
