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
        return LoadAndUnload(Raylib.ImageCopy(image));
    }

    /// <summary>
    /// Like <see cref="Load"/> for an image raylib allocated and the caller is done with: its levels are made in
    /// place and it is unloaded, so a large atlas is never held twice.
    /// </summary>
    public static Texture2D LoadAndUnload(Image image)
    {
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
