namespace Haylark.Desktop.Text;

/// <summary>
/// A string broken into lines of glyphs at a size of one em, so any pixel size is a multiplication.
/// Built once per string and font and reused every frame the string is shown.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance between baselines, in ems.</summary>
    public const float LineHeightEm = 1.2f;

    // Room for a label's usual string, so one reused for another string rarely grows.
    private readonly List<LaidGlyph> _glyphs = new(24);
    private readonly List<float> _lineWidths = new(2);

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
        // Right-to-left letters (Arabic, Hebrew) in a run: the glyphs of the run, and where its pen started and ended.
        int runStart = -1;
        int runEnd = -1;
        float runPenStart = 0f;
        float runPenEnd = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.ForGlyph(Codepoints.At(text, ref i));
            if (cp == '\n')
            {
                MirrorRun(ref runStart, runEnd, runPenStart, runPenEnd);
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
            bool rtl = Codepoints.IsRightToLeft(cp);
            if (rtl && runStart < 0)
            {
                runStart = _glyphs.Count;
                runPenStart = pen;
            }
            else if (!rtl && runStart >= 0 && cp != ' ')
            {
                MirrorRun(ref runStart, runEnd, runPenStart, runPenEnd);
            }
            _glyphs.Add(new LaidGlyph(atlas, index, pen, line));
            pen += atlas.Glyph(index).AdvanceX / atlas.emPixels;
            if (rtl)
            {
                runEnd = _glyphs.Count - 1;
                runPenEnd = pen;
            }
        }
        MirrorRun(ref runStart, runEnd, runPenStart, runPenEnd);
        EndLine(pen);
    }

    /// <summary>
    /// Lays a right-to-left run out from its right end: raylib draws no script's order, so the first letter of an
    /// Arabic word goes rightmost. The spaces inside the run turn with it; those after its last letter stay.
    /// </summary>
    private void MirrorRun(ref int start, int end, float penStart, float penEnd)
    {
        if (start < 0)
        {
            return;
        }
        for (int g = start; g <= end; g++)
        {
            var glyph = _glyphs[g];
            float advance = glyph.atlas.Glyph(glyph.index).AdvanceX / glyph.atlas.emPixels;
            _glyphs[g] = new LaidGlyph(glyph.atlas, glyph.index, penStart + penEnd - glyph.x - advance, glyph.line);
        }
        start = -1;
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
