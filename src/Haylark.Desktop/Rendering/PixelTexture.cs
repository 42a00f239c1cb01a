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
        fixed (Color* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The texture copies the pixels, so the pinned buffer can go.
            // The world's tiled detail patterns are low in contrast: one level, no blend between two, looks the same.
            texture = tiled && size > 1 ? MipmappedTexture.Load(image, nearestLevel: true) : Raylib.LoadTextureFromImage(image);
        }
        if (!tiled || size <= 1)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(texture, tiled ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }
}
