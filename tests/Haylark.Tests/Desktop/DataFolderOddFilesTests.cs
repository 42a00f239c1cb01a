/*
 * Cases pairs each data file with each odd kind of entry. For a pair, Make puts the entry in
 * place, Exercise uses the store, the log or the folder claim on it, and the test then inspects
 * both the data folder and the outside path that links may point at. Two further tests cover a
 * lock file deleted while its claim is held, and a backup that cannot be read while the main file
 * is damaged.
 */
using Haylark.Desktop.Hosting;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

/// <summary>
/// The data folder's files replaced by something else (a folder, a link to nothing, a link loop, a FIFO, a link to
/// a file elsewhere): the game reads on, saves on, writes its log only to a regular file of its own, and holds the
/// folder against a second copy. What is on disk afterwards is checked as well as what the game reads.
/// </summary>
public sealed class DataFolderOddFilesTests : IDisposable
{
    private readonly TempFolder _dir = new("haylark-odd", create: true);
    private readonly TempFolder _elsewhere = new("haylark-elsewhere", create: true);

    // A world of its own, so the log tail read here holds only this test's lines.
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
        _elsewhere.Dispose();
    }

    private string InFolder(string name) => Path.Combine(_dir.path, name);

    /// <summary>
    /// Nothing exists at this path until Make writes it for the "link to a file elsewhere" kind,
    /// which is what leaves "link to nothing" dangling.
    /// </summary>
    private string Outside => Path.Combine(_elsewhere.path, "target");

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { "prefs.json", "prefs.json.bak", "haylark.log", "haylark.lock" })
        {
            foreach (var kind in new[] { "folder", "link to nothing", "link loop", "link to a file elsewhere", "fifo" })
            {
                if (kind == "fifo" && OperatingSystem.IsWindows())
                {
                    continue;
                }
                cases.Add(file, kind);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task AnOddFileInTheDataFolderCostsNothing(string file, string kind)
    {
        // Here the main file is healthy and only its backup is odd, so level 40 must survive.
        // Exercise expects 40 in this case and 0 in the others.
        if (file == "prefs.json.bak")
        {
            File.WriteAllText(InFolder("prefs.json"), "{\"ints\":{\"levelNumber\":40},\"strings\":{}}");
        }
        Make(InFolder(file), kind);
        // Opening a FIFO can block until something opens its other end, so the work runs as a task
        // with a 20 second limit and can't hang the test run.
        var opened = Task.Run(() => Exercise(file, kind));
        Assert.Same(opened, await Task.WhenAny(opened, Task.Delay(TimeSpan.FromSeconds(20))));
        // The task has already finished; awaiting it rethrows any assertion that failed inside
        // Exercise.
        await opened;

        var path = InFolder(file);
        // Entries are listed, not only files, because what was moved aside may be a folder.
        bool movedAside = Directory.GetFileSystemEntries(_dir.path, file + ".corrupt-*").Length > 0;
        switch (kind)
        {
            case "link to a file elsewhere":
                // The file it pointed at is never written through the link.
                Assert.Equal("theirs", File.ReadAllText(Outside));
                break;
            case "link to nothing":
                Assert.False(File.Exists(Outside), "a file was made where the link pointed");
                break;
            case "folder" or "fifo" when file is "prefs.json" or "prefs.json.bak":
                Assert.True(movedAside, file + " as a " + kind + " is kept aside");
                break;
        }
        // The "or" belongs to the pattern, so the exception covers the log as a folder or as a
        // FIFO. Other store and log cases must end with a regular file, not a link.
        if (file != "haylark.lock" && !(file == "haylark.log" && kind is "folder" or "fifo"))
        {
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.True(File.Exists(path), file + " is a regular file again");
        }
        if (file == "haylark.log" && kind is "folder" or "fifo")
        {
            // Never opened: it stays what it was, and the game went on without a log file.
            Assert.Equal(kind == "folder", Directory.Exists(path));
        }
    }

    private void Exercise(string file, string kind)
    {
        switch (file)
        {
            case "prefs.json" or "prefs.json.bak":
                var store = new PreferenceStore(InFolder("prefs.json"));
                store.SetInt("stars", 41);
                store.Save();
                // The second save moves the first one into the backup, so the main file ends with
                // 42 stars and the backup with 41. This also proves that an odd backup was
                // replaced by a working one.
                store.SetInt("stars", 42);
                store.Save();
                Assert.False(store.cannotSave);
                var again = new PreferenceStore(InFolder("prefs.json"));
                Assert.Equal(42, again.GetInt("stars"));
                Assert.Equal(file == "prefs.json.bak" ? 40 : 0, again.GetInt("levelNumber"));
                Assert.Equal(41, new PreferenceStore(InFolder("prefs.json.bak")).GetInt("stars"));
                break;
            case "haylark.log":
                // The block closes the log before its lines are read back.
                using (var log = new LogFile())
                {
                    log.Open(InFolder(file));
                    log.Append("a line of ours");
                }
                if (kind is not ("folder" or "fifo"))
                {
                    Assert.Contains("a line of ours", File.ReadAllLines(InFolder(file)));
                }
                break;
            case "haylark.lock":
                using (var claim = DataFolderClaim.Claim(_dir.path))
                {
                    // The first claim is still held here, so a second must be refused even within
                    // the same process.
                    var second = Assert.Throws<DataFolderException>(() => DataFolderClaim.Claim(_dir.path));
                    Assert.True(second.heldByAnotherCopy);
                }
                break;
        }
    }

    private void Make(string path, string kind)
    {
        switch (kind)
        {
            case "folder":
                // The inner folder makes this one non-empty, so a plain non-recursive delete can't
                // clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, Outside);
                break;
            case "link loop":
                // The two links point at each other, so following either never reaches a file.
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case "link to a file elsewhere":
                File.WriteAllText(Outside, "theirs");
                File.CreateSymbolicLink(path, Outside);
                break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    // The pipe must exist before Exercise tries to open it.
                    mkfifo.WaitForExit();
                }
                break;
        }
    }

    [Fact]
    public void DeletingTheLockFileLetsNoSecondCopyIn()
    {
        using var claim = DataFolderClaim.Claim(_dir.path);
        // On Unix a file's name can be removed while the file is open and locked, and a new file
        // of that name carries no lock. A claim resting on this file alone would let the second
        // copy in.
        File.Delete(InFolder(DataFolderClaim.LockFileName));
        var second = Assert.Throws<DataFolderException>(() => DataFolderClaim.Claim(_dir.path));
        Assert.True(second.heldByAnotherCopy);
    }

    public static TheoryData<string> UnreadableBackups()
    {
        var cases = new TheoryData<string> { "io-error" };
        // Root can read a file whatever its permission bits say, so this case would not fail to
        // read.
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root")
        {
            cases.Add("no-permission");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnreadableBackups))]
    public void ABackupThatCannotBeReadIsNeverReplacedWhileTheGamePlaysFromDefaults(string kind)
    {
        var main = InFolder("prefs.json");
        var backup = main + ".bak";
        // The JSON is cut short, so the main file can't be parsed and the backup is the only other
        // source of progress.
        File.WriteAllText(main, "{\"ints\":{\"levelNumber\":4");
        if (kind == "io-error")
        {
            // Reading it fails with an I/O error (EIO), whoever reads it.
            File.CreateSymbolicLink(backup, "/proc/self/mem");
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.WriteAllText(backup, "{\"ints\":{\"levelNumber\":40,\"stars\":400},\"strings\":{}}");
            File.SetUnixFileMode(backup, UnixFileMode.None);
        }

        var store = new PreferenceStore(main);
        // With neither file readable, the default passed in is returned.
        Assert.Equal(1, store.GetInt("levelNumber", 1));
        // One save wouldn't be enough, since a later one could move the newly written main file
        // over the backup.
        for (int level = 2; level <= 4; level++)
        {
            store.SetInt("levelNumber", level);
            store.Save();
        }

        Assert.False(store.cannotSave);
        Assert.Equal(4, new PreferenceStore(main).GetInt("levelNumber"));
        // The damaged main file is set aside once, not again at each save.
        Assert.Single(Directory.GetFiles(_dir.path, "prefs.json.corrupt-*"));
        if (kind == "io-error")
        {
            Assert.Equal("/proc/self/mem", new FileInfo(backup).LinkTarget);
        }
        else if (!OperatingSystem.IsWindows())
        {
            // Reading is allowed again only to look inside: 40 is the old progress, while a backup
            // replaced during the loop would hold a level from the loop.
            File.SetUnixFileMode(backup, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(40, new PreferenceStore(backup).GetInt("levelNumber"));
        }
    }
}
