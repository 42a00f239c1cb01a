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

    public ProceduralTextures()
    {
        var kinds = Enum.GetValues<TextureKind>();
        _textures = new Texture2D[kinds.Length];
        var pixels = new Color[Size * Size];
        for (int k = 0; k < kinds.Length; k++)
        {
            TexturePainter.Paint(kinds[k], pixels, Size);
            _textures[k] = Upload(pixels, Size);
        }
        var one = new Color[] { Color.White };
        _white = Upload(one, 1);
    }

    public Texture2D For(TextureKind kind)
    {
        int i = (int)kind;
        return kind == TextureKind.None || i < 0 || i >= _textures.Length ? _white : _textures[i];
    }

    private static unsafe Texture2D Upload(Color[] pixels, int size)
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
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (size > 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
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
