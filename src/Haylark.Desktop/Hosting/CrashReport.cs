using System.Globalization;
using System.Text;
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// What the player can send when the game stops on an error that nothing else caught: crash-TIME.txt in the data
/// folder with the version, the system, the error and its stack, and the log's last lines. Writes only its own file.
/// </summary>
public static class CrashReport
{
    public const int LogLines = 200;
    public const string FilePrefix = "crash-";

    /// <summary>Writes the report and returns its path; null when no folder would take it (the text then goes to the log).</summary>
    public static string? Write(string dataFolder, Exception error, IReadOnlyList<string> recentLog, DateTime utcNow)
    {
        var text = Compose(dataFolder, error, recentLog, utcNow);
        var name = FilePrefix + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        foreach (var folder in new[] { dataFolder, Path.GetTempPath() })
        {
            if (string.IsNullOrEmpty(folder))
            {
                continue;
            }
            var path = TryWrite(folder, name, text);
            if (path != null)
            {
                return path;
            }
        }
        return null;
    }

    public static string Compose(string dataFolder, Exception error, IReadOnlyList<string> recentLog, DateTime utcNow)
    {
        var b = new StringBuilder();
        b.Append("Haylark crash report\n");
        b.Append("Version: ").Append(GameVersion.number).Append('\n');
        b.Append("System: ").Append(GameVersion.Describe()).Append('\n');
        b.Append("Time (UTC): ").Append(utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append('\n');
        b.Append("Data folder: ").Append(dataFolder).Append('\n');
        b.Append("\nError:\n").Append(Describe(error)).Append('\n');
        int first = Math.Max(0, recentLog.Count - LogLines);
        b.Append("\nLast ").Append(recentLog.Count - first).Append(" log lines:\n");
        for (int i = first; i < recentLog.Count; i++)
        {
            b.Append(recentLog[i]).Append('\n');
        }
        return b.ToString();
    }

    // An exception's own text is its code too, and may fail.
    private static string Describe(Exception error)
    {
        try
        {
            return error.ToString();
        }
        catch (Exception)
        {
            return error.GetType().FullName ?? "an exception";
        }
    }

    /// <summary>The last resort's report: the file written and a log line that tells the player where it is.</summary>
    public static string? Report(string dataFolder, Exception error, ReplayRecording? runInProgress = null)
    {
        string? path = null;
        try
        {
            path = Write(dataFolder, error, Log.RecentLines(), DateTime.UtcNow);
            Log.Error(path != null
                ? "A crash report was saved to " + path + "; please send it with a description of what happened."
                : "No crash report could be saved; the error above is all there is.");
            if (path != null && runInProgress != null)
            {
                WriteRun(Path.ChangeExtension(path, ReplayFile.Extension), runInProgress);
            }
        }
        catch (Exception)
        {
            // The last resort must end the program cleanly; the error itself is already in the log.
        }
        return path;
    }

    // The run that led to the crash, beside the report: --replay of it plays the run to the crash again.
    private static void WriteRun(string path, ReplayRecording run)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, ReplayFile.Write(run), null);
            Log.Error("The run that led to it was saved beside it as " + path + " (--replay plays it).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The run that led to the crash could not be saved beside the report: " + e.Message);
        }
    }

    // A new file each time: two crashes in one second get -2, -3, ... and nothing is overwritten.
    private static string? TryWrite(string folder, string name, string text)
    {
        string? path = null;
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 1; n <= 20; n++)
            {
                var candidate = Path.Combine(folder, name + (n == 1 ? "" : "-" + n) + ".txt");
                using var stream = CreateNew(candidate);
                if (stream == null)
                {
                    continue;
                }
                path = candidate;
                stream.Write(new UTF8Encoding(false).GetBytes(text));
                stream.Flush(true);
                return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Cannot write the crash report in " + folder + ": " + e.Message);
            // A half-written report (a full disk) helps no one and takes the room of the next try.
            TryDelete(path);
        }
        return null;
    }

    /// <summary>The new file, or null when one of that name is already there.</summary>
    private static FileStream? CreateNew(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    private static void TryDelete(string? path)
    {
        if (path == null)
        {
            return;
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
