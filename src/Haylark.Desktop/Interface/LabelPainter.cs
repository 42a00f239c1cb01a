using Haylark.Desktop.Text;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Interface;

/// <summary>
/// Draws interface text labels in their fonts, fitted and aligned in their rectangles, with the input caret; a
/// label that keeps its look is laid over the screen from its kept picture (see <see cref="LabelCache"/>).
/// </summary>
public sealed class LabelPainter
{
    private const double CaretBlinkSeconds = 0.53;

    private readonly FontCache _fonts;
    private readonly TextLayoutCache _layouts;
    private readonly TextPainter _painter;
    private readonly LabelCache _cache;

    /// <param name="atlas">Where the kept pictures of labels go, shared with the interface's other pictures.</param>
    public LabelPainter(FontCache fonts, TextLayoutCache layouts, TextPainter painter, PictureAtlas atlas, PictureStamp stamp)
    {
        _cache = new LabelCache(atlas, stamp);
        _fonts = fonts;
        _layouts = layouts;
        _painter = painter;
    }

    /// <summary>Call once a frame, before the labels are prepared.</summary>
    public void NextFrame() => _cache.NextFrame();

    /// <summary>
    /// Before the frame's drawing: works out how the label draws this frame and keeps the picture of one whose look
    /// holds still.
    /// </summary>
    public PreparedLabel Prepare(Engine.Text label, Rectangle rect, float alpha, float scale, RenderRegistry rendering)
    {
        if (!TryLook(label, rect, alpha, scale, rendering, out var look, out var layout, out bool caret))
        {
            return default;
        }
        var picture = caret || look.atlas.isSdf ? null : _cache.Offer(label, look, layout, _painter);
        return new PreparedLabel(look, layout, caret, picture);
    }

    /// <summary>Draws a label as <see cref="Prepare"/> worked it out this frame.</summary>
    public void Draw(in PreparedLabel label)
    {
        var layout = label.layout;
        if (layout == null)
        {
            return;
        }
        var look = label.look;
        if (!label.caret && _cache.TryDraw(label.picture, look))
        {
            return;
        }
        var color = look.textColor;
        var end = _painter.Draw(layout, look.atlas, look.box, look.size, look.anchor, color, look.outlineColor, look.outlinePixels);
        if (label.caret)
        {
            float size = look.size;
            float width = MathF.Max(2f, size * 0.07f);
            var bar = new Rectangle(end.X + width * 0.5f, end.Y + (layout.capTopEm - 0.08f) * size, width, (layout.baselineEm - layout.capTopEm + 0.22f) * size);
            Raylib.DrawRectangleRec(bar, color);
        }
    }

    // How the label draws this frame; false when it draws nothing.
    private bool TryLook(Engine.Text label, Rectangle rect, float alpha, float scale, RenderRegistry rendering,
        out LabelLook look, out TextLayout layout, out bool caret)
    {
        look = default;
        layout = null!;
        var field = label.gameObject.GetComponentInParent<InputField>();
        caret = field != null && field.isFocused && ReferenceEquals(field.textComponent, label)
            && Raylib.GetTime() % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        // The placeholder shows until something is typed, focused or not.
        if (field != null && ReferenceEquals(field.placeholder, label) && field.text.Length > 0)
        {
            return false;
        }
        var text = label.text ?? "";
        if (text.Length == 0 && !caret)
        {
            return false;
        }
        var atlas = _fonts.Get(label.font, rendering);
        if (atlas == null)
        {
            return false;
        }
        var color = RaylibColors.From(rendering.palette.Shown(label.color), alpha);
        var shown = rect;
        ControlLook.Apply(label, ref color, ref shown);
        if (color.A == 0)
        {
            return false;
        }
        float shrink = rect.Width > 0f ? shown.Width / rect.Width : 1f;
        layout = _layouts.Get(text, atlas);
        float size = TextPlacement.FitSize(layout.maxWidthEm, layout.heightEm, label.fontSize * scale * shrink, rendering.textScale, shown.Width,
            shown.Height, label.bestFit);
        var outline = label.outlineColor.a > 0f ? RaylibColors.From(label.outlineColor, alpha) : default;
        look = new LabelLook(text, atlas, _fonts.version, shown.X, shown.Y, shown.Width, shown.Height, size, label.alignment,
            LabelLook.Pack(color), LabelLook.Pack(outline), label.outlineWidth * scale);
        return true;
    }
}
