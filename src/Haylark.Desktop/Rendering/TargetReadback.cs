using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Copies what was rendered into a target into a plain texture. The software renderer waits for everything it has
/// been given whenever a frame samples a texture it has drawn into; a plain texture costs nothing of the kind. The
/// copy keeps the target's row order (bottom row first), so it is drawn the way the target would be.
/// </summary>
public static unsafe class TargetReadback
{
    /// <summary>
    /// Reads the target back into <paramref name="texture"/>: updated in place when it has the target's size, else
    /// made anew (the caller unloads a texture of another size first). False when nothing could be read or made.
    /// </summary>
    public static bool Into(RenderTexture2D target, ref Texture2D texture, TextureFilter filter)
    {
        int width = target.Texture.Width;
        int height = target.Texture.Height;
        var pixels = Read(target);
        if (pixels == null)
        {
            return false;
        }
        try
        {
            if (texture.Id != 0 && texture.Width == width && texture.Height == height)
            {
                Raylib.UpdateTexture(texture, pixels);
                return true;
            }
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id == 0)
            {
                return false;
            }
            Raylib.SetTextureFilter(texture, filter);
            return true;
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    /// <summary>The target's pixels, RGBA, bottom row first; null when none could be read. Free them with MemFree.</summary>
    public static byte* Read(RenderTexture2D target) =>
        (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, target.Texture.Width, target.Texture.Height, PixelFormat.UncompressedR8G8B8A8);
}
