using Microsoft.Win32.SafeHandles;

namespace Haylark.Engine;

/// <summary>
/// The data folder's own files (the store, its backup, the log, the lock) as the names they are: a link there is
/// not followed to somewhere else, a link to nothing is no file, and only a regular file is written to.
/// </summary>
public static class DataFiles
{
    /// <summary>
    /// A link at the path whose target is missing, or that loops, is removed (a regular file then takes its place);
    /// true when one was. <paramref name="what"/> names the file in the log line.
    /// </summary>
    public static bool ForgetBrokenLink(string path, string what)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget == null || TargetExists(info))
            {
                return false;
            }
            File.Delete(path);
            Log.Warning(what + " " + path + " was a link to nothing (" + LogText.Excerpt(info.LinkTarget, 200) + "); removed, a regular file takes its place");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static bool TargetExists(FileInfo link)
    {
        try
        {
            var target = link.ResolveLinkTarget(returnFinalTarget: true);
            return target != null && (File.Exists(target.FullName) || Directory.Exists(target.FullName));
        }
        catch (IOException)
        {
            // Too many levels of links: a loop.
            return false;
        }
    }

    /// <summary>
    /// Opens a file for appending only when it is a regular file of its own: a link at the name is removed first
    /// (a line written through it would land in the file it points to), the file is made when missing, and a FIFO
    /// or a device is refused without waiting on it. Throws <see cref="IOException"/> with the reason.
    /// <paramref name="removedLink"/> says what link was removed, for the caller to log (the log itself opens this way).
    /// </summary>
    public static FileStream OpenForAppend(string path, out string? removedLink)
    {
        removedLink = null;
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            File.Delete(path);
            removedLink = path + " was a link (to " + LogText.Excerpt(info.LinkTarget, 200) + "); removed, a regular file takes its place";
        }
        try
        {
            // Exclusive creation never follows a link and never opens what is already there.
            new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }
        catch (IOException) when (File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null)
        {
            // Already there: what it is, is checked as it is opened.
        }
        FileStream stream;
        if (PosixFiles.isPosix)
        {
            var handle = PosixFiles.OpenForAppendNoFollow(path, out var error) ?? throw new IOException(error);
            if (PosixFiles.FileType(handle) is int type && type != PosixFiles.RegularType)
            {
                handle.Dispose();
                throw new IOException(path + " is not a regular file");
            }
            stream = new FileStream(handle, FileAccess.Write, 0);
        }
        else
        {
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException(path + " is not a regular file");
        }
        return stream;
    }

    /// <summary>
    /// An exclusive lock on the folder itself, on the systems that lock folders (elsewhere, and where it cannot be
    /// taken, null); <paramref name="heldElsewhere"/> says another holder has it.
    /// </summary>
    public static SafeFileHandle? LockFolder(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        return PosixFiles.isPosix ? PosixFiles.LockFolder(folder, out heldElsewhere) : null;
    }

    /// <summary>What is at a path, links followed (a link to nothing is <see cref="PathKind.BrokenLink"/>).</summary>
    public static PathKind KindOf(string path)
    {
        try
        {
            if (PosixFiles.isPosix && PosixFiles.FileType(path) is int type)
            {
                return type switch
                {
                    PosixFiles.RegularType => PathKind.Regular,
                    PosixFiles.FolderType => PathKind.Folder,
                    _ => PathKind.Special,
                };
            }
            if (Directory.Exists(path))
            {
                return PathKind.Folder;
            }
            var info = new FileInfo(path);
            if (info.LinkTarget != null && !TargetExists(info))
            {
                return PathKind.BrokenLink;
            }
            return File.Exists(path) ? PathKind.Regular : PathKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return PathKind.Special;
        }
    }
}
