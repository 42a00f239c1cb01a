using Haylark.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The small tiling textures behind <see cref="TextureKind"/>, generated once. Most are light detail patterns
/// (the material colour gives the hue); rails carry their own wood and steel colours.
/// </summary>
public sealed class ProceduralTextures : IDisposable
{
    public const int Size = 256;

    private readonly Texture2D[] _textures;
    private readonly Texture2D _white;

    /// <param name="painting">Every kind painted with its smaller levels, from <see cref="StartPainting"/>; uploaded here (a GL context is needed).</param>
    public ProceduralTextures(Task<Image[]> painting)
    {
        var painted = painting.GetAwaiter().GetResult();
        _textures = new Texture2D[painted.Length];
        for (int k = 0; k < painted.Length; k++)
        {
            _textures[k] = PixelTexture.UploadTiled(painted[k]);
            Raylib.UnloadImage(painted[k]);
        }
        var one = new Color[] { Color.White };
        _white = PixelTexture.Upload(one, 1, true);
    }

    /// <summary>
    /// Paints every kind and makes its smaller levels on worker threads, all at once: started before the window
    /// opens, the painting is done by the time the renderer needs it, which then only uploads.
    /// </summary>
    public static Task<Image[]> StartPainting() => Task.Run(static () =>
    {
        var kinds = Enum.GetValues<TextureKind>();
        var painted = new Image[kinds.Length];
        Parallel.For(0, kinds.Length, k =>
        {
            // Painted straight into raylib's image: a managed buffer this size would be garbage the collector
            // keeps among its large objects long after the upload.
            var image = Raylib.GenImageColor(Size, Size, Color.Blank);
            unsafe
            {
                TexturePainter.Paint(kinds[k], new Span<Color>(image.Data, Size * Size), Size);
            }
            MipmappedTexture.AddLevels(ref image);
            painted[k] = image;
        });
        return painted;
    });

    /// <summary>The plain white texture of <see cref="TextureKind.None"/> (and of kinds it has no texture for).</summary>
    public Texture2D plain => _white;

    public Texture2D For(TextureKind kind)
    {
        int i = (int)kind;
        return kind == TextureKind.None || i < 0 || i >= _textures.Length ? _white : _textures[i];
    }

    public void Dispose()
    {
        foreach (var t in _textures)
        {
            Raylib.UnloadTexture(t);
        }
        Raylib.UnloadTexture(_white);
    }
}
