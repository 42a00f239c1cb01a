/*
 * Builds the desert's voxel models from coloured boxes and blobs, each method chaining calls on
 * its own VoxelBuilder and returning the finished model. Box and Blob take a colour, a centre and
 * a size, while Dots takes one size and then a list of centres. ZonePalettes holds the methods as
 * delegates, Saguaro as the tree and the others as verge props, so the shapes start at ground
 * level, y 0.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Zone 3, desert: tall saguaro cacti, barrel cacti, prickly pears, red rocks.</summary>
public static class DesertScenery
{
    private static readonly Color Cactus = Color.Hex(0x4FA85A);
    private static readonly Color CactusDark = Color.Hex(0x3A8747);
    private static readonly Color CactusLight = Color.Hex(0x7CC77A);
    private static readonly Color Bloom = Color.Hex(0xFF6FA3);
    private static readonly Color Rock = Color.Hex(0xD9824A);
    private static readonly Color RockDark = Color.Hex(0xB8653A);
    private static readonly Color RockLight = Color.Hex(0xF0A66A);
    private static readonly Color Sand = Color.Hex(0xEBC27E);

    /// <summary>
    /// The trunk is centred at y 45 and 90 high, so it spans 0 to 90. The dark ribs are 16.4 deep
    /// against its 16 and stand 0.2 proud at front and back; at equal depth they would share its
    /// faces.
    /// </summary>
    public static VoxelModel Saguaro() => new VoxelBuilder("Saguaro")
        .Box(Cactus, 0, 45, 0, 16, 90, 16)
        .Dots(CactusDark, 1.5f, 88, 16.4f, -4, 44, 0, 4, 44, 0)
        .Box(Cactus, 0, 91, 0, 12, 2, 12)
        .Box(Cactus, 14, 40, 0, 12, 8, 10)
        .Box(Cactus, 17, 54, 0, 10, 22, 10)
        .Box(CactusLight, 17, 66, 0, 7, 2, 7)
        .Box(Cactus, -13, 52, 0, 10, 8, 9)
        .Box(Cactus, -15, 62, 0, 9, 16, 9)
        .Box(Bloom, 0, 93, 0, 6, 3, 6)
        .Blob(Sand, 0, 2, 0, 30, 4, 30)
        .model;

    public static VoxelModel BarrelCacti() => new VoxelBuilder("BarrelCacti")
        .Blob(Sand, 0, 2, 0, 46, 4, 40)
        .Blob(Cactus, 0, 14, 0, 24, 26, 24)
        .Dots(CactusDark, 1.5f, 24, 24.6f, -5, 14, 0, 5, 14, 0)
        .Box(Bloom, 0, 28, 0, 8, 3, 8)
        .Box(Palette.yellow, 0, 29.6f, 0, 3, 1, 3)
        .Blob(CactusDark, 12, 8, 12, 14, 14, 14)
        .Box(Bloom, 12, 15.5f, 12, 5, 2, 5)
        .model;

    /// <summary>
    /// Pads are thin in x and broad in z. Blooms sit 1 above a pad's top: the highest pad ends at
    /// 44 + 6 = 50, its bloom is centred at 51.
    /// </summary>
    public static VoxelModel PricklyPear() => new VoxelBuilder("PricklyPear")
        .Blob(Sand, 0, 2, 0, 36, 4, 30)
        .Box(Cactus, 0, 14, 0, 6, 26, 18)
        .Box(CactusDark, 0, 32, 9, 5, 16, 12)
        .Box(Cactus, 0, 30, -8, 5, 18, 14)
        .Box(CactusLight, 0, 44, -10, 4, 12, 10)
        .Dots(Bloom, 6, 3, 3, 0, 41, 9, 0, 51, -10, 0, 28, 2)
        .model;

    /// <summary>
    /// The 40.4 by 34.4 band rings the 40 by 34 base, 0.2 proud on all four sides.
    /// </summary>
    public static VoxelModel RedRocks() => new VoxelBuilder("RedRocks")
        .Box(RockDark, 0, 12, 0, 40, 24, 34)
        .Box(Rock, -3, 30, -2, 30, 14, 26)
        .Box(RockLight, -6, 40, -4, 18, 6, 16)
        .Box(Rock, 18, 7, 16, 16, 14, 14)
        .Box(RockLight, 18, 14.5f, 16, 12, 1, 10)
        .Dots(RockLight, 40.4f, 1.5f, 34.4f, 0, 18, 0)
        .model;
}
