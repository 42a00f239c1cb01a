using Haylark.Desktop.Text;
using Haylark.Engine;

namespace Haylark.Tests.Localization;

/// <summary>
/// Where a label's text is drawn on the screen, as the renderer would size and align it: the box it is fitted
/// to and the rectangle its lines take inside that box.
/// </summary>
internal readonly record struct LabelInk(Text label, UiRect box, UiRect ink, float size, bool fits)
{
    /// <summary>Every shown label with text in the last layout, measured with the shipped fonts.</summary>
    public static List<LabelInk> All(World world, FontFileMeasure measure)
    {
        var found = new List<LabelInk>();
        var texts = new List<Text>();
        var all = new List<Text>();
        foreach (var root in world.roots)
        {
            texts.Clear();
            root.GetComponentsInChildren(texts);
            all.AddRange(texts);
        }
        foreach (var t in all)
        {
            var rt = t.GetComponent<RectTransform>();
            if (rt == null || string.IsNullOrEmpty(t.text) || !world.ui.IsLaidOut(rt) || !t.enabled)
            {
                continue;
            }
            found.Add(Measure(t, world.ui.GetScreenRect(rt), world.ui.GetScale(rt), world, measure));
        }
        return found;
    }

    public static LabelInk Measure(Text t, UiRect box, float scale, World world, FontFileMeasure measure)
    {
        var font = t.font ?? world.rendering.LanguageFont(false);
        float widest = 0f;
        var lines = t.text.Split('\n');
        foreach (var line in lines)
        {
            float w = 0f;
            foreach (var rune in line.EnumerateRunes())
            {
                w += measure.AdvanceEm(font, rune.Value);
            }
            widest = MathF.Max(widest, w);
        }
        float heightEm = (lines.Length - 1) * TextLayout.LineHeightEm + measure.LineBoxEm(font);
        float size = TextPlacement.FitSize(widest, heightEm, t.fontSize * scale, world.rendering.textScale, box.width, box.height, t.bestFit);
        float w2 = widest * size;
        float h2 = heightEm * size;
        // Half a pixel for the rounding of advances.
        bool fits = w2 <= box.width + 0.5f && h2 <= box.height + 0.5f;
        float x = TextPlacement.LineLeft(t.alignment, box.x, box.width, w2);
        float y = TextAnchorPlaces.Row(t.alignment) switch { 0 => box.y, 2 => box.yMax - h2, _ => box.y + (box.height - h2) * 0.5f };
        return new LabelInk(t, box, new UiRect(x, y, w2, h2), size, fits);
    }

    public static string PathOf(Transform t) => t.parent == null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;
}
