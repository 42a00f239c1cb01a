using System.Runtime.InteropServices;

namespace Haylark.Desktop.Rendering;

/// <summary>Looks up OpenGL functions that raylib does not expose in the system's GL library.</summary>
public static class GlLibrary
{
    /// <summary>The function's address, or false where the library or the function cannot be found.</summary>
    public static bool TryFind(string function, out nint address)
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out address))
            {
                return true;
            }
        }
        address = 0;
        return false;
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows())
        {
            return ["opengl32.dll"];
        }
        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        }
        return ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
    }
}
