/*
 * Builds the props of the autumn zone, each method filling a new VoxelBuilder and returning its
 * model. The two trees share Tree and differ in name and colours. Parts are given by centre and
 * size with the ground at y = 0, so a part standing on it has its centre at half its height.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Zone 4, the autumn forest: orange and red trees, pumpkins, a leaf pile, toadstools.</summary>
public static class AutumnScenery
{
    private static readonly Color Orange = Color.Hex(0xF28A2C);
    private static readonly Color OrangeLight = Color.Hex(0xFFB347);
    private static readonly Color Red = Color.Hex(0xD9472B);
    private static readonly Color RedLight = Color.Hex(0xF0703F);
    private static readonly Color Gold = Color.Hex(0xF5C542);
    private static readonly Color Pumpkin = Color.Hex(0xFF8C1A);
    private static readonly Color PumpkinRib = Color.Hex(0xE06D0E);
    private static readonly Color Cap = Color.Hex(0xE8383A);

    public static VoxelModel OrangeTree() => Tree("OrangeTree", Orange, OrangeLight, Red);

    public static VoxelModel RedTree() => Tree("RedTree", Red, RedLight, Gold);

    /// <summary>
    /// The ribs are slabs passing right through the pumpkin, 0.4 larger than it in one direction,
    /// so only 0.2 shows on either side. The stems start slightly below the pumpkin tops to leave
    /// no gap.
    /// </summary>
    public static VoxelModel Pumpkins() => new VoxelBuilder("Pumpkins")
        .Blob(Pumpkin, 0, 11, 0, 28, 22, 26)
        .Dots(PumpkinRib, 2, 21, 26.4f, -6, 11, 0, 6, 11, 0)
        .Dots(PumpkinRib, 28.4f, 21, 2, 0, 11, -6, 0, 11, 6)
        .Box(Palette.woodDark, 0, 24, 0, 4, 6, 4)
        .Box(Palette.leaf, 4, 23, 2, 6, 1.5f, 5)
        .Blob(Pumpkin, 14, 7, 16, 16, 14, 16)
        .Box(PumpkinRib, 14, 7, 16, 2, 13.4f, 16.4f)
        .Box(Palette.woodDark, 14, 15.5f, 16, 3, 4, 3)
        .model;

    /// <summary>
    /// The loose leaves are 1 high at y = 0.5, flat on the ground. The last two boxes are a rake,
    /// whose handle starts at 4, inside the head that ends at 5.
    /// </summary>
    public static VoxelModel LeafPile() => new VoxelBuilder("LeafPile")
        .Blob(Orange, 0, 6, 0, 44, 12, 40)
        .Blob(Red, -6, 12, -4, 26, 10, 24)
        .Blob(Gold, 8, 13, 6, 16, 8, 16)
        .Dots(Gold, 5, 1, 5, -24, 0.5f, 8, 20, 0.5f, -16, -10, 0.5f, 22)
        .Dots(Red, 5, 1, 5, 24, 0.5f, 14, -20, 0.5f, -18)
        .Box(Palette.wood, 14, 24, -12, 2, 40, 2)
        .Box(Palette.metalDark, 14, 3, -12, 2, 4, 16)
        .model;

    /// <summary>
    /// The large cap starts at y = 18, 2 below the stem's top, so the two join. Spots are centred
    /// just beyond the cap's surface and half sunk into it.
    /// </summary>
    public static VoxelModel Toadstools() => new VoxelBuilder("Toadstools")
        .Box(Palette.white, 0, 10, 0, 8, 20, 8)
        .Blob(Cap, 0, 23, 0, 28, 10, 28)
        .Dots(Palette.white, 4, 1, 4, -6, 28.4f, -5, 6, 28.4f, 2, -2, 28.4f, 7)
        .PairDots(Palette.white, 1, 3, 3, 14.3f, 23, 3)
        .Box(Palette.white, 13, 5, 12, 5, 10, 5)
        .Blob(Cap, 13, 12, 12, 16, 6, 16)
        .Box(Palette.white, 15, 15.2f, 10, 3, 1, 3)
        .Blob(Palette.leafDark, 4, 1.5f, 6, 40, 3, 34)
        .model;

    /// <summary>
    /// The accent colour serves twice, in the crown and for two fallen leaves beside the trunk.
    /// </summary>
    private static VoxelModel Tree(string name, Color crown, Color light, Color accent) => new VoxelBuilder(name)
        .Box(Palette.woodDark, 0, 20, 0, 10, 40, 10)
        .Box(Palette.woodDark, 8, 40, 0, 12, 4, 4)
        .Crown(crown, light, accent, 0, 62, 0, 60)
        .Dots(accent, 5, 1, 5, 14, 0.5f, -10, -16, 0.5f, 8)
        .model;
}
