using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Haylark.Bench;

/// <summary>
/// Input put into the X server as a device's would be (the XTest extension), so it reaches a program through its
/// window system exactly as a player's does. Each event is stamped with the monotonic clock just before it is sent.
/// </summary>
public sealed partial class XInjector : IDisposable
{
    private const ulong EscapeKeysym = 0xff1b;
    private readonly IntPtr _display;

    private XInjector(IntPtr display)
    {
        _display = display;
    }

    public static XInjector? Open(string displayName)
    {
        try
        {
            var display = XOpenDisplay(displayName);
            return display == IntPtr.Zero ? null : new XInjector(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
        _ = XSync(_display, 0);
    }

    /// <summary>Presses or lets go of the left button; returns the time it was sent (<see cref="Stopwatch"/> ticks).</summary>
    public long Button(bool down)
    {
        long at = Stopwatch.GetTimestamp();
        _ = XTestFakeButtonEvent(_display, 1, down ? 1 : 0, 0);
        _ = XFlush(_display);
        return at;
    }

    public long Escape()
    {
        byte code = XKeysymToKeycode(_display, EscapeKeysym);
        long at = Stopwatch.GetTimestamp();
        _ = XTestFakeKeyEvent(_display, code, 1, 0);
        _ = XTestFakeKeyEvent(_display, code, 0, 0);
        _ = XFlush(_display);
        return at;
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
