namespace Haylark.Desktop.Interface;

/// <summary>
/// The kept picture of one label or image: the look it was drawn with, where it goes on the screen, and its place
/// in the <see cref="PictureAtlas"/>.
/// </summary>
public sealed class KeptPicture<TLook> where TLook : struct, IEquatable<TLook>
{
    private TLook _seen;
    private bool _hasSeen;
    private TLook _look;
    private bool _drawn;
    private bool _refused;
    private bool _waiting;

    /// <summary>The picture's place in the atlas, bottom row first.</summary>
    public AtlasSlot slot;

    /// <summary>Screen pixel of the picture's top-left corner.</summary>
    public int x;

    public int y;

    public int lastUsedFrame;

    /// <summary>Whether the picture holds this look.</summary>
    public bool Holds(in TLook look) => _drawn && _look.Equals(look);

    /// <summary>Takes in this frame's look: a look that holds still for two frames in a row is drawn into the picture.</summary>
    /// <param name="mayRender">Whether the frame may still draw a picture.</param>
    public PictureStep Next(in TLook look, bool mayRender)
    {
        if (Holds(look))
        {
            return PictureStep.Kept;
        }
        // Drawn last frame, its pixels are on their way to the atlas: drawn directly until they are there.
        if (_waiting)
        {
            return PictureStep.Seen;
        }
        // A look that could not be drawn into a picture (too large, no target) is not tried again every frame.
        if (_refused)
        {
            if (_look.Equals(look))
            {
                return PictureStep.Seen;
            }
            _refused = false;
        }
        if (!_hasSeen || !_seen.Equals(look) || !mayRender)
        {
            _seen = look;
            _hasSeen = true;
            return PictureStep.Seen;
        }
        return PictureStep.Render;
    }

    /// <summary>After a <see cref="PictureStep.Render"/>: the picture holds the look if it could be drawn.</summary>
    public void Rendered(in TLook look, bool drawn)
    {
        _look = look;
        _drawn = drawn;
        _refused = !drawn;
        _waiting = false;
    }

    /// <summary>After a <see cref="PictureStep.Render"/>: drawn, its pixels reach the atlas next frame.</summary>
    public void Waiting()
    {
        _drawn = false;
        _refused = false;
        _waiting = true;
    }

    /// <summary>The picture is gone (the atlas started over) or found no room: it is drawn again when next offered.</summary>
    public void Lost()
    {
        _drawn = false;
        _refused = false;
        _waiting = false;
        slot = default;
    }

    /// <summary>Forgets every look, for the entry to serve another label or image.</summary>
    public void Reset()
    {
        _drawn = _hasSeen = _refused = _waiting = false;
        slot = default;
        lastUsedFrame = 0;
    }
}
