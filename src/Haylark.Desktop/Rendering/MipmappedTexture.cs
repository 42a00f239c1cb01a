using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Uploads an image with its smaller levels made on the CPU first: the driver's own level generation costs a
/// software renderer several times as much at start. Filtered trilinear. The levels can be made on any thread
/// (<see cref="AddLevels"/>), so a worker can do it while the window opens; the upload needs the window's thread.
/// </summary>
public static class MipmappedTexture
{
    public static Texture2D Load(Image image)
    {
        // A copy raylib owns, so its data can grow by the smaller levels; the caller keeps the original.
        var copy = Raylib.ImageCopy(image);
        AddLevels(ref copy);
        var texture = Upload(copy);
        Raylib.UnloadImage(copy);
        return texture;
    }

    /// <summary>Grows an image raylib owns by its smaller levels; no graphics context needed.</summary>
    public static void AddLevels(ref Image image) => Raylib.ImageMipmaps(ref image);

    /// <summary>An image that already has its levels, as a trilinear texture; the caller still unloads the image.</summary>
    /// <param name="nearestLevel">Sample only the nearest level: half the cost of blending two on a software renderer.</param>
    public static Texture2D Upload(Image withLevels, bool nearestLevel = false)
    {
        var texture = Raylib.LoadTextureFromImage(withLevels);
        // Raylib's bilinear filter on a texture with levels samples the nearest level.
        Raylib.SetTextureFilter(texture, nearestLevel ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        return texture;
    }
}
