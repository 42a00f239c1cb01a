using Raylib_cs;

namespace Haylark.Desktop.Text;

/// <summary>Asks raylib's glyph loader about a font file without building an atlas, so no window is needed.</summary>
public static unsafe class GlyphProbe
{
    /// <summary>The codepoints the loader finds no glyph for.</summary>
    public static List<int> FindMissing(byte[] fileData, IReadOnlyCollection<int> codepoints)
    {
        var cps = new int[codepoints.Count];
        int n = 0;
        foreach (var cp in codepoints)
        {
            cps[n++] = cp;
        }
        var missing = new List<int>();
        var glyphs = Load(fileData, cps);
        if (glyphs == null)
        {
            missing.AddRange(cps);
            return missing;
        }
        for (int i = 0; i < cps.Length; i++)
        {
            if (FontAtlas.IsMissing(glyphs[i]))
            {
                missing.Add(cps[i]);
            }
        }
        Raylib.UnloadFontData(glyphs, cps.Length);
        return missing;
    }

    /// <summary>How far the pen moves after the glyph, in the atlas pixels of a plain atlas.</summary>
    public static int Advance(byte[] fileData, int codepoint)
    {
        var glyphs = Load(fileData, [codepoint]);
        if (glyphs == null)
        {
            return 0;
        }
        int advance = glyphs[0].AdvanceX;
        Raylib.UnloadFontData(glyphs, 1);
        return advance;
    }

    private static GlyphInfo* Load(byte[] fileData, int[] codepoints)
    {
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
        {
            return Raylib.LoadFontData(data, fileData.Length, FontAtlas.PlainBaseSize, cps, codepoints.Length, FontType.Default);
        }
    }
}
