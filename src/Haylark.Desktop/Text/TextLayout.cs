namespace Haylark.Desktop.Text;

/// <summary>
/// A string broken into lines of glyphs at a size of one em, so any pixel size is a multiplication.
/// Built once per string and font and reused every frame the string is shown.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance between baselines, in ems.</summary>
    public const float LineHeightEm = 1.2f;

    private readonly List<LaidGlyph> _glyphs = new();
    private readonly List<float> _lineWidths = new();

    public IReadOnlyList<LaidGlyph> glyphs => _glyphs;

    public int lineCount => _lineWidths.Count;

    public float LineWidth(int line) => _lineWidths[line];

    public float maxWidthEm { get; private set; }

    public float capTopEm { get; private set; }

    public float baselineEm { get; private set; }

    /// <summary>The primary font's ascent, in ems: glyphs from fallback fonts move by the difference to share its baseline.</summary>
    public float ascentEm { get; private set; }

    /// <summary>The primary font's ascent to descent, in ems.</summary>
    public float lineBoxEm { get; private set; } = 1f;

    internal int version { get; set; }

    internal int lastUsedFrame { get; set; }

    /// <summary>Height of the block from the first line's top to the last line's descent, in ems.</summary>
    public float heightEm => (lineCount - 1) * LineHeightEm + lineBoxEm;

    public void Build(string text, FontAtlas primary, FontCache fonts)
    {
        _glyphs.Clear();
        _lineWidths.Clear();
        capTopEm = primary.capTopEm;
        baselineEm = primary.baselineEm;
        ascentEm = primary.ascentEm;
        lineBoxEm = primary.metrics.lineBoxEm;
        float pen = 0f;
        int line = 0;
        maxWidthEm = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.ForGlyph(Codepoints.At(text, ref i));
            if (cp == '\n')
            {
                EndLine(pen);
                pen = 0f;
                line++;
                continue;
            }
            if (cp == '\t')
            {
                cp = ' ';
            }
            if (!Codepoints.IsDrawable(cp))
            {
                continue;
            }
            // A character no shipped font has still shows, as a replacement mark, never as nothing.
            if (!fonts.FindGlyph(cp, primary, out var atlas, out int index) && !fonts.FindReplacement(primary, out atlas, out index))
            {
                continue;
            }
            _glyphs.Add(new LaidGlyph(atlas, index, pen, line));
            pen += atlas.Glyph(index).AdvanceX / atlas.emPixels;
        }
        EndLine(pen);
    }

    private void EndLine(float width)
    {
        _lineWidths.Add(width);
        if (width > maxWidthEm)
        {
            maxWidthEm = width;
        }
    }
}
