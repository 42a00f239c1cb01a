using Raylib_cs;

namespace Haylark.Desktop.Interface;

/// <summary>A label's kept picture: the look it was drawn with, where it goes on the screen, and the texture holding it.</summary>
public sealed class CachedLabel
{
    private LabelLook _seen;
    private bool _hasSeen;
    private LabelLook _look;
    private bool _drawn;
    private bool _refused;

    /// <summary>The picture, bottom row first, in straight (not premultiplied) colour.</summary>
    public Texture2D texture;

    /// <summary>Screen pixel of the target's top-left corner.</summary>
    public int x;

    public int y;

    public int lastUsedFrame;

    public bool hasTexture => texture.Id != 0;

    /// <summary>Whether the picture holds this look.</summary>
    public bool Holds(in LabelLook look) => _drawn && _look == look;

    /// <summary>Takes in this frame's look: a look that holds still for two frames in a row is drawn into the picture.</summary>
    /// <param name="mayRender">Whether the frame may still draw a picture.</param>
    public LabelStep Next(in LabelLook look, bool mayRender)
    {
        if (Holds(look))
        {
            return LabelStep.Kept;
        }
        // A look that could not be drawn into a picture (too large, no target) is not tried again every frame.
        if (_refused)
        {
            if (_look == look)
            {
                return LabelStep.Seen;
            }
            _refused = false;
        }
        if (!_hasSeen || _seen != look || !mayRender)
        {
            _seen = look;
            _hasSeen = true;
            return LabelStep.Seen;
        }
        return LabelStep.Render;
    }

    /// <summary>After a <see cref="LabelStep.Render"/>: the picture holds the look if it could be drawn.</summary>
    public void Rendered(in LabelLook look, bool drawn)
    {
        _look = look;
        _drawn = drawn;
        _refused = !drawn;
    }

    /// <summary>Forgets every look, for the entry to serve another label.</summary>
    public void Reset()
    {
        _drawn = _hasSeen = _refused = false;
        lastUsedFrame = 0;
    }
}
