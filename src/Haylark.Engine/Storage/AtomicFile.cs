using System.Text;

namespace Haylark.Engine;

/// <summary>
/// Writes a text file so that a crash leaves either the old or the new contents: a temporary file in the same
/// folder, flushed to disk, then swapped in, keeping the previous file as a backup.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text, string backupPath)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(true);
        }
        if (File.Exists(path))
        {
            File.Replace(tmp, path, backupPath, true);
        }
        else
        {
            File.Move(tmp, path);
        }
    }

    /// <summary>
    /// Moves an unreadable file aside (kept, not deleted, so nothing is lost for good) and logs why.
    /// <paramref name="what"/> names the file in the log ("Preference file").
    /// </summary>
    public static void MoveAside(string path, string what, string error)
    {
        var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Log.Error(what + " " + path + " is unreadable (" + error + "); moved aside to " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(what + " " + path + " is unreadable (" + error + ") and cannot be moved aside: " + e.Message);
        }
    }
}
