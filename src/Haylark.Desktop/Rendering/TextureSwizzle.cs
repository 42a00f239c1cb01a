using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Sets which stored channel each of a texture's red, green, blue and alpha reads from, through the system's
/// OpenGL library (raylib offers no call for it). Where that library or its entry cannot be found, nothing is set
/// and <see cref="available"/> says so before anything is uploaded.
/// </summary>
public static unsafe class TextureSwizzle
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv = Find();

    public static bool available => TexParameteriv != null;

    /// <summary>A one-channel texture read as white, its channel as alpha (call on the window's thread).</summary>
    public static void WhiteWithRedAsAlpha(uint textureId)
    {
        if (TexParameteriv == null)
        {
            return;
        }
        int* mask = stackalloc int[4] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(textureId);
        TexParameteriv(GlTexture2D, GlTextureSwizzleRgba, mask);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int*, void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glTexParameteriv", out var entry))
        {
            return (delegate* unmanaged<int, int, int*, void>)entry;
        }
        return null;
    }
}
