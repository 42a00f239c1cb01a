using Haylark.Engine;

namespace Haylark.Desktop.Text;

/// <summary>Where laid-out text sits in a box for an alignment: the top of its first line and each line's left edge.</summary>
public static class TextPlacement
{
    public static float BlockTop(TextLayout layout, TextAnchor anchor, float top, float height, float size) =>
        BlockTop(anchor, top, height, size, layout.lineCount, layout.capTopEm, layout.baselineEm, layout.lineBoxEm);

    /// <summary>
    /// Top of the first line box for text of <paramref name="size"/> units per em in a box from top to top+height (y down).
    /// Middle alignment centres the ink (capital tops to the last baseline), not the line boxes: that looks centred.
    /// </summary>
    public static float BlockTop(TextAnchor anchor, float top, float height, float size, int lineCount, float capTopEm, float baselineEm,
        float lineBoxEm)
    {
        float lines = (lineCount - 1) * TextLayout.LineHeightEm;
        switch (TextAnchorPlaces.Row(anchor))
        {
            case 0:
                return top;
            case 2:
                return top + height - (lines + lineBoxEm) * size;
            default:
                float inkTop = capTopEm * size;
                float inkBottom = (lines + baselineEm) * size;
                return top + height * 0.5f - (inkTop + inkBottom) * 0.5f;
        }
    }

    public static float LineLeft(TextLayout layout, int line, TextAnchor anchor, float left, float width, float size) =>
        LineLeft(anchor, left, width, layout.LineWidth(line) * size);

    public static float LineLeft(TextAnchor anchor, float left, float width, float lineWidth) => TextAnchorPlaces.Column(anchor) switch
    {
        0 => left,
        2 => left + width - lineWidth,
        _ => left + (width - lineWidth) * 0.5f,
    };

    public static float FitSize(TextLayout layout, float wanted, float boxWidth, float boxHeight, bool bestFit) =>
        FitSize(layout.maxWidthEm, layout.heightEm, wanted, boxWidth, boxHeight, bestFit);

    /// <summary>
    /// The size for a label of <paramref name="baseSize"/> asked to draw <paramref name="textScale"/> times larger:
    /// as much larger as its box holds, never smaller than the label would draw unscaled, so larger text never fits
    /// worse than normal text.
    /// </summary>
    public static float FitSize(float widthEm, float heightEm, float baseSize, float textScale, float boxWidth, float boxHeight, bool bestFit)
    {
        float unscaled = FitSize(widthEm, heightEm, baseSize, boxWidth, boxHeight, bestFit);
        float wanted = baseSize * textScale;
        if (textScale <= 1f || wanted <= 0f)
        {
            return unscaled;
        }
        float room = wanted;
        if (widthEm > 0f)
        {
            room = MathF.Min(room, boxWidth / widthEm);
        }
        if (heightEm > 0f)
        {
            room = MathF.Min(room, boxHeight / heightEm);
        }
        return MathF.Max(room, unscaled);
    }

    /// <summary>
    /// The size in units per em that fits the box: the wanted size, shrunk (down to half of it) with best fit
    /// until the widest line and all lines fit.
    /// </summary>
    public static float FitSize(float widthEm, float heightEm, float wanted, float boxWidth, float boxHeight, bool bestFit)
    {
        if (!bestFit || wanted <= 0f)
        {
            return wanted;
        }
        float size = wanted;
        if (widthEm > 0f && widthEm * size > boxWidth)
        {
            size = boxWidth / widthEm;
        }
        if (heightEm > 0f && heightEm * size > boxHeight)
        {
            size = boxHeight / heightEm;
        }
        return MathF.Max(size, wanted * 0.5f);
    }
}
