/*
 * Builds the farm's side-plot buildings as voxel models, in hundredths, with y 0 as the ground.
 * Each public method starts its own VoxelBuilder, chains coloured pieces onto it and returns the
 * finished model; nothing but read-only colours is shared, so calls can come in any order. Both
 * farmhouses go through House, which hands back the builder rather than the model so that the
 * larger one can add its porch first. Pieces that must touch are matched by hand-set numbers, so
 * moving one usually means moving its neighbours.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The side plots' buildings: the farmhouse, the well, the tool shed and the fruit stand. Fronts face -z.</summary>
public static class FarmHouses
{
    private static readonly Color HouseWall = Color.Hex(0xF6E7C8);
    private static readonly Color HouseTrim = Color.Hex(0xFAFAF5);
    private static readonly Color HouseRoof = Color.Hex(0x3F7FE0);
    private static readonly Color HouseRoofDark = Color.Hex(0x2F64B8);
    private static readonly Color Door = Color.Hex(0x3FA35A);
    private static readonly Color Brick = Color.Hex(0xB5523B);
    private static readonly Color ShedWall = Color.Hex(0x6F9F6A);
    private static readonly Color Awning = Color.Hex(0xE8473F);
    private static readonly Color Orange = Color.Hex(0xFF9A2E);
    private static readonly Color Grape = Color.Hex(0x8E5BC4);

    /// <summary>A cosy farmhouse: cream walls, a blue roof, a green door and a chimney.</summary>
    public static VoxelModel Farmhouse() => House("Farmhouse", 0.85f, false).model;

    /// <summary>The farmhouse with a second storey's dormer and a porch.</summary>
    public static VoxelModel BigFarmhouse()
    {
        // The scale has to stay 1 here, because the porch below and the dormer are placed in
        // unscaled numbers. The porch posts are 40 tall around y 22, so they run from 2, inside
        // the deck, up to 42, where the porch roof starts.
        var b = House("BigFarmhouse", 1f, true);
        return b.Span(Palette.woodLight, -54, 0, -62, 54, 4, -44)
            .PairDots(Palette.white, 4, 40, 4, 50, 22, -60)
            .Span(HouseRoofDark, -58, 42, -64, 58, 47, -42)
            .model;
    }

    /// <summary>A round stone well with a little roof, a crank and a bucket.</summary>
    public static VoxelModel Well() => new VoxelBuilder("Well")
        .Blob(Palette.stone, 0, 14, 0, 56, 28, 56)
        .Dots(Palette.stoneDark, 12, 8, 2, -12, 10, -28, 14, 20, -28, -4, 24, -28)
        .Blob(Palette.water, 0, 27, 0, 40, 2, 40)
        .PairDots(Palette.woodDark, 5, 60, 5, 26, 52, 0)
        .Box(Palette.wood, 0, 70, 0, 60, 4, 4)
        .Box(Palette.red, 0, 84, 0, 72, 6, 52)
        .Box(Palette.red, 0, 90, 0, 52, 6, 40)
        .Box(Palette.redDark, 0, 95, 0, 30, 4, 30)
        .Box(Palette.metalDark, 0, 56, 0, 1.5f, 26, 1.5f)
        .Box(Palette.wood, 0, 40, 0, 14, 14, 14)
        .Box(Palette.metal, 0, 47, 0, 15, 2, 15)
        .Box(Palette.metalDark, 33, 70, -6, 3, 3, 12)
        .model;

    /// <summary>A green tool shed with a rake and a spade by its door and a wheelbarrow in front.</summary>
    public static VoxelModel ToolShed() => new VoxelBuilder("ToolShed")
        .Span(ShedWall, -48, 0, -24, 48, 58, 44)
        .Span(Palette.woodDark, -54, 58, -32, 54, 64, 50)
        .Span(Palette.woodDark, -44, 64, -26, 44, 70, 44)
        .Box(Palette.woodLight, -10, 24, -24.5f, 30, 48, 1)
        .Box(Palette.metal, 0, 24, -25.5f, 3, 3, 1)
        .Box(Palette.glass, 28, 36, -24.5f, 16, 14, 1)
        .Box(Palette.wood, 36, 26, -28, 2.5f, 52, 2.5f)
        .Box(Palette.metalDark, 36, 52, -28, 14, 2, 3)
        .Box(Palette.wood, -40, 22, -28, 2.5f, 44, 2.5f)
        .Box(Palette.metal, -40, 3, -28, 9, 8, 2)
        .Span(Palette.red, -30, 10, -60, 6, 22, -40)
        .Box(Palette.tyre, -36, 6, -60, 5, 12, 12)
        .PairDots(Palette.wood, 2.5f, 2.5f, 18, 3, 14, -30)
        .Box(Palette.dirt, -12, 22, -50, 28, 3, 14)
        .model;

    /// <summary>A market stall under a striped awning with crates of fruit.</summary>
    public static VoxelModel FruitStand()
    {
        var b = new VoxelBuilder("FruitStand")
            .Span(Palette.woodLight, -60, 0, -30, 60, 34, 20)
            .Span(Palette.wood, -62, 34, -32, 62, 38, 22)
            .PairDots(Palette.woodDark, 5, 86, 5, 56, 43, -28, 56, 43, 18);
        // The step of 22 equals the strip width, so six strips centred from -55 to 55 meet edge to
        // edge and cover -66 to 66. Change one and the other must follow, or gaps or overlaps
        // appear.
        for (int i = 0; i < 6; i++)
        {
            float x = -55 + i * 22;
            // The second box is the flap hanging at the front edge; it repeats the same even-odd
            // test so that each stripe carries on down over the edge.
            b.Box(i % 2 == 0 ? Awning : Palette.white, x, 90, -10, 22, 6, 70)
                .Box(i % 2 == 0 ? Awning : Palette.white, x, 84, -46, 22, 10, 3);
        }
        // One colour per crate: the loop below runs to a fixed 5 and indexes this array directly,
        // so a shorter list would throw and extra entries would not be shown.
        Color[] fruit = [Palette.red, Orange, Palette.yellow, Grape, Palette.leafLight];
        for (int i = 0; i < 5; i++)
        {
            float x = -48 + i * 24;
            // Crates span y 38 to 46, resting on the counter top at 38. The fruit spans 44 to 52,
            // sunk 2 into the crate so that it looks heaped.
            b.Box(Palette.woodDark, x, 42, -14, 20, 8, 20)
                .Blob(fruit[i], x, 48, -14, 17, 8, 17);
        }
        return b.Box(Palette.white, 0, 20, -30.5f, 40, 14, 1)
            .Box(Awning, 0, 20, -31, 30, 4, 1)
            .model;
    }

    /// <summary>
    /// Scales the house about its origin by s, though the plinth height and small trim thicknesses
    /// stay fixed. The roof is a stack of slabs, each shorter and shallower than the one beneath,
    /// and its lowest slab starts 2 * s below the wall top to leave no gap.
    /// </summary>
    private static VoxelBuilder House(string name, float s, bool dormer)
    {
        var b = new VoxelBuilder(name)
            .Span(Palette.stoneDark, -60 * s, 0, -40 * s, 60 * s, 6, 44 * s)
            .Span(HouseWall, -56 * s, 6, -36 * s, 56 * s, 62 * s, 40 * s)
            .PairDots(HouseTrim, 5, 56 * s, 5, 55 * s, 34 * s, -35 * s)
            .Span(HouseRoof, -62 * s, 60 * s, -44 * s, 62 * s, 70 * s, 48 * s)
            .Span(HouseRoof, -56 * s, 70 * s, -30 * s, 56 * s, 80 * s, 34 * s)
            .Span(HouseRoof, -50 * s, 80 * s, -16 * s, 50 * s, 88 * s, 20 * s)
            .Span(HouseRoofDark, -44 * s, 88 * s, -4 * s, 44 * s, 93 * s, 8 * s)
            .Span(Brick, 28 * s, 70 * s, 4 * s, 40 * s, 108 * s, 16 * s)
            .Box(Door, 0, 6 + 20 * s, -36.5f * s, 18 * s, 40 * s, 1)
            .Box(Palette.beak, 5 * s, 6 + 20 * s, -37.5f * s, 2.5f, 2.5f, 1)
            .PairDots(Palette.glass, 18 * s, 16 * s, 1, 32 * s, 38 * s, -36.5f * s)
            .PairDots(HouseTrim, 20 * s, 3, 2, 32 * s, 29 * s, -37 * s)
            .PairDots(Palette.red, 14 * s, 5, 5, 32 * s, 27 * s, -40 * s);
        // These numbers ignore s and fit only a scale of 1, where the lowest roof slab tops out at
        // 70 and the dormer stands on it. At 0.85 that slab would end at 59.5, leaving the
        // dormer's base 10.5 above it.
        if (dormer)
        {
            b.Span(HouseWall, -14, 70, -40, 14, 94, -24)
                .Box(Palette.glass, 0, 82, -40.5f, 14, 14, 1)
                .Span(HouseRoofDark, -18, 94, -44, 18, 100, -20);
        }
        return b;
    }
}
