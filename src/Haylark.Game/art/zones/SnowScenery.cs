/*
 * Builds the snow zone's pine and its roadside props, each method returning the model of its own
 * VoxelBuilder. SnowyPine computes its tiers in a loop, while the others list fixed parts whose
 * heights depend on one another. ZonePalettes plants the pine on the ground and raises the rest
 * onto the verge, so all four are modelled up from y 0.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Zone 2, snow: snowy pines, a snowman, a sled with presents, ice crystals.</summary>
public static class SnowScenery
{
    private static readonly Color Pine = Color.Hex(0x2F8A5B);
    private static readonly Color PineDark = Color.Hex(0x226B47);
    private static readonly Color Snow = Color.Hex(0xF4F8FC);
    private static readonly Color SnowShade = Color.Hex(0xD6E4F0);
    private static readonly Color Coal = Color.Hex(0x2A2B30);
    private static readonly Color Carrot = Color.Hex(0xFF8A1F);
    private static readonly Color Scarf = Color.Hex(0xE8383A);
    private static readonly Color Ice = Color.Hex(0xA8E4F8);
    private static readonly Color IceDeep = Color.Hex(0x6CC4EC);
    private static readonly Color Gift = Color.Hex(0x8E5BD8);

    public static VoxelModel SnowyPine()
    {
        var b = new VoxelBuilder("SnowyPine").Box(Palette.woodDark, 0, 10, 0, 9, 20, 9);
        float y = 18;
        // Four tiers is the limit for these sizes: a fifth would be 56 - 52 = 4 wide and its snow,
        // 6 narrower, would have a negative width.
        for (int tier = 0; tier < 4; tier++)
        {
            float width = 56 - tier * 13;
            float height = 22 - tier * 2;
            // Here y is the tier's underside, so the centre lies half a height above it. Tier 0
            // spans 18 to 40, with its snow centred at 41.
            b.Box(tier % 2 == 0 ? PineDark : Pine, 0, y + height * 0.5f, 0, width, height, width)
                .Box(Snow, 0, y + height + 1, 0, width - 6, 2.5f, width - 6);
            // The next tier starts 3 below this one's top, at 37 after the first, so it sinks
            // through the snow and leaves only a white rim showing.
            y += height - 3;
        }
        // After the loop y is 82, 3 below the last tier's top at 85, so the tip spans 84 to 90 and
        // stays joined.
        return b.Box(Snow, 0, y + 5, 0, 6, 6, 6).model;
    }

    /// <summary>
    /// The snowman faces +x. Buttons lie at 13.5 and eyes at 10.5 because the middle ball ends at x
    /// 13 and the head at 10; resizing a ball means moving them too. The scarf covers the joint
    /// near y 49.
    /// </summary>
    public static VoxelModel Snowman() => new VoxelBuilder("Snowman")
        .Blob(SnowShade, 0, 15, 0, 34, 30, 34)
        .Blob(Snow, 0, 39, 0, 26, 22, 26)
        .Blob(Snow, 0, 58, 0, 20, 18, 20)
        .Box(Scarf, 0, 49, 0, 22, 4, 22)
        .Box(Scarf, 8, 43, 11, 5, 10, 2)
        .Dots(Coal, 2.5f, 2.5f, 1, 13.5f, 42, 0, 13.5f, 35, 0)
        .Dots(Coal, 1, 2.5f, 2.5f, 10.5f, 61, -4, 10.5f, 61, 4)
        .Box(Carrot, 14, 58, 0, 10, 3, 3)
        .Box(Coal, 0, 68, 0, 22, 2, 22)
        .Box(Coal, 0, 75, 0, 14, 12, 14)
        .Box(Scarf, 0, 70.5f, 0, 14.4f, 2.5f, 14.4f)
        .Box(Palette.woodDark, 0, 42, 19, 2, 2, 14)
        .Box(Palette.woodDark, 0, 42, -19, 2, 2, 14)
        .Box(Palette.woodDark, 0, 46, 27, 2, 6, 2)
        .Box(Palette.woodDark, 0, 46, -27, 2, 6, 2)
        .model;

    /// <summary>
    /// Ribbons share their gift's centre and are 0.6 larger in the directions they wrap, so they
    /// stand 0.3 proud. The green gift starts at y 21, exactly the top of the purple one.
    /// </summary>
    public static VoxelModel SledWithGifts() => new VoxelBuilder("SledWithGifts")
        .Box(Palette.redDark, 0, 1.5f, 12, 44, 3, 3)
        .Box(Palette.redDark, 0, 1.5f, -12, 44, 3, 3)
        .Box(Palette.redDark, 23, 5, 12, 3, 8, 3)
        .Box(Palette.redDark, 23, 5, -12, 3, 8, 3)
        .Box(Palette.wood, 0, 5, 0, 40, 3, 28)
        .Dots(Palette.woodDark, 2, 3.4f, 28.4f, -12, 5, 0, 0, 5, 0, 12, 5, 0)
        .Box(Gift, -6, 14, -3, 16, 14, 16)
        .Box(Palette.yellow, -6, 14, -3, 3, 14.6f, 16.6f)
        .Box(Scarf, 8, 11, 4, 12, 9, 12)
        .Box(Palette.white, 8, 11, 4, 12.6f, 9.6f, 3)
        .Box(Palette.leaf, -2, 25, -1, 8, 8, 8)
        .Box(Scarf, -2, 25, -1, 8.6f, 2, 8.6f)
        .model;

    /// <summary>
    /// The crystals start at y 2 or 3, inside the 6 high mound, so their feet are buried.
    /// </summary>
    public static VoxelModel IceCrystals() => new VoxelBuilder("IceCrystals")
        .Blob(Snow, 0, 3, 0, 40, 6, 36)
        .Box(Ice, 0, 22, 0, 10, 40, 10)
        .Box(Ice, 0, 44, 0, 6, 6, 6)
        .Box(IceDeep, 10, 14, 6, 8, 24, 8)
        .Box(IceDeep, 10, 28, 6, 4, 4, 4)
        .Box(Ice, -9, 11, -7, 8, 18, 8)
        .Box(IceDeep, -8, 10, 9, 6, 14, 6)
        .model;
}
