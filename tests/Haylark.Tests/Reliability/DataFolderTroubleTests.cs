/*
 * Runs the headless game as child processes and puts their data folder in trouble: a second copy,
 * kills at random moments, a path that is no directory, a full disk, a read-only mount. The tests
 * follow a process through its output lines, above all those starting with "saved ", and its exit
 * code, then read the files it left. Check judges prefs.json against the highest best value that
 * the copies had reported.
 */
using System.Globalization;
using Haylark.Engine;

namespace Haylark.Tests.Reliability;

/// <summary>The real program on a data folder that is held by another copy, bad, full or read-only.</summary>
public sealed class DataFolderTroubleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("haylark-folder").FullName;
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public DataFolderTroubleTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs after every one. Processes on the
    /// folder must have ended by then, which the using declarations and the finally block see to.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    private static GameProcess Play(string dataDir, params string[] more) => PlaySeed(dataDir, 3, more);

    /// <summary>
    /// Tests that wait for a copy to finish pass --frames; copies meant to be killed go without it.
    /// </summary>
    private static GameProcess PlaySeed(string dataDir, int seed, params string[] more) =>
        GameProcess.Start(["--headless", "--autoplay", "--report-saves", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, .. more]);

    [Fact]
    public void ASecondCopyRefusesInOneLineAndTouchesNothing()
    {
        using var first = Play(_dir);
        Assert.True(first.WaitForLine("saved ", 20000), "the first copy saves");
        first.Kill();
        // The folder now holds whatever a killed copy leaves behind. This copy must still get in
        // and save, so such leftovers may not count as a running game.
        using var running = Play(_dir);
        Assert.True(running.WaitForLine("saved ", 20000));
        using var second = Play(_dir, "--frames", "30");
        Assert.True(second.WaitForExit(20000));
        Assert.Equal(1, second.exitCode);
        var refusal = Assert.Single(second.ErrorLines());
        Assert.StartsWith("haylark: another copy of the game is running on the data folder", refusal);
        Assert.Empty(second.Lines());
        // Kill returns once the process has ended, so the log and the store are read with no
        // writer left.
        running.Kill();
        Assert.Contains(refusal, File.ReadAllLines(Path.Combine(_dir, "haylark.log")));
        Check(0, "after the refusal");
    }

    [Fact]
    public void KillsWhileTwoCopiesRaceNeverTearTheStoreAndTheSurvivorIsTheOnlyWriter()
    {
        int kills = SoakTests.Long ? 12 : 5;
        // The fixed seed repeats the pauses and the choice of victims, but not the timing of the
        // processes, so runs still differ.
        var random = new System.Random(14);
        int refusals = 0;
        int best = 0;
        var copies = new List<GameProcess>();
        try
        {
            copies.Add(Play(_dir));
            for (int k = 0; k < kills; k++)
            {
                // A second copy starts while the first runs; one of the two is killed at a random moment.
                copies.Add(PlaySeed(_dir, 10 + k));
                Thread.Sleep(random.Next(100, 600));
                // The victim may be a copy that was refused and has already exited; Kill accepts
                // that.
                var victim = copies[random.Next(copies.Count)];
                victim.Kill();
                // Reports are gathered before ended copies are removed below, so the victim's last
                // save still counts. They are also read before the store: a live copy may save
                // again in between, which is why Check accepts a higher value.
                foreach (var copy in copies)
                {
                    best = Math.Max(best, LastBest(copy));
                }
                Check(best, "kill " + k);
                // A zero timeout only polls. FindAll returns a new list, so removing from copies
                // inside the loop is allowed. Both copies can go in one round, when the holder is
                // killed after the other was refused; the next round then starts with a single
                // copy.
                foreach (var gone in copies.FindAll(c => c.WaitForExit(0)))
                {
                    if (gone.exitCode == 1)
                    {
                        refusals++;
                        Assert.StartsWith("haylark: another copy of the game is running", Assert.Single(gone.ErrorLines()));
                    }
                    gone.Dispose();
                    copies.Remove(gone);
                }
            }
        }
        finally
        {
            foreach (var copy in copies)
            {
                copy.Dispose();
            }
        }
        Check(best, "the end");
        _output.WriteLine(kills + " kills with two copies running, " + refusals + " second starts refused");
    }

    /// <summary>
    /// Reads the newest report: a last line "saved best=120" gives 120, and a copy that has not
    /// saved yet gives 0, which leaves the maximum unchanged.
    /// </summary>
    private static int LastBest(GameProcess game)
    {
        var saved = game.Lines().FindLast(l => l.StartsWith("saved ", StringComparison.Ordinal));
        if (saved == null)
        {
            return 0;
        }
        var part = saved.Split(' ').First(p => p.StartsWith("best=", StringComparison.Ordinal));
        return int.Parse(part["best=".Length..], CultureInfo.InvariantCulture);
    }

    private void Check(int best, string when)
    {
        var path = Path.Combine(_dir, "prefs.json");
        // A file set aside under this name would mean that a copy had found the store unreadable
        // at its start.
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        if (!File.Exists(path))
        {
            return;
        }
        var text = File.ReadAllText(path);
        Assert.True(text.Length > 0, when + ": the store is empty");
        var ints = new Dictionary<string, int>();
        Assert.True(PreferenceStore.TryParse(text, ints, new Dictionary<string, string>(), out var error), when + ": " + error);
        Assert.True((ints.TryGetValue("best", out var b) ? b : 0) >= best, when + ": best went back");
    }

    public static TheoryData<string> BadFolders() => new() { "a file", "under a file" };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void ABadDataFolderIsOneLineAndExitOne(string kind)
    {
        var file = Path.Combine(_dir, "afile");
        File.WriteAllText(file, "");
        // The second kind asks for a directory below a regular file, which cannot be created.
        var folder = kind == "a file" ? file : Path.Combine(file, "data");
        using var game = Play(folder, "--frames", "10");
        Assert.True(game.WaitForExit(20000));
        Assert.Equal(1, game.exitCode);
        var line = Assert.Single(game.ErrorLines());
        Assert.StartsWith("haylark: ", line);
        Assert.Equal("", File.ReadAllText(file));
    }

    [SkippableFact]
    public void TheGameStartsOnAFullDiskPlaysAndWritesWhatItEarnedOnceThereIsRoom()
    {
        using var disk = ScratchDisk.TryMount("4m", out var reason);
        Skip.If(disk == null, reason);
        disk.Fill();
        using var game = Play(disk.path);
        Assert.True(game.WaitForLine("Cannot save preferences", 30000), "saving fails on the full disk");
        Assert.False(game.hasExited);
        disk.Free();
        Assert.True(game.WaitForLine("again after", 20000), "saving recovers");
        Assert.True(game.WaitForLine("saved ", 5000));
        game.Kill();
        // Nothing can be saved after the kill, so the last reported line must equal the one built
        // from the store on disk.
        var last = game.Lines().FindLast(l => l.StartsWith("saved ", StringComparison.Ordinal))!;
        var store = new PreferenceStore(Path.Combine(disk.path, "prefs.json"));
        Assert.Equal(last, Haylark.Game.GameForHosts.SavedProgressLine(store));
    }

    [SkippableFact]
    public void TheGameStartsOnAReadOnlyFolderAndPlaysWithoutChangingIt()
    {
        using var disk = ScratchDisk.TryMount("4m", out var reason);
        Skip.If(disk == null, reason);
        // The first run leaves a store to compare with, and its process is gone before the disk
        // turns read-only.
        using (var first = Play(disk.path, "--frames", "600"))
        {
            Assert.True(first.WaitForExit(30000));
        }
        var path = Path.Combine(disk.path, "prefs.json");
        var before = File.ReadAllBytes(path);
        disk.MakeReadOnly();
        using var game = Play(disk.path, "--frames", "1200");
        Assert.True(game.WaitForExit(30000));
        Assert.Equal(0, game.exitCode);
        Assert.Contains(game.Lines(), l => l.StartsWith("summary frames=1200", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(path));
    }
}
