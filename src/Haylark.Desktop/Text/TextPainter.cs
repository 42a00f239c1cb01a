using System.Numerics;
using Haylark.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Text;

/// <summary>Draws laid-out text on the screen: plain atlases with an outline stamped around, distance fields through their shader.</summary>
public sealed class TextPainter
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly SdfShader _sdf;

    public TextPainter(SdfShader sdf)
    {
        _sdf = sdf;
    }

    /// <summary>Draws the text in a box (pixels, y down) at a size in pixels per em; returns the pen position after the last glyph.</summary>
    public Vector2 Draw(TextLayout layout, FontAtlas primary, Rectangle box, float size, TextAnchor anchor,
        RlColor color, RlColor outline, float outlinePixels)
    {
        float top = MathF.Round(TextPlacement.BlockTop(layout, anchor, box.Y, box.Height, size));
        if (primary.isSdf)
        {
            // Outline in atlas pixels: the shader measures distances in the atlas.
            _sdf.Begin(color, outline, outlinePixels * primary.emPixels / MathF.Max(size, 1f));
            Pass(layout, box, size, anchor, top, Vector2.Zero, color);
            _sdf.End();
        }
        else
        {
            if (outline.A > 0 && outlinePixels > 0f)
            {
                foreach (var d in OutlineDirections)
                {
                    Pass(layout, box, size, anchor, top, d * outlinePixels, outline);
                }
            }
            Pass(layout, box, size, anchor, top, Vector2.Zero, color);
        }
        int last = layout.lineCount - 1;
        float x = TextPlacement.LineLeft(layout, last, anchor, box.X, box.Width, size) + layout.LineWidth(last) * size;
        return new Vector2(x, top + last * TextLayout.LineHeightEm * size);
    }

    /// <summary>
    /// The rectangle every quad of <see cref="Draw"/> with these arguments lies in, outline stamps included (for
    /// plain atlases); empty when it draws nothing.
    /// </summary>
    public static Rectangle Bounds(TextLayout layout, FontAtlas primary, Rectangle box, float size, TextAnchor anchor, float outlinePixels)
    {
        float top = MathF.Round(TextPlacement.BlockTop(layout, anchor, box.Y, box.Height, size));
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        var glyphs = layout.glyphs;
        var pen = new GlyphPen(layout, box, size, anchor, top, Vector2.Zero);
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            pen.Place(g, out float penX, out float lineTop);
            if (GlyphQuad(g.atlas, g.index, penX, lineTop, size, out _, out var dst))
            {
                minX = MathF.Min(minX, dst.X);
                minY = MathF.Min(minY, dst.Y);
                maxX = MathF.Max(maxX, dst.X + dst.Width);
                maxY = MathF.Max(maxY, dst.Y + dst.Height);
            }
        }
        if (minX > maxX)
        {
            return default;
        }
        float grow = primary.isSdf ? 0f : MathF.Max(outlinePixels, 0f);
        return new Rectangle(minX - grow, minY - grow, maxX - minX + 2 * grow, maxY - minY + 2 * grow);
    }

    private static void Pass(TextLayout layout, Rectangle box, float size, TextAnchor anchor, float top, Vector2 offset, RlColor color)
    {
        var glyphs = layout.glyphs;
        var pen = new GlyphPen(layout, box, size, anchor, top, offset);
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            pen.Place(g, out float penX, out float lineTop);
            DrawGlyph(g.atlas, g.index, penX, lineTop, size, color);
        }
    }

    /// <summary>One glyph with raylib's placement: the pen at the left, the font's ascent below the line top.</summary>
    public static void DrawGlyph(FontAtlas atlas, int index, float penX, float lineTop, float size, RlColor color)
    {
        if (GlyphQuad(atlas, index, penX, lineTop, size, out var src, out var dst))
        {
            Raylib.DrawTexturePro(atlas.font.Texture, src, dst, Vector2.Zero, 0f, color);
        }
    }

    // Where in the atlas a glyph is taken from (with its padding) and where on the screen it goes; false: no pixels.
    private static bool GlyphQuad(FontAtlas atlas, int index, float penX, float lineTop, float size, out Rectangle src, out Rectangle dst)
    {
        var rec = atlas.GlyphRect(index);
        if (rec.Width <= 0f || rec.Height <= 0f)
        {
            src = dst = default;
            return false;
        }
        ref readonly var glyph = ref atlas.Glyph(index);
        float scale = size / atlas.emPixels;
        float pad = atlas.font.GlyphPadding;
        src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        dst = new Rectangle(penX + (glyph.OffsetX - pad) * scale, lineTop + (glyph.OffsetY - pad) * scale,
            src.Width * scale, src.Height * scale);
        return true;
    }
}
