using Haylark.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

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
            _textures[k] = PixelTexture.Upload(pixels, Size, true);
        }
        var one = new Color[] { Color.White };
        _white = PixelTexture.Upload(one, 1, true);
    }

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
