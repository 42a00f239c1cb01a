using Haylark.Engine;

namespace Haylark.Desktop.Text;

/// <summary>
/// Every font atlas the desktop draws with, one per TrueType file and kind (plain or distance field), built
/// from the game's texts. A codepoint a font lacks comes from another font that has it, loading the other
/// fonts of the resources as fallbacks only when none of those already loaded has it.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Used for labels without a font, and the first fallback.</summary>
    public const string DefaultFontFile = "FredokaOne-Regular.ttf";

    private readonly HashSet<int> _seeds;
    private readonly Dictionary<string, FontAtlas?> _plainByFile = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontAtlas?> _sdfByFile = new(StringComparer.Ordinal);
    private readonly List<FontAtlas> _plain = new();
    private readonly List<FontAtlas> _sdf = new();
    private readonly List<string> _fontFiles = new();
    private readonly List<int> _missing = new();
    private readonly HashSet<int> _unfound = new();

    private readonly FontFileCheck _check;
    private readonly AtlasPrefetch? _prefetch;

    /// <param name="check">Judges each font file once before raylib sees it; share the world's so a damaged file is logged once.</param>
    /// <param name="prefetch">The seeds and first atlas worked out ahead, when they were.</param>
    public FontCache(string resourcesRoot, FontFileCheck? check = null, AtlasPrefetch? prefetch = null)
    {
        _check = check ?? new FontFileCheck();
        _prefetch = prefetch;
        _seeds = prefetch?.TakeSeeds(resourcesRoot) ?? GlyphSeeds.Collect(resourcesRoot);
        var fonts = Path.Combine(resourcesRoot, "Fonts");
        defaultFontPath = Path.Combine(fonts, DefaultFontFile);
        if (Directory.Exists(fonts))
        {
            foreach (var f in Directory.GetFiles(fonts))
            {
                if (f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                {
                    _fontFiles.Add(f);
                }
            }
            _fontFiles.Sort(StringComparer.Ordinal);
        }
    }

    public string defaultFontPath { get; }

    /// <summary>Bumped whenever any atlas is rebuilt, so laid-out text knows its glyph indices are stale.</summary>
    public int version { get; private set; }

    /// <summary>
    /// The atlas for a label's font. A label without one gets the world's language font, else the English one,
    /// as does a label whose font file cannot be loaded.
    /// </summary>
    public FontAtlas? Get(Engine.Font? font, RenderRegistry rendering, bool forceSdf = false)
    {
        font ??= rendering.LanguageFont(forceSdf);
        bool sdf = forceSdf || (font?.isSdf ?? false);
        if (font != null)
        {
            var atlas = GetFile(font.filePath, sdf);
            if (atlas != null)
            {
                return atlas;
            }
        }
        return GetFile(defaultFontPath, sdf) ?? FirstLoaded(sdf);
    }

    public FontAtlas? GetFile(string filePath, bool sdf)
    {
        var byFile = sdf ? _sdfByFile : _plainByFile;
        if (byFile.TryGetValue(filePath, out var cached))
        {
            return cached;
        }
        var data = _check.Read(filePath);
        var atlas = data != null ? FontAtlas.Load(filePath, data, sdf, _seeds, _prefetch?.TakePixels(filePath, sdf)) : null;
        byFile[filePath] = atlas;
        if (atlas != null)
        {
            (sdf ? _sdf : _plain).Add(atlas);
            version++;
        }
        return atlas;
    }

    private FontAtlas? FirstLoaded(bool sdf)
    {
        var list = sdf ? _sdf : _plain;
        if (list.Count > 0)
        {
            return list[0];
        }
        foreach (var f in _fontFiles)
        {
            var atlas = GetFile(f, sdf);
            if (atlas != null)
            {
                return atlas;
            }
        }
        return null;
    }

    /// <summary>
    /// Makes sure every drawable codepoint of the text is in the primary atlas or a fallback one, rebuilding
    /// each atlas at most once for this text. Text whose codepoints are all known costs a lookup per character.
    /// </summary>
    public void Prepare(string text, FontAtlas primary)
    {
        _missing.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.ForGlyph(Codepoints.At(text, ref i));
            if (Codepoints.IsDrawable(cp) && !primary.TryGetGlyph(cp, out _) && !_unfound.Contains(cp) && !HasFallback(cp, primary))
            {
                _missing.Add(cp);
            }
        }
        if (_missing.Count == 0)
        {
            return;
        }
        if (AddTo(primary) && AllFound(primary))
        {
            return;
        }
        var list = primary.isSdf ? _sdf : _plain;
        for (int i = 0; i < list.Count && _missing.Count > 0; i++)
        {
            if (list[i] != primary)
            {
                AddTo(list[i]);
                DropFound(list[i]);
            }
        }
        for (int i = 0; i < _fontFiles.Count && _missing.Count > 0; i++)
        {
            if ((primary.isSdf ? _sdfByFile : _plainByFile).ContainsKey(_fontFiles[i]))
            {
                continue;
            }
            var atlas = GetFile(_fontFiles[i], primary.isSdf);
            if (atlas != null)
            {
                AddTo(atlas);
                DropFound(atlas);
            }
        }
        foreach (var cp in _missing)
        {
            // No font has it (an emoji, say): it draws as nothing, and we stop looking.
            _unfound.Add(cp);
        }
    }

    private bool AllFound(FontAtlas atlas)
    {
        DropFound(atlas);
        return _missing.Count == 0;
    }

    private void DropFound(FontAtlas atlas)
    {
        for (int i = _missing.Count - 1; i >= 0; i--)
        {
            if (atlas.TryGetGlyph(_missing[i], out _))
            {
                _missing.RemoveAt(i);
            }
        }
    }

    private bool AddTo(FontAtlas atlas)
    {
        bool any = false;
        foreach (var cp in _missing)
        {
            if (atlas.CouldAdd(cp))
            {
                atlas.Want(cp);
                any = true;
            }
        }
        if (any)
        {
            atlas.Rebuild();
            version++;
        }
        return any;
    }

    private bool HasFallback(int cp, FontAtlas primary) => FindGlyph(cp, primary, out _, out _);

    /// <summary>The replacement mark ("?", which every font keeps) for a character no font has.</summary>
    public bool FindReplacement(FontAtlas primary, out FontAtlas atlas, out int index) => FindGlyph(Codepoints.Replacement, primary, out atlas, out index);

    /// <summary>The glyph for a codepoint: from the primary atlas, else from the first loaded atlas of the same kind that has it.</summary>
    public bool FindGlyph(int cp, FontAtlas primary, out FontAtlas atlas, out int index)
    {
        atlas = primary;
        if (primary.TryGetGlyph(cp, out index))
        {
            return true;
        }
        var list = primary.isSdf ? _sdf : _plain;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != primary && list[i].TryGetGlyph(cp, out index))
            {
                atlas = list[i];
                return true;
            }
        }
        index = -1;
        return false;
    }

    public void Dispose()
    {
        _prefetch?.Discard();
        foreach (var a in _plain)
        {
            a.Dispose();
        }
        foreach (var a in _sdf)
        {
            a.Dispose();
        }
        _plain.Clear();
        _sdf.Clear();
        _plainByFile.Clear();
        _sdfByFile.Clear();
    }
}
