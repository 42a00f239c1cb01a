using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Text;

/// <summary>
/// Walks a layout's glyphs in a box as the painter places them: each line's left edge on a whole pixel, each glyph
/// below its line's top by the difference between the layout's ascent and its own atlas's.
/// </summary>
public struct GlyphPen
{
    private readonly TextLayout _layout;
    private readonly Rectangle _box;
    private readonly float _size;
    private readonly TextAnchor _anchor;
    private readonly float _top;
    private readonly Vector2 _offset;
    private int _line;
    private float _left;
    private float _lineTop;

    /// <param name="top">The block's top, on a whole pixel.</param>
    /// <param name="offset">Moves every glyph (an outline stamp).</param>
    public GlyphPen(TextLayout layout, Rectangle box, float size, TextAnchor anchor, float top, Vector2 offset)
    {
        _layout = layout;
        _box = box;
        _size = size;
        _anchor = anchor;
        _top = top;
        _offset = offset;
        _line = -1;
        _left = 0f;
        _lineTop = 0f;
    }

    /// <summary>Where the glyph goes: its pen position and its line's top for its atlas. Glyphs come in layout order.</summary>
    public void Place(in LaidGlyph g, out float penX, out float lineTop)
    {
        if (g.line != _line)
        {
            _line = g.line;
            _left = MathF.Round(TextPlacement.LineLeft(_layout, _line, _anchor, _box.X, _box.Width, _size)) + _offset.X;
            _lineTop = _top + _line * TextLayout.LineHeightEm * _size + _offset.Y;
        }
        penX = _left + g.x * _size;
        lineTop = _lineTop + (_layout.ascentEm - g.atlas.ascentEm) * _size;
    }
}
