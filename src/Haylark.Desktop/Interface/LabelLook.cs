using Haylark.Desktop.Text;
using Haylark.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>Everything a label's pixels depend on in a frame; equal looks draw equal pixels.</summary>
public readonly record struct LabelLook(
    string text, FontAtlas atlas, int fontsVersion, float boxX, float boxY, float boxWidth, float boxHeight,
    float size, TextAnchor anchor, uint color, uint outline, float outlinePixels)
{
    public Rectangle box => new(boxX, boxY, boxWidth, boxHeight);

    // Written out: the generated comparison takes the anchor through the enum's default comparer, which boxes it
    // until that code is optimized, and labels are compared every frame from the first.
    public bool Equals(LabelLook other) =>
        string.Equals(text, other.text, StringComparison.Ordinal) && ReferenceEquals(atlas, other.atlas)
        && fontsVersion == other.fontsVersion && boxX.Equals(other.boxX) && boxY.Equals(other.boxY)
        && boxWidth.Equals(other.boxWidth) && boxHeight.Equals(other.boxHeight) && size.Equals(other.size)
        && (int)anchor == (int)other.anchor && color == other.color && outline == other.outline
        && outlinePixels.Equals(other.outlinePixels);

    public override int GetHashCode() => HashCode.Combine(HashCode.Combine(text, atlas, fontsVersion, boxX, boxY, boxWidth, boxHeight),
        HashCode.Combine(size, (int)anchor, color, outline, outlinePixels));

    public RlColor textColor => Unpack(color);

    public RlColor outlineColor => Unpack(outline);

    public static uint Pack(RlColor c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static RlColor Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
