/*
 * Turns a path into a recording by checking existence and size, reading the whole file and
 * decoding it with ReplayFile.TryRead.
 */
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>Opens a replay file named on the command line; any fault is one line for the player.</summary>
public static class ReplayFiles
{
    public static ReplayRecording Open(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new ReplayFileException("there is no replay file " + path);
            }
            // Checked before the read, so an oversized file is refused without being loaded; a
            // length exactly at the limit passes.
            if (info.Length > ReplayFile.MaxBodyBytes + ReplayFile.HeaderBytes)
            {
                throw new ReplayFileException("the replay file " + path + " is too large to be a replay");
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The ReplayFileExceptions thrown above pass the filter unwrapped; a file deleted
            // after the existence check ends up here.
            throw new ReplayFileException("the replay file " + path + " cannot be read: " + e.Message);
        }
        return ReplayFile.TryRead(bytes, path, out var problem) ?? throw new ReplayFileException(problem);
    }
}
