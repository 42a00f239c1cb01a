using System.Globalization;
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// Recorded runs under replays/ in the data folder: a kept run named by its date, level and score, and the best run
/// of each level (at most <see cref="MaxBestRuns"/> levels; the oldest file goes first). Names are made of numbers
/// only; files are written atomically, and a disk that refuses one costs a log line, never the game.
/// </summary>
public sealed class ReplayShelf : IReplayShelf
{
    public const string FolderName = "replays";
    public const int MaxBestRuns = 20;
    private const string BestPrefix = "best-level-";

    private readonly string _folder;
    private readonly Dictionary<int, LevelBest> _bests = new();

    public ReplayShelf(string dataFolder)
    {
        _folder = Path.Combine(dataFolder, FolderName);
    }

    public static string KeptName(ReplayRecording run)
    {
        var at = new DateTime(Math.Clamp(run.createdUtcTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        return at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-level" + Number(run.level) + "-score" + Number(run.score)
            + ReplayFile.Extension;
    }

    public bool Keep(ReplayRecording run) => TryWrite(KeptName(run), run);

    /// <summary>The run the game asked to watch, taken by the session once the frame that asked has ended.</summary>
    public ReplayRecording? watchRequest { get; private set; }

    public void Watch(ReplayRecording run) => watchRequest = run;

    public ReplayRecording? TakeWatchRequest()
    {
        var run = watchRequest;
        watchRequest = null;
        return run;
    }

    public void Recorded(ReplayRecording run)
    {
        if (run.kind != ReplayKind.Run)
        {
            return;
        }
        var best = BestOf(run.level);
        if (File.Exists(best.path) && KeptScore(best) >= run.score)
        {
            return;
        }
        if (TryWrite(best.name, run))
        {
            best.Remember(run.score, File.GetLastWriteTimeUtc(best.path).Ticks);
            DropOldestBest();
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Every run's end asks: a level's names are made once, and its file is read again only when it changed.
    private LevelBest BestOf(int level)
    {
        if (!_bests.TryGetValue(level, out var best))
        {
            var name = BestPrefix + Number(level) + ReplayFile.Extension;
            best = new LevelBest(name, Path.Combine(_folder, name));
            _bests[level] = best;
        }
        return best;
    }

    private static int KeptScore(LevelBest best)
    {
        long written = File.GetLastWriteTimeUtc(best.path).Ticks;
        if (!best.Knows(written))
        {
            best.Remember(BestScoreIn(best.path), written);
        }
        return best.score;
    }

    // A kept best that cannot be read any more is beaten by any run.
    private static int BestScoreIn(string path)
    {
        try
        {
            return ReplayFile.TryRead(File.ReadAllBytes(path), path, out _)?.score ?? -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    private bool TryWrite(string name, ReplayRecording run)
    {
        var path = Path.Combine(_folder, name);
        try
        {
            Directory.CreateDirectory(_folder);
            AtomicFile.WriteAllBytes(path, ReplayFile.Write(run), null);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The replay " + path + " could not be saved: " + e.Message);
            return false;
        }
    }

    private void DropOldestBest()
    {
        try
        {
            var files = new DirectoryInfo(_folder).GetFiles(BestPrefix + "*" + ReplayFile.Extension);
            if (files.Length <= MaxBestRuns)
            {
                return;
            }
            Array.Sort(files, static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
            for (int i = 0; i < files.Length - MaxBestRuns; i++)
            {
                files[i].Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Old best runs in " + _folder + " could not be removed: " + e.Message);
        }
    }
}
