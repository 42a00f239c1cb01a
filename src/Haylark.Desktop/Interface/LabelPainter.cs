using Haylark.Desktop.Text;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Interface;

/// <summary>Draws interface text labels in their fonts, fitted and aligned in their rectangles, with the input caret.</summary>
public sealed class LabelPainter
{
    private const double CaretBlinkSeconds = 0.53;

    private readonly FontCache _fonts;
    private readonly TextLayoutCache _layouts;
    private readonly TextPainter _painter;

    public LabelPainter(FontCache fonts, TextLayoutCache layouts, TextPainter painter)
    {
        _fonts = fonts;
        _layouts = layouts;
        _painter = painter;
    }

    public void Draw(Engine.Text label, Rectangle rect, float alpha, float scale, RenderRegistry rendering)
    {
        var field = label.gameObject.GetComponentInParent<InputField>();
        bool caret = field != null && field.isFocused && ReferenceEquals(field.textComponent, label)
            && Raylib.GetTime() % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        // The placeholder shows until something is typed, focused or not.
        if (field != null && ReferenceEquals(field.placeholder, label) && field.text.Length > 0)
        {
            return;
        }
        var text = label.text ?? "";
        if (text.Length == 0 && !caret)
        {
            return;
        }
        var atlas = _fonts.Get(label.font, rendering);
        if (atlas == null)
        {
            return;
        }
        var color = RaylibColors.From(label.color, alpha);
        var shown = rect;
        ControlLook.Apply(label, ref color, ref shown);
        if (color.A == 0)
        {
            return;
        }
        float shrink = rect.Width > 0f ? shown.Width / rect.Width : 1f;
        var layout = _layouts.Get(text, atlas);
        float size = TextPlacement.FitSize(layout, label.fontSize * scale * shrink, shown.Width, shown.Height, label.bestFit);
        var outline = label.outlineColor.a > 0f ? RaylibColors.From(label.outlineColor, alpha) : default;
        var end = _painter.Draw(layout, atlas, shown, size, label.alignment, color, outline, label.outlineWidth * scale);
        if (caret)
        {
            float width = MathF.Max(2f, size * 0.07f);
            var bar = new Rectangle(end.X + width * 0.5f, end.Y + (layout.capTopEm - 0.08f) * size, width, (layout.baselineEm - layout.capTopEm + 0.22f) * size);
            Raylib.DrawRectangleRec(bar, color);
        }
    }
}
