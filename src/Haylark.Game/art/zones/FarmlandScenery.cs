/*
 * Builds the farmland's trees and roadside props as voxel models, each method filling its own
 * VoxelBuilder and returning the model. ZonePalettes lists the two trees apart from the props and
 * lifts only the props to the verge top, so the shapes here start from y 0. Details that must face
 * the path, such as the mailbox door and the sunflower heads, belong on the +x side.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// Zone 0, farmland: round and boxy trees, hay bales, a mailbox, sunflowers.
/// Props stand with their front to +x, toward the path when placed on its left (the right one is mirrored).
/// </summary>
public static class FarmlandScenery
{
    private static readonly Color Sunflower = Color.Hex(0xFFCC1F);
    private static readonly Color SunflowerCentre = Color.Hex(0x6B4226);
    private static readonly Color MailboxBlue = Color.Hex(0x3F7FE0);

    public static VoxelModel RoundTree() => new VoxelBuilder("RoundTree")
        .Box(Palette.wood, 0, 18, 0, 10, 36, 10)
        .Crown(Palette.leaf, Palette.leafLight, Palette.leafDark, 0, 56, 0, 58)
        .model;

    /// <summary>
    /// Tiers overlap by 1 so no gap shows: 32 to 56, 55 to 77, then 76 to 88. The trunk reaches 36,
    /// 4 into the lowest.
    /// </summary>
    public static VoxelModel BoxyTree() => new VoxelBuilder("BoxyTree")
        .Box(Palette.woodDark, 0, 18, 0, 9, 36, 9)
        .Box(Palette.leafDark, 0, 44, 0, 46, 24, 46)
        .Box(Palette.leaf, 0, 66, 0, 34, 22, 34)
        .Box(Palette.leafLight, 0, 82, 0, 18, 12, 18)
        .model;

    /// <summary>
    /// The lower bales leave a gap of 2 at z 0, and the third rests across it from y 24. Straps are
    /// 0.6 larger than a bale; the lower ones are centred at 12.3, not 12, so they start at 0
    /// rather than below ground.
    /// </summary>
    public static VoxelModel HayBales() => new VoxelBuilder("HayBales")
        .Box(Palette.hay, 0, 12, -13, 30, 24, 24)
        .Box(Palette.hay, 0, 12, 13, 30, 24, 24)
        .Box(Palette.hay, 0, 36, 0, 30, 24, 24)
        .Dots(Palette.hayDark, 30.6f, 24.6f, 2, 0, 12.3f, -13, 0, 12.3f, 13, 0, 36, 0)
        .Dots(Palette.hayDark, 2, 24.6f, 24.6f, -7, 12.3f, -13, 7, 12.3f, -13, -7, 12.3f, 13, 7, 12.3f, 13, -7, 36, 0, 7, 36, 0)
        .Box(Palette.hay, 8, 1, 26, 6, 2, 10)
        .model;

    public static VoxelModel Mailbox() => new VoxelBuilder("Mailbox")
        .Box(Palette.wood, 0, 20, 0, 5, 40, 5)
        .Box(Palette.woodDark, 0, 39, 0, 12, 2, 8)
        .Box(MailboxBlue, 0, 46, 0, 22, 12, 12)
        .Box(MailboxBlue, 0, 53, 0, 20, 2, 9)
        .Box(Palette.metalDark, 11.2f, 46, 0, 0.6f, 10, 10)
        .Box(Palette.red, -2, 56, -6.5f, 2, 10, 1)
        .Box(Palette.red, 1, 59, -6.5f, 6, 4, 1)
        .Blob(Palette.leaf, 6, 4, 6, 10, 8, 10)
        .Box(Palette.yellow, 8, 8.5f, 4, 3, 2, 3)
        .model;

    public static VoxelModel Sunflowers()
    {
        var b = new VoxelBuilder("Sunflowers");
        // Each tuple is x, z and stem height.
        foreach (var (x, z, h) in new[] { (0f, 0f, 62f), (8f, 9f, 48f), (-6f, 10f, 40f) })
        {
            // Centring the stem at half its height keeps its foot at y 0 for any h. The head is
            // centred on the stem's tip, so h 62 gives petals from 55 to 69, and the centre disc
            // reaches 0.5 past them on +x only.
            b.Box(Palette.leafDark, x, h * 0.5f, z, 2.5f, h, 2.5f)
                .Box(Palette.leaf, x + 3, h * 0.45f, z, 4, 2, 3)
                .Box(Palette.leaf, x - 3, h * 0.6f, z, 4, 2, 3)
                .Box(Sunflower, x + 1, h, z, 3, 14, 14)
                .Box(SunflowerCentre, x + 2, h, z, 2, 7, 7);
        }
        return b.Blob(Palette.leaf, 0, 3, 4, 22, 6, 22).model;
    }
}
