using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Haylark.Desktop.Rendering;

/// <summary>Uploads pixels made in code as a texture; the caller owns and unloads it.</summary>
public static class PixelTexture
{
    /// <summary>A square buffer of pixels, filtered bilinear, repeating when <paramref name="tiled"/>.</summary>
    public static unsafe Texture2D Upload(Color[] pixels, int size, bool tiled)
    {
        Texture2D texture;
        fixed (Color* data = pixels)
        {
            // The texture copies the pixels, so the pinned buffer can go.
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, tiled ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// An image that already has its smaller levels (painted on a worker), tiling; the caller still unloads the
    /// image. The world's tiled detail patterns are low in contrast: sampled from one level, not blended between
    /// two, they look the same.
    /// </summary>
    public static Texture2D UploadTiled(Image withLevels)
    {
        var texture = MipmappedTexture.Upload(withLevels, nearestLevel: true);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
