namespace Haylark.Desktop.Hosting;

/// <summary>Raylib kills the process when it cannot open a window, so look for a display first.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }
        // The bundled GLFW talks X11 (Wayland sessions provide it through XWayland).
        return !string.IsNullOrEmpty(environment("DISPLAY"));
    }
}
