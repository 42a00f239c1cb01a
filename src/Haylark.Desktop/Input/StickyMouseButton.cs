using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haylark.Desktop.Input;

/// <summary>
/// Whether the left mouse button was down at any moment since the last look, even when it went down and up
/// between two frames. raylib keeps only the button's state at the end of its event poll, so such a click (a
/// touchpad tap, a fast click) leaves no trace there; the window layer underneath (GLFW, linked into raylib's
/// library) can remember it in its "sticky" mode. Its functions are not exported, so they are found through the
/// library's symbol table; where that is not possible the game keeps raylib's view and such clicks are lost.
/// </summary>
public sealed unsafe class StickyMouseButton
{
    private const int StickyMouseButtonsMode = 0x00033003;
    private const int LeftButton = 0;
    private const int Pressed = 1;

    private readonly delegate* unmanaged[Cdecl]<nint, int, int> _getMouseButton;
    private readonly nint _window;

    private StickyMouseButton(nint window, nint getMouseButton)
    {
        _window = window;
        _getMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int>)getMouseButton;
    }

    /// <summary>The window layer's functions, found in the library's symbol table (no window needed); the X display's is 0 where it has none.</summary>
    public readonly record struct WindowLayer(nint getCurrentContext, nint setInputMode, nint getMouseButton, nint getX11Display = 0);

    /// <summary>Turns the sticky mode on for raylib's open window with the functions <see cref="Locate"/> found.</summary>
    public static StickyMouseButton? TryCreate(WindowLayer? layer)
    {
        if (layer is not { } found || !Raylib.IsWindowReady())
        {
            return null;
        }
        nint window = ((delegate* unmanaged[Cdecl]<nint>)found.getCurrentContext)();
        if (window == 0)
        {
            return null;
        }
        ((delegate* unmanaged[Cdecl]<nint, int, int, void>)found.setInputMode)(window, StickyMouseButtonsMode, 1);
        return new StickyMouseButton(window, found.getMouseButton);
    }

    /// <summary>
    /// Finds the window layer's functions; none where they cannot be reached, with why for the log (a worker can do
    /// it while the window opens, before the log has its first line).
    /// </summary>
    public static WindowLayer? Locate(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            return Find();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
            or FormatException or OverflowException)
        {
            problem = "Quick clicks: the window layer is out of reach (" + e.Message + ")";
            return null;
        }
    }

    private static WindowLayer? Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)
            || !NativeLibrary.TryGetExport(library, "IsMouseButtonDown", out var isMouseButtonDown))
        {
            return null;
        }
        var path = LoadedLibraryPath.Of(initWindow) ?? MappedFileOf(initWindow);
        if (path == null)
        {
            return null;
        }
        var symbols = ElfSymbols.Find(path, ["InitWindow", "IsMouseButtonDown", "glfwGetCurrentContext", "glfwSetInputMode", "glfwGetMouseButton", "glfwGetX11Display"]);
        if (!symbols.TryGetValue("InitWindow", out var initAt) || !symbols.TryGetValue("IsMouseButtonDown", out var isDownAt)
            || !symbols.TryGetValue("glfwGetCurrentContext", out var contextAt) || !symbols.TryGetValue("glfwSetInputMode", out var modeAt)
            || !symbols.TryGetValue("glfwGetMouseButton", out var buttonAt))
        {
            return null;
        }
        nint loadAddress = initWindow - (nint)initAt;
        // A second exported function at its listed place shows the table belongs to the library as loaded.
        if (loadAddress + (nint)isDownAt != isMouseButtonDown)
        {
            return null;
        }
        return new WindowLayer(loadAddress + (nint)contextAt, loadAddress + (nint)modeAt, loadAddress + (nint)buttonAt,
            symbols.TryGetValue("glfwGetX11Display", out var x11) ? loadAddress + (nint)x11 : 0);
    }

    /// <summary>True when the left button is down now or went down since the last call; the memory of a release is used up.</summary>
    public bool WasDownSinceLastLook() => _getMouseButton(_window, LeftButton) == Pressed;

    // The file mapped at an address of this process, from the kernel's list of mappings.
    private static string? MappedFileOf(nint address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash)
            {
                continue;
            }
            ulong start = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong end = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (a < start || a >= end)
            {
                continue;
            }
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line.Substring(slash);
        }
        return null;
    }
}
