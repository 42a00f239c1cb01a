using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Haylark.Desktop.Rendering;

/// <summary>Uploads a square buffer of pixels made in code as a texture; the caller owns and unloads it.</summary>
public static class PixelTexture
{
    public static unsafe Texture2D Upload(Color[] pixels, int size, bool tiled)
    {
        Texture2D texture;
        if (tiled && size > 1)
        {
            var levels = WithLevels(pixels, size);
            texture = MipmappedTexture.Upload(levels, nearestLevel: true);
            Raylib.UnloadImage(levels);
        }
        else
        {
            fixed (Color* data = pixels)
            {
                // The texture copies the pixels, so the pinned buffer can go.
                texture = Raylib.LoadTextureFromImage(Pinned(data, size));
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(texture, tiled ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    /// <summary>A tiling texture's pixels with their smaller levels, as an image raylib owns; any thread.</summary>
    public static unsafe Image WithLevels(Color[] pixels, int size)
    {
        Image copy;
        fixed (Color* data = pixels)
        {
            copy = Raylib.ImageCopy(Pinned(data, size));
        }
        MipmappedTexture.AddLevels(ref copy);
        return copy;
    }

    /// <summary>
    /// An uploaded <see cref="WithLevels"/> image, tiling; the caller still unloads the image. The world's tiled
    /// detail patterns are low in contrast: sampled from one level, not blended between two, they look the same.
    /// </summary>
    public static Texture2D UploadTiled(Image withLevels)
    {
        var texture = MipmappedTexture.Upload(withLevels, nearestLevel: true);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static unsafe Image Pinned(Color* data, int size) => new()
    {
        Data = data,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
