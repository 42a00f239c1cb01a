using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Uploads an image with its smaller levels made on the CPU first: the driver's own level generation costs a
/// software renderer several times as much at start. Filtered trilinear.
/// </summary>
public static class MipmappedTexture
{
    public static Texture2D Load(Image image)
    {
        // A copy raylib owns, so its data can grow by the smaller levels; the caller keeps the original.
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageMipmaps(ref copy);
        var texture = Raylib.LoadTextureFromImage(copy);
        Raylib.UnloadImage(copy);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
