/*
 * Holds a label's appearance as a value compared between frames to decide whether its kept picture
 * still applies, with colours packed into integers.
 */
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

    public RlColor textColor => Unpack(color);

    public RlColor outlineColor => Unpack(outline);

    /// <summary>
    /// Red takes the lowest byte and alpha the highest, so opaque red packs to 0xFF0000FF; Unpack
    /// relies on this order.
    /// </summary>
    public static uint Pack(RlColor c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static RlColor Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
