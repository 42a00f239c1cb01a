namespace Haylark.Desktop.Text;

/// <summary>One glyph of laid-out text: the atlas and glyph it comes from and its pen position, in ems.</summary>
public readonly struct LaidGlyph
{
    public LaidGlyph(FontAtlas atlas, int index, float x, int line)
    {
        this.atlas = atlas;
        this.index = index;
        this.x = x;
        this.line = line;
    }

    public FontAtlas atlas { get; }

    public int index { get; }

    public float x { get; }

    public int line { get; }
}
