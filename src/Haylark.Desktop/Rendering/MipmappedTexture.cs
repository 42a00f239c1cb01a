using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Uploads an image with its smaller levels made on the CPU first: the driver's own level generation costs a
/// software renderer several times as much at start. Filtered trilinear unless asked for the nearest level only.
/// </summary>
public static class MipmappedTexture
{
    /// <param name="nearestLevel">Sample only the nearest level: half the cost of blending two on a software renderer.</param>
    public static Texture2D Load(Image image, bool nearestLevel = false)
    {
        // A copy raylib owns, so its data can grow by the smaller levels; the caller keeps the original.
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageMipmaps(ref copy);
        var texture = Raylib.LoadTextureFromImage(copy);
        Raylib.UnloadImage(copy);
        // Raylib's bilinear filter on a texture with levels samples the nearest level.
        Raylib.SetTextureFilter(texture, nearestLevel ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        return texture;
    }
}
