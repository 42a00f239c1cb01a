/*
 * Starts the real desktop program, kills it after a random delay and checks the preference file it
 * leaves, many times over. Eight lanes run in parallel, each with its own data directory and
 * random seed, and the runs within a lane follow one another on the same directory. RunLane
 * remembers the highest values the game reported as saved, and CheckStore compares them with the
 * disk after every kill. A lane's problems come back as text and are gathered into one list, so a
 * failing run shows them together.
 */
using System.Globalization;
using Haylark.Engine;

namespace Haylark.Tests.Reliability;

/// <summary>
/// The game is killed outright at random moments while it plays and saves; after every kill the store on disk
/// must read back whole, holding at least what the last reported save held.
/// </summary>
public class CrashSafetyTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;
    /// <summary>
    /// This and the highest level only feed the summary line written at the end; the checks rely on
    /// values each lane keeps for itself.
    /// </summary>
    private int _savesSeen;
    private int _highestLevel = 1;

    public CrashSafetyTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
    }

    private const int Lanes = 8;
    // A quick share in every run; HAYLARK_LONG_SOAK=1 (as CI runs) kills 200 times.
    private static int KillsPerLane => SoakTests.Long ? 25 : 4;

    [Fact]
    public async Task KillsAtRandomMomentsNeverTearTheStoreNorLoseACompletedLevel()
    {
        Assert.True(File.Exists(GameProcess.ProgramPath), "the desktop program is built beside the tests");
        var failures = new List<string>();
        var tasks = new Task[Lanes];
        int kills = 0;
        for (int lane = 0; lane < Lanes; lane++)
        {
            // Copied inside the loop because a for variable is shared by the closures, and a task
            // starting late would see a later lane number.
            int seed = lane + 1;
            tasks[lane] = Task.Run(() =>
            {
                var problems = RunLane(seed, ref kills);
                // The lanes finish on different threads, and List is not made for adding from
                // several at once.
                lock (failures)
                {
                    failures.AddRange(problems);
                }
            });
        }
        await Task.WhenAll(tasks);
        _output.WriteLine(kills + " kills, " + _savesSeen + " reported saves, highest level saved " + _highestLevel);
        Assert.Empty(failures);
        // A lane stops at its first problem, so the full count also proves that no lane ended
        // early.
        Assert.Equal(Lanes * KillsPerLane, kills);
    }

    private List<string> RunLane(int seed, ref int kills)
    {
        var problems = new List<string>();
        var dir = Directory.CreateTempSubdirectory("haylark-crash").FullName;
        var random = new System.Random(seed);
        // The values of a fresh game, the same ones CheckStore assumes for a key that isn't
        // stored.
        var highest = new Dictionary<string, int> { ["levelNumber"] = 1, ["best"] = 0 };
        try
        {
            for (int k = 0; k < KillsPerLane; k++)
            {
                // Each run gets its own seed, such as 3002 for lane 3 and kill 2, but the lane's
                // directory is reused, so the game also has to start from what the last kill left.
                using var game = GameProcess.Start("--headless", "--autoplay", "--report-saves", "--seed", (seed * 1000 + k).ToString(CultureInfo.InvariantCulture), "--data-dir", dir);
                Thread.Sleep(random.Next(150, 1500));
                game.Kill();
                Interlocked.Increment(ref kills);
                var lines = game.Lines();
                Interlocked.Add(ref _savesSeen, lines.Count(l => l.StartsWith("saved ", StringComparison.Ordinal)));
                // Null when the kill came before the first save; the values from earlier runs then
                // still have to be on disk.
                var saved = LastSaved(lines);
                if (saved != null)
                {
                    lock (problems)
                    {
                        _highestLevel = Math.Max(_highestLevel, saved["levelNumber"]);
                    }
                    foreach (var key in highest.Keys.ToList())
                    {
                        highest[key] = Math.Max(highest[key], saved[key]);
                    }
                }
                var check = CheckStore(dir, highest);
                if (check != null)
                {
                    problems.Add("lane " + seed + ", kill " + k + ": " + check);
                    // Later runs would start from the broken store and only repeat the same
                    // problem.
                    break;
                }
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        return problems;
    }

    /// <summary>The values of the last "saved ..." line the game printed before it was killed.</summary>
    private static Dictionary<string, int>? LastSaved(List<string> lines)
    {
        // Searches from the end, so the first match is the newest report. A line like "saved
        // levelNumber=4 best=120" becomes two entries.
        for (int i = lines.Count - 1; i >= 0; i--)
        {
            if (!lines[i].StartsWith("saved ", StringComparison.Ordinal))
            {
                continue;
            }
            var values = new Dictionary<string, int>();
            foreach (var part in lines[i]["saved ".Length..].Split(' '))
            {
                var kv = part.Split('=');
                values[kv[0]] = int.Parse(kv[1], CultureInfo.InvariantCulture);
            }
            return values;
        }
        return null;
    }

    private static string? CheckStore(string dir, Dictionary<string, int> highest)
    {
        var main = Path.Combine(dir, "prefs.json");
        var backup = main + ".bak";
        // A file moved aside as corrupt means a torn store was met at some start, which counts as
        // a failure even if the game recovered from it.
        if (Directory.GetFiles(dir, "prefs.json.corrupt-*").Length > 0)
        {
            return "a store file was found torn and moved aside";
        }
        // The backup stands in when the main file is absent, so a kill between moving the old file
        // away and putting the new one in place is no loss.
        var file = File.Exists(main) ? main : backup;
        if (!File.Exists(file))
        {
            // Having no file at all is fine as long as no level above the first was reported
            // saved.
            return highest["levelNumber"] > 1 ? "no store file after progress was saved" : null;
        }
        var text = File.ReadAllText(file);
        var ints = new Dictionary<string, int>();
        var strings = new Dictionary<string, string>();
        if (!PreferenceStore.TryParse(text, ints, strings, out var error))
        {
            return "the store does not read back (" + error + "): " + text.Length + " characters";
        }
        foreach (var (key, value) in highest)
        {
            int stored = ints.TryGetValue(key, out var v) ? v : (key == "levelNumber" ? 1 : 0);
            // Only a lower value is a loss. A higher one is allowed, as the kill can fall between
            // the write to disk and the line that reports it.
            if (stored < value)
            {
                return key + " is " + stored + " on disk but " + value + " was saved before the kill";
            }
        }
        return null;
    }
}
