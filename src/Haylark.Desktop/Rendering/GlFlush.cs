using System.Runtime.InteropServices;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// OpenGL's flush, looked up in the system's GL library: it sends what was drawn to the rasterizer without
/// waiting for it. Where it cannot be found, frames are simply shown at once.
/// </summary>
public readonly unsafe struct GlFlush
{
    private readonly delegate* unmanaged<void> _function;

    private GlFlush(delegate* unmanaged<void> function)
    {
        _function = function;
    }

    public bool available => _function != null;

    public void Invoke()
    {
        if (_function != null)
        {
            _function();
        }
    }

    public static GlFlush Find()
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
            {
                return new GlFlush((delegate* unmanaged<void>)address);
            }
        }
        return default;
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
