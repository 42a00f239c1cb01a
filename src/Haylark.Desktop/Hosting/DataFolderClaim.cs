using Haylark.Engine;
using Microsoft.Win32.SafeHandles;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// One copy of the game per data folder: an exclusive OS lock on a file in the folder, held while the game runs.
/// The system drops it when the process ends in any way, so a killed copy never leaves the folder locked.
/// </summary>
public sealed class DataFolderClaim : IDisposable
{
    public const string LockFileName = "haylark.lock";

    // What .NET reports when another process holds the lock: EWOULDBLOCK on Linux, a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private static bool IsHeld(IOException e) => e.HResult is WouldBlock or SharingViolation;

    private readonly FileStream? _lock;

    // The folder's own lock: deleting the lock file does not let a second copy in.
    private SafeFileHandle? _folderLock;

    private DataFolderClaim(string folder, FileStream? held)
    {
        this.folder = folder;
        _lock = held;
    }

    public string folder { get; }

    /// <summary>False on a read-only folder without a lock file: nothing can be written there, by any copy.</summary>
    public bool isLocked => _lock != null;

    /// <summary>Makes the folder if needed and locks it; throws <see cref="DataFolderException"/> with the line to print.</summary>
    public static DataFolderClaim Claim(string folder)
    {
        if (File.Exists(folder))
        {
            throw new DataFolderException("haylark: the data folder " + folder + " is a file, not a folder.");
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException("haylark: cannot make the data folder " + folder + ": " + e.Message);
        }
        var folderLock = DataFiles.LockFolder(folder, out bool heldElsewhere);
        if (heldElsewhere)
        {
            throw Held(folder);
        }
        try
        {
            var claim = ClaimLockFile(folder);
            claim._folderLock = folderLock;
            return claim;
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }
    }

    private static DataFolderClaim ClaimLockFile(string folder)
    {
        var lockPath = Path.Combine(folder, LockFileName);
        // A link to nothing would make the lock somewhere else, or nowhere (a loop).
        DataFiles.ForgetBrokenLink(lockPath, "Lock file");
        try
        {
            return new DataFolderClaim(folder, Lock(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException e) when (IsHeld(e))
        {
            throw Held(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: lock the file if there is one, else there is nothing any copy could overwrite.
            try
            {
                return new DataFolderClaim(folder, File.Exists(lockPath) ? Lock(lockPath, FileMode.Open, FileAccess.Read) : null);
            }
            catch (IOException again) when (IsHeld(again))
            {
                throw Held(folder);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Log.Info("The data folder " + folder + " cannot be locked (" + again.Message + ")");
                return new DataFolderClaim(folder, null);
            }
        }
    }

    private static FileStream Lock(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None);

    private static DataFolderException Held(string folder) =>
        new("haylark: another copy of the game is running on the data folder " + folder + "; this one quits without touching it.", heldByAnotherCopy: true);

    /// <summary>
    /// Says why the folder cannot be used, in one line on standard error; when another copy holds it, in that
    /// folder's log too, so the player finds it beside the running copy's lines.
    /// </summary>
    public static void Report(DataFolderException problem, string folder)
    {
        if (!problem.heldByAnotherCopy)
        {
            try
            {
                Console.Error.WriteLine(problem.Message);
            }
            catch (IOException)
            {
                // Nowhere left to say it; the exit code still tells.
            }
            return;
        }
        Log.OpenFile(Path.Combine(folder, DataFolder.LogFileName));
        Log.Error(problem.Message);
        Log.CloseFile();
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _folderLock?.Dispose();
    }
}
