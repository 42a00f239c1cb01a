using System.Globalization;
using System.Text;

namespace Haylark.Engine;

/// <summary>
/// The log's file: lines appended unbuffered, so a refused write loses that line only. It never throws; a line
/// it cannot write is counted, and the next line that gets through says how many were lost. At a size cap the
/// file is rotated: the current one becomes "NAME.1" (replacing the older one) and a new file starts.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Size at which the file is rotated.</summary>
    public const long DefaultRotateBytes = 4L * 1024 * 1024;

    private readonly long _rotateBytes;
    private FileStream? _stream;
    private string? _path;
    private long _size;
    private long _lostSinceLastWrite;
    private byte[] _buffer = new byte[1024];

    public LogFile(long rotateBytes = DefaultRotateBytes)
    {
        _rotateBytes = Math.Max(rotateBytes, 1024);
    }

    /// <summary>Lines that could not be written since the file was first opened.</summary>
    public long droppedLines { get; private set; }

    public string? path => _path;

    /// <summary>The file that the current one is rotated into.</summary>
    public static string OldFilePath(string path) => path + ".1";

    /// <summary>Starts appending to a file; what went wrong when it cannot be opened now (lines are then dropped and counted).</summary>
    public string? Open(string filePath)
    {
        Close();
        _path = filePath;
        return TryOpen();
    }

    public void Dispose() => Close();

    public void Close()
    {
        CloseStream();
        _path = null;
    }

    public void Append(string line)
    {
        if (_path == null)
        {
            return;
        }
        try
        {
            if (_stream != null && !File.Exists(_path))
            {
                // Removed or renamed under us: writes would go to a file nobody can read.
                CloseStream();
            }
            if (_stream == null && TryOpen() != null)
            {
                Lost();
                return;
            }
            if (_lostSinceLastWrite > 0)
            {
                var notice = "(" + _lostSinceLastWrite.ToString(CultureInfo.InvariantCulture) + " log lines were lost: the log file could not be written)";
                if (!WriteLine(notice))
                {
                    Lost();
                    return;
                }
                _lostSinceLastWrite = 0;
            }
            if (!WriteLine(line))
            {
                Lost();
            }
        }
        catch (Exception)
        {
            CloseStream();
            Lost();
        }
    }

    /// <summary>Writes a whole line or nothing; false when the file refused it.</summary>
    private bool WriteLine(string line)
    {
        int max = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_buffer.Length < max)
        {
            _buffer = new byte[Math.Max(max, _buffer.Length * 2)];
        }
        int n = Encoding.UTF8.GetBytes(line, 0, line.Length, _buffer, 0);
        _buffer[n++] = (byte)'\n';
        if (_size + n > _rotateBytes && !Rotate())
        {
            return false;
        }
        try
        {
            // Another process (a refused second copy) may have appended: write after its line, not over it.
            _size = _stream!.Seek(0, SeekOrigin.End);
            _stream.Write(_buffer, 0, n);
            _size += n;
            return true;
        }
        catch (Exception)
        {
            // A write cut short by a full disk leaves part of the line: take it back so no line is torn.
            try
            {
                _stream!.SetLength(_size);
            }
            catch (Exception)
            {
                // Then the next line starts after the fragment.
            }
            CloseStream();
            return false;
        }
    }

    private bool Rotate()
    {
        CloseStream();
        try
        {
            File.Move(_path!, OldFilePath(_path!), overwrite: true);
        }
        catch (Exception)
        {
            // Cannot keep the old lines: start the file over rather than let it grow without bound.
            try
            {
                File.WriteAllBytes(_path!, []);
            }
            catch (Exception)
            {
                return false;
            }
        }
        return TryOpen() == null;
    }

    private string? TryOpen()
    {
        try
        {
            _stream = DataFiles.OpenForAppend(_path!, out var removedLink);
            _size = _stream.Length;
            if (removedLink != null)
            {
                WriteLine("Log file " + removedLink);
            }
            return null;
        }
        catch (Exception e)
        {
            _stream = null;
            return e.Message;
        }
    }

    private void CloseStream()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception)
        {
            // Nothing is buffered, so nothing is lost by a failing close.
        }
        _stream = null;
    }

    private void Lost()
    {
        droppedLines++;
        _lostSinceLastWrite++;
    }
}
