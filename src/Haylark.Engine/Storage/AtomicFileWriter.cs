using System.Globalization;

namespace Haylark.Engine;

/// <summary>
/// Writes one file again and again as <see cref="AtomicFile"/> does, with its paths worked out once, so that once
/// warm a write allocates nothing on Linux. The temporary file's name is unique to the process and is drawn
/// afresh after any failed write.
/// </summary>
public sealed class AtomicFileWriter
{
    private readonly string _path;
    private readonly string _folder;
    private readonly string? _backupPath;
    private string? _temporaryPath;

    /// <param name="backupPath">Where the previous file goes; null drops it.</param>
    public AtomicFileWriter(string path, string? backupPath)
    {
        _path = Path.GetFullPath(path);
        _folder = Path.GetDirectoryName(_path)!;
        _backupPath = backupPath == null ? null : Path.GetFullPath(backupPath);
    }

    /// <param name="keepPrevious">False leaves any backup alone and drops the previous file.</param>
    public void Write(ReadOnlySpan<byte> bytes, bool keepPrevious = true)
    {
        var backupPath = keepPrevious ? _backupPath : null;
        if (!Directory.Exists(_folder))
        {
            Directory.CreateDirectory(_folder);
        }
        var tmp = _temporaryPath ??= _path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
            + Random.Shared.NextInt64().ToString("x16", CultureInfo.InvariantCulture) + AtomicFile.TemporarySuffix;
        try
        {
            WriteNewFile(tmp, bytes);
            if (backupPath != null && Directory.Exists(backupPath))
            {
                // A folder where the backup goes would fail this save and every other.
                AtomicFile.MoveAside(backupPath, "Backup", "it is a folder, not a file");
            }
            if (File.Exists(_path) && backupPath == null)
            {
                File.Move(tmp, _path, overwrite: true);
            }
            else if (File.Exists(_path))
            {
                File.Replace(tmp, _path, backupPath, true);
            }
            else
            {
                File.Move(tmp, _path);
            }
        }
        catch
        {
            AtomicFile.TryDelete(tmp);
            _temporaryPath = null;
            throw;
        }
        if (PosixFiles.isLinux)
        {
            PosixFiles.FlushFolder(_folder);
        }
    }

    private static void WriteNewFile(string path, ReadOnlySpan<byte> bytes)
    {
        if (PosixFiles.canWriteNewFile)
        {
            PosixFiles.WriteNewFile(path, bytes);
            return;
        }
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(true);
    }
}
