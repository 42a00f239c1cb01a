using System.Numerics;
using Raylib_cs;

namespace Haylark.Desktop.Interface;

/// <summary>
/// One texture holding the interface's kept pictures, so that a screen of them is drawn from one texture in one
/// batch. Places come from a <see cref="ShelfPacker"/>: when the atlas is full it starts over, and the pictures
/// placed before are drawn again as they are next offered.
/// </summary>
public sealed class PictureAtlas : IDisposable
{
    // The busiest screen (the settings, about fifty pictures) takes a third of it.
    public const int Width = 1024;
    public const int Height = 1024;

    private readonly ShelfPacker _packer = new(Width, Height);
    private Texture2D _texture;
    private bool _failed;

    /// <summary>Call once a frame, before any picture is placed.</summary>
    public void NextFrame() => _packer.NextFrame();

    /// <summary>Whether a slot still holds what was written into it.</summary>
    public bool Holds(in AtlasSlot slot) => _texture.Id != 0 && _packer.Holds(slot);

    /// <summary>A place for a picture of this size (see <see cref="ShelfPacker.Place"/>); false when there is none for now.</summary>
    public bool Place(int width, int height, ref AtlasSlot slot) => _texture.Id != 0 && _packer.Place(width, height, ref slot);

    /// <summary>Lays a kept picture over the screen, its top-left corner at a screen pixel, tinted.</summary>
    public void Draw(in AtlasSlot slot, int x, int y, Color tint)
    {
        // Bottom row first, as read back from the target; the negative height turns it the right way up.
        var source = new Rectangle(slot.x, slot.y, slot.width, -slot.height);
        Raylib.DrawTexturePro(_texture, source, new Rectangle(x, y, slot.width, slot.height), Vector2.Zero, 0f, tint);
    }

    /// <summary>Whether a picture of this size fits the empty atlas.</summary>
    public bool Fits(int width, int height) => _packer.Fits(width, height);

    /// <summary>Writes a picture's pixels (RGBA, its rows in order) into its slot.</summary>
    public unsafe void Write(in AtlasSlot slot, byte* rgba) =>
        Raylib.UpdateTextureRec(_texture, new Rectangle(slot.x, slot.y, slot.width, slot.height), rgba);

    /// <summary>Makes the texture on first use; false, then and ever after, when it cannot be made.</summary>
    public bool EnsureTexture()
    {
        if (_texture.Id != 0 || _failed)
        {
            return !_failed;
        }
        var blank = Raylib.GenImageColor(Width, Height, new Color(0, 0, 0, 0));
        _texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        if (_texture.Id == 0)
        {
            _failed = true;
            return false;
        }
        // One texel to a pixel at whole-pixel places: each pixel takes exactly its own texel.
        Raylib.SetTextureFilter(_texture, TextureFilter.Point);
        return true;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
        _packer.StartOver();
    }
}
