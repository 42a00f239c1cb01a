using Haylark.Desktop.Rendering;
using Haylark.Engine;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Haylark.Desktop.Text;

/// <summary>
/// One TrueType file rasterized at one size, plain or as a distance field, holding only the glyphs asked for.
/// A codepoint it lacks is added by rebuilding the atlas once with the union; one the file itself lacks is
/// remembered so it is never asked for again.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const int PlainBaseSize = FontAtlasPixels.PlainBaseSize;

    private readonly byte[] _fileData;
    private readonly HashSet<int> _wanted;
    private readonly HashSet<int> _absent = new();
    private readonly Dictionary<int, int> _glyphIndex = new();
    private RlFont _font;
    private bool _loaded;

    private FontAtlas(string filePath, byte[] fileData, bool isSdf, HashSet<int> seeds, FontAtlasPixels? ready)
    {
        this.filePath = filePath;
        this.isSdf = isSdf;
        _fileData = fileData;
        if (!FontMetrics.TryRead(fileData, out var metrics))
        {
            Log.Error("Font has no readable size tables, sizing it as a typical font: " + filePath);
        }
        this.metrics = metrics;
        _wanted = new HashSet<int>(seeds);
        if (ready != null && ready.isSdf == isSdf && HoldsExactly(ready.codepoints, _wanted))
        {
            Apply(ready);
        }
        else
        {
            ready?.Dispose();
            Build();
        }
    }

    public string filePath { get; }

    public bool isSdf { get; }

    public ref readonly RlFont font => ref _font;

    public int baseSize => _font.BaseSize;

    public FontMetrics metrics { get; }

    /// <summary>Atlas pixels per em (raylib's size spans ascent to descent, which is more than an em).</summary>
    public float emPixels => _font.BaseSize / metrics.lineBoxEm;

    /// <summary>From the line top to the baseline, in ems; lines of mixed fonts share baselines by it.</summary>
    public float ascentEm => metrics.ascentEm;

    /// <summary>Distance from the line top to the top of capitals, in ems.</summary>
    public float capTopEm { get; private set; } = 0.25f;

    /// <summary>Distance from the line top to the baseline, in ems.</summary>
    public float baselineEm { get; private set; } = 0.95f;

    public int glyphCount => _glyphIndex.Count;

    /// <summary>
    /// Builds the atlas from checked font bytes, or uploads the one already rasterized from them for these seeds
    /// (taken over either way); null (with a log line) when they hold no usable glyph.
    /// </summary>
    public static FontAtlas? Load(string filePath, byte[] data, bool isSdf, HashSet<int> seeds, FontAtlasPixels? ready = null)
    {
        var atlas = new FontAtlas(filePath, data, isSdf, seeds, ready);
        if (atlas._glyphIndex.Count == 0)
        {
            Log.Error("Font has no usable glyphs: " + filePath);
            atlas.Dispose();
            return null;
        }
        return atlas;
    }

    // The atlas was rasterized for exactly the wanted set (its codepoints are distinct): no sorted copy is made to tell.
    private static bool HoldsExactly(int[] codepoints, HashSet<int> wanted)
    {
        if (codepoints.Length != wanted.Count)
        {
            return false;
        }
        foreach (int cp in codepoints)
        {
            if (!wanted.Contains(cp))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The file has no glyph for it: raylib's loader leaves such a glyph empty, with no advance.</summary>
    public static bool IsMissing(in GlyphInfo glyph) => glyph.AdvanceX == 0 && glyph.Image.Width == 0;

    public bool TryGetGlyph(int codepoint, out int index) => _glyphIndex.TryGetValue(codepoint, out index);

    /// <summary>True when the file is known to have no glyph for it.</summary>
    public bool Lacks(int codepoint) => _absent.Contains(codepoint);

    /// <summary>Neither in the atlas nor known to be missing from the file: worth a rebuild.</summary>
    public bool CouldAdd(int codepoint) => !_glyphIndex.ContainsKey(codepoint) && !_absent.Contains(codepoint);

    /// <summary>Adds codepoints to the wanted set; the caller then calls <see cref="Rebuild"/> once.</summary>
    public void Want(int codepoint) => _wanted.Add(codepoint);

    public void Rebuild()
    {
        Unload();
        Build();
    }

    public ref readonly GlyphInfo Glyph(int index) => ref _font.Glyphs[index];

    public Rectangle GlyphRect(int index) => _font.Recs[index];

    private void Build()
    {
        _wanted.ExceptWith(_absent);
        // Raylib warns for every glyph taller than the size (brackets, accents): expected, and not worth a line each.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var pixels = FontAtlasPixels.Make(_fileData, isSdf, FontAtlasPixels.Sorted(_wanted));
        Haylark.Desktop.Hosting.RaylibLogLevel.Apply();
        _glyphIndex.Clear();
        if (pixels != null)
        {
            Apply(pixels);
        }
    }

    // Takes over rasterized glyphs: those the file lacks are remembered, the image is uploaded.
    private void Apply(FontAtlasPixels pixels)
    {
        _glyphIndex.Clear();
        var codepoints = pixels.codepoints;
        _glyphIndex.EnsureCapacity(codepoints.Length);
        var glyphs = pixels.glyphs;
        for (int i = 0; i < codepoints.Length; i++)
        {
            if (IsMissing(glyphs[i]))
            {
                _absent.Add(codepoints[i]);
                _wanted.Remove(codepoints[i]);
                continue;
            }
            _glyphIndex[codepoints[i]] = i;
        }
        _font = new RlFont
        {
            BaseSize = pixels.baseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = pixels.padding,
            Glyphs = glyphs,
            Recs = pixels.recs,
            Texture = isSdf ? Raylib.LoadTextureFromImage(pixels.image) : CoverageTexture.Upload(pixels.image),
        };
        pixels.HandOverGlyphs();
        pixels.Dispose();
        if (isSdf)
        {
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        }
        _loaded = true;
        MeasureCapitals();
    }

    private void MeasureCapitals()
    {
        if (_glyphIndex.TryGetValue('H', out int h) && _font.Glyphs[h].Image.Height > 0)
        {
            ref var g = ref _font.Glyphs[h];
            float pad = isSdf ? SdfGlyphPadding : 0f;
            capTopEm = (g.OffsetY + pad) / emPixels;
            baselineEm = (g.OffsetY + g.Image.Height - pad) / emPixels;
        }
    }

    /// <summary>Distance-field glyph images carry this many empty pixels on each side.</summary>
    public const int SdfGlyphPadding = 4;

    private void Unload()
    {
        if (_loaded)
        {
            Raylib.UnloadFont(_font);
            _font = default;
            _loaded = false;
        }
    }

    public void Dispose() => Unload();
}
