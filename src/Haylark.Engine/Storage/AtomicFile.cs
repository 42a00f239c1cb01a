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
}
