namespace Haylark.Engine;

/// <summary>
/// Reads a whole file only when it is a regular file no larger than a cap: a FIFO, a device or a folder in its
/// place is refused without blocking, and so is an oversized file, so no file can hang the game or fill its memory.
/// </summary>
public static class ResourceFile
{
    public enum Outcome
    {
        Read,
        Missing,

        /// <summary>Not a regular file, or larger than the cap: its content is unusable.</summary>
        Refused,

        /// <summary>It exists but could not be read (permissions, an I/O error): it may be fine.</summary>
        Unreadable,
    }

    public static Outcome TryReadAllBytes(string path, long maxBytes, out byte[] data, out string problem)
    {
        data = [];
        problem = "";
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return Outcome.Refused;
            }
            if (!File.Exists(path))
            {
                return Outcome.Missing;
            }
            using var stream = Open(path);
            if (!stream.CanSeek)
            {
                problem = "it is not a regular file";
                return Outcome.Refused;
            }
            long length = stream.Length;
            if (length > maxBytes)
            {
                problem = "it is " + length + " bytes, more than the " + maxBytes + " allowed";
                return Outcome.Refused;
            }
            // A device reports no length but reads on: read one byte past the length to notice.
            var buffer = new byte[length + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n <= 0)
                {
                    break;
                }
                total += n;
            }
            if (total > length)
            {
                problem = "it is not a regular file";
                return Outcome.Refused;
            }
            data = total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
            return Outcome.Read;
        }
        catch (FileNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return Outcome.Unreadable;
        }
    }

    private static FileStream Open(string path)
    {
        if (!PosixFiles.isLinux)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        }
        var handle = PosixFiles.OpenForReadNonBlocking(path, out var error);
        if (handle == null)
        {
            if (!File.Exists(path))
            {
                throw new FileNotFoundException(error, path);
            }
            throw error.Contains("ermission", StringComparison.Ordinal) ? new UnauthorizedAccessException(error) : new IOException(error);
        }
        return new FileStream(handle, FileAccess.Read, 1);
    }
}
