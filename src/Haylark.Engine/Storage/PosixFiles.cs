using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Haylark.Engine;

/// <summary>The few file calls .NET does not offer on Linux: opening without blocking on a FIFO, and flushing a folder.</summary>
internal static class PosixFiles
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    // O_DIRECTORY differs between the x86 and the ARM ABIs, and on macOS.
    private static int DirectoryFlag => OperatingSystem.IsMacOS() ? 0x100000 : isArm ? 0x4000 : 0x10000;

    private static int CloseOnExecFlag => OperatingSystem.IsMacOS() ? 0x1000000 : CloseOnExec;

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    private static bool isArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;

    // O_WRONLY | O_APPEND | O_NONBLOCK | O_NOFOLLOW | O_CLOEXEC, as Linux (by ABI) and macOS number them.
    private static int AppendNoFollowFlags => OperatingSystem.IsMacOS()
        ? 0x1 | 0x8 | 0x4 | 0x100 | 0x1000000
        : 0x1 | 0x400 | 0x800 | (isArm ? 0x8000 : 0x20000) | CloseOnExec;

    public static bool isLinux => OperatingSystem.IsLinux();

    /// <summary>Linux and macOS: where an open can refuse to follow a link and to wait on a FIFO.</summary>
    public static bool isPosix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int OpenNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    // The variadic mode argument sits where a fixed one would on the x86-64 and ARM64 Linux ABIs (not on macOS).
    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int OpenWithModeNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint WriteNative(int fd, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FsyncNative(int fd);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int StatNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static extern int FstatNative(SafeFileHandle fd, byte[] buffer);

    // Where st_mode sits in struct stat: after dev, ino and nlink on x86-64 Linux, after dev and ino on ARM Linux,
    // after a 32-bit dev (and 16 bits wide) on macOS. The buffer is larger than any of them.
    private static int ModeOffset => OperatingSystem.IsMacOS() ? 4 : isArm ? 16 : 24;

    /// <summary>The file type bits of st_mode (S_IFMT), links followed, or null when the file cannot be examined.</summary>
    public static int? FileType(string path)
    {
        var buffer = new byte[256];
        try
        {
            return StatNative(path, buffer) == 0 ? ModeOf(buffer) : null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The file type bits of an open file, or null when they cannot be had.</summary>
    public static int? FileType(SafeFileHandle handle)
    {
        var buffer = new byte[256];
        try
        {
            return FstatNative(handle, buffer) == 0 ? ModeOf(buffer) : null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    private static int ModeOf(byte[] buffer)
    {
        int mode = OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(buffer, ModeOffset) : BitConverter.ToInt32(buffer, ModeOffset);
        return mode & TypeMask;
    }

    private const int TypeMask = 0xF000;
    public const int RegularType = 0x8000;
    public const int FolderType = 0x4000;

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int FlockNative(int fd, int operation);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int CloseNative(int fd);

    /// <summary>Opens a file for reading without waiting for a writer when it is a FIFO; null with errno text on failure.</summary>
    public static SafeFileHandle? OpenForReadNonBlocking(string path, out string error) =>
        Open(path, ReadOnly | NonBlocking | CloseOnExec, out error);

    /// <summary>
    /// Opens an existing file for appending without following a link at its name and without waiting for a reader
    /// when it is a FIFO; null with errno text on failure. (No O_CREAT: its mode argument cannot be passed to the
    /// variadic open portably.)
    /// </summary>
    public static SafeFileHandle? OpenForAppendNoFollow(string path, out string error) =>
        Open(path, AppendNoFollowFlags, out error);

    private static SafeFileHandle? Open(string path, int flags, out string error)
    {
        int fd = OpenNative(path, flags);
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeErrorMessage();
            return null;
        }
        error = "";
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>
    /// Takes an exclusive lock on the folder itself, held until the handle is closed (or the process ends). Null when
    /// it cannot be taken; <paramref name="heldElsewhere"/> then says whether another holder has it.
    /// </summary>
    public static SafeFileHandle? LockFolder(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        int fd = OpenNative(folder, ReadOnly | DirectoryFlag | CloseOnExecFlag);
        if (fd < 0)
        {
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (FlockNative(fd, LockExclusive | LockNonBlocking) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            heldElsewhere = errno == (OperatingSystem.IsMacOS() ? 35 : 11);
            handle.Dispose();
            return null;
        }
        return handle;
    }

    /// <summary>True where <see cref="WriteNewFile"/> can be used: Linux on x86-64 or ARM64.</summary>
    public static bool canWriteNewFile => OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    /// <summary>
    /// Creates a file that must not exist yet (as FileMode.CreateNew does, mode 0666 less the umask), writes the
    /// bytes and flushes them to disk, allocating nothing; throws as a FileStream would on failure.
    /// </summary>
    public static void WriteNewFile(string path, ReadOnlySpan<byte> bytes)
    {
        const int writeCreateExclusive = 0x1 | 0x40 | 0x80;
        int fd = OpenWithModeNative(path, writeCreateExclusive | CloseOnExec, 0x1B6);
        if (fd < 0)
        {
            throw ErrorFor(path);
        }
        try
        {
            while (!bytes.IsEmpty)
            {
                nint written = WriteNative(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
                if (written < 0)
                {
                    if (Marshal.GetLastPInvokeError() == Interrupted)
                    {
                        continue;
                    }
                    throw ErrorFor(path);
                }
                bytes = bytes.Slice((int)written);
            }
            // As FileStream.Flush(true): a file system that cannot flush is not an error.
            if (FsyncNative(fd) != 0 && Marshal.GetLastPInvokeError() is not (ReadOnlyFileSystem or InvalidArgument or NotSupported))
            {
                throw ErrorFor(path);
            }
        }
        finally
        {
            // As a FileStream's: once the bytes are on disk, a failing close loses nothing.
            _ = CloseNative(fd);
        }
    }

    private const int Interrupted = 4;
    private const int AccessDenied = 13;
    private const int NotPermitted = 1;
    private const int InvalidArgument = 22;
    private const int ReadOnlyFileSystem = 30;
    private const int NotSupported = 95;

    private static Exception ErrorFor(string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = Marshal.GetPInvokeErrorMessage(errno) + " : '" + path + "'";
        return errno is AccessDenied or NotPermitted ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }

    /// <summary>Flushes a folder's entries to disk, so a rename in it survives a power cut. False when it could not.</summary>
    public static bool FlushFolder(string folder)
    {
        int fd = OpenNative(folder, ReadOnly | DirectoryFlag | CloseOnExec);
        if (fd < 0)
        {
            return false;
        }
        bool ok = FsyncNative(fd) == 0;
        return CloseNative(fd) == 0 && ok;
    }
}
