using System.Globalization;
using System.Text;

namespace Haylark.Engine;

/// <summary>
/// Writes a text file so that a crash leaves either the old or the new contents: a temporary file in the same
/// folder, flushed to disk, then swapped in, keeping the previous file as a backup, and the folder flushed so
/// the swap itself survives a power cut. The temporary file's name is unique to the process and the write.
/// </summary>
public static class AtomicFile
{
    /// <summary>How many moved-aside copies of a file are kept; older ones are removed.</summary>
    public const int KeptCorruptCopies = 3;

    private const string CorruptInfix = ".corrupt-";
    internal const string TemporarySuffix = ".tmp";

    /// <param name="backupPath">Where the previous file goes; null leaves any backup alone and drops the previous file.</param>
    public static void WriteAllText(string path, string text, string? backupPath) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text), backupPath);

    /// <summary>Writes bytes so that a crash leaves the old or the new contents (a replay file, say).</summary>
    /// <param name="backupPath">As for <see cref="WriteAllText"/>.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath) => new AtomicFileWriter(path, backupPath).Write(bytes);

    /// <summary>Removes temporary files of earlier writes to the path that a killed process left behind (call while holding the folder).</summary>
    public static void RemoveLeftoverTemporaries(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        // Earlier versions wrote one shared "NAME.tmp".
        TryDelete(path + TemporarySuffix);
        try
        {
            foreach (var f in Directory.GetFiles(dir, Path.GetFileName(path) + ".*" + TemporarySuffix))
            {
                TryDelete(f);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot list is one we cannot write either; the store reports that.
        }
    }

    /// <summary>
    /// Moves a file with bad contents aside (kept, not deleted, so nothing is lost for good) and logs why; only
    /// the newest few moved-aside copies are kept. <paramref name="what"/> names the file in the log ("Preference file").
    /// </summary>
    public static void MoveAside(string path, string what, string error)
    {
        var aside = path + CorruptInfix + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        try
        {
            // A folder in the file's place would block every save: it goes aside the same way.
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            Log.Error(what + " " + path + " is unreadable (" + error + "); moved aside to " + aside);
            RemoveOldCorruptCopies(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(what + " " + path + " is unreadable (" + error + ") and cannot be moved aside: " + e.Message);
        }
    }

    private static void RemoveOldCorruptCopies(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var copies = Directory.GetFileSystemEntries(dir, Path.GetFileName(path) + CorruptInfix + "*");
        // The stamp sorts by time.
        Array.Sort(copies, StringComparer.Ordinal);
        for (int i = 0; i < copies.Length - KeptCorruptCopies; i++)
        {
            TryDelete(copies[i]);
        }
    }

    internal static void TryDelete(string file)
    {
        try
        {
            if (Directory.Exists(file))
            {
                Directory.Delete(file, true);
            }
            else
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clear.
        }
    }
}
