using Haylark.Desktop.Rendering;
using Raylib_cs;

namespace Haylark.Desktop.Text;

/// <summary>
/// An atlas rasterized on the CPU and not yet uploaded: the glyphs of the wanted codepoints and the packed image,
/// with its smaller levels when plain. Made on any thread (no graphics context is needed), uploaded by
/// <see cref="FontAtlas"/> on the window's; whoever ends up holding it unloads it.
/// </summary>
public sealed unsafe class FontAtlasPixels : IDisposable
{
    public const int PlainBaseSize = 72;
    public const int SdfBaseSize = 48;
    public const int PlainPadding = 4;
    public const int SdfPadding = 0;

    private FontAtlasPixels(int[] codepoints, bool isSdf, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        this.codepoints = codepoints;
        this.isSdf = isSdf;
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
    }

    /// <summary>Sorted; a glyph per codepoint, empty where the file has none.</summary>
    public int[] codepoints { get; }

    public bool isSdf { get; }

    public GlyphInfo* glyphs { get; private set; }

    public Rectangle* recs { get; private set; }

    public Image image { get; private set; }

    public int baseSize => isSdf ? SdfBaseSize : PlainBaseSize;

    public int padding => isSdf ? SdfPadding : PlainPadding;

    /// <summary>The wanted set as the sorted codepoints an atlas is built from.</summary>
    public static int[] Sorted(HashSet<int> wanted)
    {
        var codepoints = new int[wanted.Count];
        wanted.CopyTo(codepoints);
        Array.Sort(codepoints);
        return codepoints;
    }

    /// <summary>Rasterizes the codepoints from checked font bytes; null when raylib's loader makes nothing of them.</summary>
    public static FontAtlasPixels? Make(byte[] fileData, bool isSdf, int[] codepoints)
    {
        int size = isSdf ? SdfBaseSize : PlainBaseSize;
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fileData.Length, size, cps, codepoints.Length, isSdf ? FontType.Sdf : FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, isSdf ? SdfPadding : PlainPadding, 0);
        ReleaseGlyphPixels(glyphs, codepoints.Length);
        if (!isSdf)
        {
            // Labels are drawn well below the atlas size on small windows: mipmaps keep them smooth.
            MipmappedTexture.AddLevels(ref image);
        }
        return new FontAtlasPixels(codepoints, isSdf, glyphs, recs, image);
    }

    /// <summary>
    /// Each glyph's own picture is copied into the atlas and never drawn from again; only its size is read later,
    /// so its pixels go (a CJK atlas holds hundreds of them).
    /// </summary>
    private static void ReleaseGlyphPixels(GlyphInfo* glyphs, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Raylib.MemFree(glyphs[i].Image.Data);
            glyphs[i].Image.Data = null;
        }
    }

    /// <summary>The glyphs and rectangles now belong to the caller's font; only the image is left to unload here.</summary>
    public void HandOverGlyphs()
    {
        glyphs = null;
        recs = null;
    }

    public void Dispose()
    {
        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            glyphs = null;
        }
        if (recs != null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }
        if (image.Data != null)
        {
            Raylib.UnloadImage(image);
            image = default;
        }
    }
}
