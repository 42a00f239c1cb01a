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
    public static readonly Color PanelEdge = Color.Hex(0xE8D9C0);
    public static readonly Color Ink = Color.Hex(0x3B2F2F);
    public static readonly Color SoftInk = Color.Hex(0x7A6A5C);

    /// <summary>Orange for text on the cream panels: dark enough to read there (5.4:1), the hue of the orange pills.</summary>
    public static readonly Color OrangeInk = Color.Hex(0xA34E00);

    /// <summary>A dark see-through pill under white text on a panel.</summary>
    public static readonly Color Pill = Color.Hex(0x2A1F1A, 0.72f);
    public static readonly Color Outline = Color.Hex(0x2A1F1A, 0.85f);
    public static readonly Color Dim = new(0.05f, 0.04f, 0.1f, 0.55f);
    public static readonly Color Track = Color.Hex(0x2A1F1A, 0.45f);
    public static readonly Color Mark = Color.Hex(0xFFFFFF, 0.8f);

    // The colours that carry meaning (go, stop, choose, reward) and what the colour-blind palette draws in their
    // place: blue for go and orange-red for stop, told apart by lightness as well as hue, from the Okabe-Ito set.
    private static readonly Color[] Meaning = [Green, Red, Blue, Orange, Purple, Gold];
    private static readonly Color[] ColourBlindSafe =
    [
        Color.Hex(0x0072B2), Color.Hex(0xD55E00), Color.Hex(0x56718F), Color.Hex(0xE69F00), Color.Hex(0xCC79A7), Color.Hex(0xF0E442),
    ];

    /// <summary>Has the interface drawn in the colour-blind-safe palette, or in its own.</summary>
    public static void UsePalette(InterfacePalette palette, bool colourBlindSafe)
    {
        if (colourBlindSafe)
        {
            palette.Use(Meaning, ColourBlindSafe);
        }
        else
        {
            palette.Clear();
        }
    }
}
