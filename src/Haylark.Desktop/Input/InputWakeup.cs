using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haylark.Desktop.Input;

/// <summary>
/// Waits out the rest of a paced frame on the window's X connection instead of a plain sleep, and ends the wait
/// as soon as a press, release or key reaches the window: the frame that shows it then starts at once rather than
/// at the next tick. Events are only looked at, never taken: the window layer takes them in at the frame's start.
/// Pointer motion and the window system's own events do not end the wait. Where the window is not on X (or its
/// connection cannot be reached) there is none, and frames sleep as before.
/// </summary>
public sealed unsafe partial class InputWakeup
{
    private const int QueuedAfterReading = 1;
    private const short PollIn = 1;
    private const int KeyPress = 2, ButtonRelease = 5;

    // XEvent is a union of 24 longs.
    private const int EventBytes = 24 * sizeof(long);

    private readonly nint _display;
    private readonly int _fd;

    private InputWakeup(nint display, int fd)
    {
        _display = display;
        _fd = fd;
    }

    /// <summary>For raylib's open window, with the window layer's function that names its X display (0: none).</summary>
    public static InputWakeup? TryCreate(nint getX11Display)
    {
        if (getX11Display == 0 || !OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            nint display = ((delegate* unmanaged[Cdecl]<nint>)getX11Display)();
            if (display == 0)
            {
                return null;
            }
            int fd = XConnectionNumber(display);
            return fd < 0 ? null : new InputWakeup(display, fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Waits up to <paramref name="seconds"/>; returns early when input is waiting to be taken in.</summary>
    public void Wait(double seconds)
    {
        long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (!InputWaiting())
        {
            long left = end - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                return;
            }
            long nanoseconds = (long)(left * (1e9 / Stopwatch.Frequency));
            var timeout = new TimeSpec { seconds = nanoseconds / 1_000_000_000, nanoseconds = nanoseconds % 1_000_000_000 };
            var poll = new PollFd { fd = _fd, events = PollIn };
            // Readable means the server sent something; what it was is looked at above.
            _ = ppoll(&poll, 1, &timeout, 0);
        }
    }

    // Reads what the server sent into the connection's queue and looks through it, leaving every event there.
    private bool InputWaiting()
    {
        _ = XEventsQueued(_display, QueuedAfterReading);
        int seen = 0;
        byte* unused = stackalloc byte[EventBytes];
        _ = XCheckIfEvent(_display, unused, &LookAt, (nint)(&seen));
        return seen != 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int LookAt(nint display, byte* xEvent, nint seen)
    {
        int type = *(int*)xEvent;
        if (type is >= KeyPress and <= ButtonRelease)
        {
            *(int*)seen = 1;
        }
        // Never a match: the event stays in the queue.
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int fd;
        public short events;
        public short revents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int ppoll(PollFd* fds, nuint count, TimeSpec* timeout, nint signalMask);

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XEventsQueued(nint display, int mode);

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(nint display, byte* eventReturn, delegate* unmanaged[Cdecl]<nint, byte*, nint, int> predicate, nint argument);
}
