/*
 * Gives model code one set of colours to pass to the boxes it adds, created once when the class is
 * initialised and read-only from then on. VoxelBuilder takes eye and white for Eyes, and tyre and
 * hub for Wheels, while the bird models also name beak, white and eye themselves. Changing a value
 * therefore recolours each model that reads it, not only the one at hand.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Colours shared across many models, so eyes, glass and tyres match everywhere.</summary>
public static class Palette
{
    public static readonly Color eye = Color.Hex(0x1E1A22);
    /// <summary>
    /// Besides the highlight in Eyes, this is the penguin's belly and the owl's eye discs. The
    /// duck's body has its own field of equal value and does not follow a change here.
    /// </summary>
    public static readonly Color white = Color.Hex(0xFAFAF5);
    public static readonly Color nose = Color.Hex(0x2E2428);
    public static readonly Color beak = Color.Hex(0xFFAE2B);
    public static readonly Color pinkInner = Color.Hex(0xF3A3B5);

    /// <summary>
    /// Wheels lets the hub stand half a hundredth out of the tyre's outer face, so the two need
    /// contrast.
    /// </summary>
    public static readonly Color tyre = Color.Hex(0x2A2B30);
    public static readonly Color hub = Color.Hex(0xB8BEC8);
    public static readonly Color glass = Color.Hex(0x9EDBF5);
    public static readonly Color glassDark = Color.Hex(0x6FB9DE);
    public static readonly Color headlight = Color.Hex(0xFFF6B0);
    public static readonly Color taillight = Color.Hex(0xE8383A);
    public static readonly Color bumper = Color.Hex(0x5B5F68);
    public static readonly Color chrome = Color.Hex(0xD8DDE3);

    public static readonly Color wood = Color.Hex(0xA8713F);
    public static readonly Color woodDark = Color.Hex(0x7C4F2A);
    public static readonly Color woodLight = Color.Hex(0xC99A62);
    public static readonly Color stone = Color.Hex(0x9EA3A8);
    public static readonly Color stoneDark = Color.Hex(0x777C82);
    public static readonly Color leaf = Color.Hex(0x5DBB4A);
    public static readonly Color leafDark = Color.Hex(0x3F9A3A);
    public static readonly Color leafLight = Color.Hex(0x86D45E);
    public static readonly Color grass = Color.Hex(0x7CCB5A);
    public static readonly Color dirt = Color.Hex(0x9C6B43);
    public static readonly Color water = Color.Hex(0x4FB3E8);
    public static readonly Color waterLight = Color.Hex(0x8ED4F5);
    public static readonly Color metal = Color.Hex(0x8A9099);
    public static readonly Color metalDark = Color.Hex(0x5E646D);
    public static readonly Color red = Color.Hex(0xE8473F);
    public static readonly Color redDark = Color.Hex(0xB83430);
    public static readonly Color yellow = Color.Hex(0xFFD23F);
    public static readonly Color hay = Color.Hex(0xE9C45A);
    public static readonly Color hayDark = Color.Hex(0xC9A23E);
}
