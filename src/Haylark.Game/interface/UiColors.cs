/*
 * Fixed colours shared across the interface, which UiFactory reads as it builds cards, backdrops,
 * labels and inputs.
 */
using Haylark.Engine;

namespace Haylark.Game.Interface;

/// <summary>The interface palette: bright, high-contrast colours on warm white panels.</summary>
public static class UiColors
{
    public static readonly Color Green = Color.Hex(0x4CC26B);
    public static readonly Color Orange = Color.Hex(0xFF9F1C);
    public static readonly Color Blue = Color.Hex(0x3FA7F5);
    public static readonly Color Red = Color.Hex(0xF25C54);
    public static readonly Color Purple = Color.Hex(0x9B6BDF);
    public static readonly Color Gold = Color.Hex(0xFFD23F);
    public static readonly Color Panel = Color.Hex(0xFFF8EC);
    /// <summary>
    /// Card makes its edge 16 units larger than the centred face, so this shows as a rim 8 units
    /// wide.
    /// </summary>
    public static readonly Color PanelEdge = Color.Hex(0xE8D9C0);
    public static readonly Color Ink = Color.Hex(0x3B2F2F);
    public static readonly Color SoftInk = Color.Hex(0x7A6A5C);
    public static readonly Color Outline = Color.Hex(0x2A1F1A, 0.85f);
    /// <summary>
    /// At 0.55 alpha, about 45% of what lies behind a backdrop shows through; PauseMenu sets its
    /// own tint instead.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.04f, 0.1f, 0.55f);
    public static readonly Color Track = Color.Hex(0x2A1F1A, 0.45f);
    public static readonly Color Mark = Color.Hex(0xFFFFFF, 0.8f);
}
