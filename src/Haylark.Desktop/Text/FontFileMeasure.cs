using Haylark.Engine;

namespace Haylark.Desktop.Text;

/// <summary>
/// Character widths read from the game's font files through raylib's glyph loader, without a window: the same
/// advances the renderer lays text out with, a character the font lacks taken from the first other font that has it.
/// </summary>
public sealed class FontFileMeasure : ITextMeasure
{
    private readonly string _defaultFont;
    private readonly List<string> _fallbacks = new();
    private readonly Dictionary<string, FontFile?> _files = new(StringComparer.Ordinal);
    private readonly FontFileCheck _check;

    /// <param name="check">Judges each font file once; share the world's so a damaged file is logged once.</param>
    public FontFileMeasure(string resourcesRoot, FontFileCheck? check = null)
    {
        _check = check ?? new FontFileCheck();
        var fonts = Path.Combine(resourcesRoot, "Fonts");
        _defaultFont = Path.Combine(fonts, FontCache.DefaultFontFile);
        _fallbacks.Add(_defaultFont);
        if (Directory.Exists(fonts))
        {
            var files = Directory.GetFiles(fonts, "*.ttf");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files)
            {
                if (f != _defaultFont)
                {
                    _fallbacks.Add(f);
                }
            }
        }
    }

    public float AdvanceEm(Engine.Font? font, int codepoint)
    {
        if (File(font?.filePath ?? _defaultFont)?.TryAdvance(codepoint, out float em) == true)
        {
            return em;
        }
        foreach (var path in _fallbacks)
        {
            if (File(path)?.TryAdvance(codepoint, out em) == true)
            {
                return em;
            }
        }
        return 0f;
    }

    /// <summary>The font's ascent to descent, in ems: the height of one line of it.</summary>
    public float LineBoxEm(Engine.Font? font) => File(font?.filePath ?? _defaultFont)?.lineBoxEm ?? FontMetrics.Typical.lineBoxEm;

    private FontFile? File(string path)
    {
        if (!_files.TryGetValue(path, out var file))
        {
            var data = _check.Read(path);
            file = data != null ? new FontFile(data) : null;
            _files[path] = file;
        }
        return file;
    }

    private sealed class FontFile
    {
        private readonly byte[] _data;
        private readonly float _emPerPixel;
        private readonly Dictionary<int, float> _advances = new();

        public FontFile(byte[] data)
        {
            _data = data;
            FontMetrics.TryRead(data, out var metrics);
            lineBoxEm = metrics.lineBoxEm;
            // Raylib's size spans ascent to descent.
            _emPerPixel = metrics.lineBoxEm / FontAtlas.PlainBaseSize;
        }

        public float lineBoxEm { get; }

        /// <summary>The advance in ems, or false when the font has no glyph for it.</summary>
        public bool TryAdvance(int codepoint, out float em)
        {
            if (!_advances.TryGetValue(codepoint, out em))
            {
                int pixels = GlyphProbe.FindMissing(_data, [codepoint]).Count == 0 ? GlyphProbe.Advance(_data, codepoint) : -1;
                em = pixels < 0 ? -1f : pixels * _emPerPixel;
                _advances[codepoint] = em;
            }
            return em >= 0f;
        }
    }
}
