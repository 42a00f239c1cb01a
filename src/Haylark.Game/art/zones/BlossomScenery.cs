/*
 * Builds the props of the cherry blossom zone, each method filling a new VoxelBuilder and
 * returning its model. Most are fixed stacks of boxes given by centre and size, with the ground at
 * y = 0; BambooClump computes its parts from a small table of stalks instead.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Zone 7, cherry blossom: pink trees, stone lanterns, paper lanterns, bamboo.</summary>
public static class BlossomScenery
{
    private static readonly Color Blossom = Color.Hex(0xFFB3CF);
    private static readonly Color BlossomLight = Color.Hex(0xFFD6E5);
    private static readonly Color BlossomDeep = Color.Hex(0xF28DB5);
    private static readonly Color Bark = Color.Hex(0x5A3A32);
    private static readonly Color Stone = Color.Hex(0xB9B4AE);
    private static readonly Color StoneDark = Color.Hex(0x8E8983);
    private static readonly Color LampGlow = Color.Hex(0xFFE9A0);
    private static readonly Color Lantern = Color.Hex(0xE8383A);
    private static readonly Color Bamboo = Color.Hex(0x8CCB5E);
    private static readonly Color BambooJoint = Color.Hex(0x5FA845);

    /// <summary>
    /// The four dots are petals on the ground, 0.6 high and centred at 0.3.
    /// </summary>
    public static VoxelModel CherryTree() => new VoxelBuilder("CherryTree")
        .Box(Bark, 0, 22, 0, 10, 44, 10)
        .Box(Bark, 10, 44, 0, 18, 5, 5)
        .Box(Bark, -9, 48, 3, 14, 5, 5)
        .Crown(Blossom, BlossomLight, BlossomDeep, 0, 64, 0, 64)
        .Dots(BlossomLight, 4, 0.6f, 4, 18, 0.3f, -14, -20, 0.3f, 10, 6, 0.3f, 22, -10, 0.3f, -20)
        .model;

    /// <summary>
    /// The glowing block fills y 33 to 45 between the slab and the roof. The corner posts are
    /// centred at 6.5, beyond its edge at 6, so they frame the light and leave its sides open.
    /// </summary>
    public static VoxelModel StoneLantern() => new VoxelBuilder("StoneLantern")
        .Box(StoneDark, 0, 3, 0, 24, 6, 24)
        .Box(Stone, 0, 18, 0, 8, 24, 8)
        .Box(StoneDark, 0, 31, 0, 20, 4, 20)
        .Box(LampGlow, 0, 39, 0, 12, 12, 12)
        .PairDots(Stone, 3, 12, 3, 6.5f, 39, 6.5f, 6.5f, 39, -6.5f)
        .Box(Stone, 0, 47, 0, 28, 4, 28)
        .Box(StoneDark, 0, 51, 0, 16, 4, 16)
        .Box(Stone, 0, 55, 0, 6, 4, 6)
        .model;

    /// <summary>
    /// The post stands at z = -10 and the arm reaches forward to 12, so cord, caps, lantern and
    /// tassel share z = 8 and must move together. The glowing band is 0.6 wider than the lantern
    /// and shows as a ring.
    /// </summary>
    public static VoxelModel PaperLantern() => new VoxelBuilder("PaperLantern")
        .Box(Palette.woodDark, 0, 35, -10, 4, 70, 4)
        .Box(Palette.woodDark, 0, 68, 0, 4, 3, 24)
        .Box(Palette.eye, 0, 63, 8, 1, 6, 1)
        .Box(Palette.eye, 0, 59.5f, 8, 10, 2, 10)
        .Blob(Lantern, 0, 50, 8, 16, 18, 16)
        .Box(LampGlow, 0, 50, 8, 16.6f, 3, 16.6f)
        .Box(Palette.eye, 0, 40.5f, 8, 10, 2, 10)
        .Box(Palette.yellow, 0, 37, 8, 2, 5, 2)
        .model;

    public static VoxelModel BambooClump()
    {
        var b = new VoxelBuilder("BambooClump").Blob(Palette.leafDark, 0, 2, 0, 34, 4, 30);
        // Each entry is a stalk's x, z and height; half the height as centre puts its foot on the
        // ground.
        foreach (var (x, z, h) in new[] { (0f, 0f, 80f), (8f, 6f, 64f), (-7f, 5f, 70f), (5f, -8f, 54f) })
        {
            b.Box(Bamboo, x, h * 0.5f, z, 5, h, 5);
            // Joints come every 14 units, strictly below the top: the stalk of 80 gets five, and
            // the one of 70 gets four, since y = 70 fails the test.
            for (float y = 14; y < h; y += 14)
            {
                b.Box(BambooJoint, x, y, z, 5.6f, 1.5f, 5.6f);
            }
            // Leaves are measured down from the top, so they follow the stalk's height.
            b.Box(Palette.leaf, x + 5, h - 6, z, 10, 1.5f, 4).Box(Palette.leafLight, x - 4, h - 14, z + 3, 8, 1.5f, 4);
        }
        return b.model;
    }
}
