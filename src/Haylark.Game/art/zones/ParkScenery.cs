/*
 * Builds the city park's hedge tree and roadside furniture, each method stacking parts in its own
 * VoxelBuilder and returning the model. ZonePalettes uses HedgeTree as the zone's tree and raises
 * the other three onto the verge, so the models stand on y 0 here.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Zone 5, the city park: clipped hedge trees, lamp posts, benches, flower beds.</summary>
public static class ParkScenery
{
    private static readonly Color Hedge = Color.Hex(0x48B04E);
    private static readonly Color HedgeLight = Color.Hex(0x6FCB5C);
    private static readonly Color Iron = Color.Hex(0x2E3A48);
    private static readonly Color Lamp = Color.Hex(0xFFF1A8);
    private static readonly Color Planter = Color.Hex(0xC9B8A6);
    private static readonly Color Tulip = Color.Hex(0xFF5C7A);
    private static readonly Color TulipYellow = Color.Hex(0xFFD23F);

    /// <summary>
    /// The lighter blob is narrower but tops out at 77 against 74, so it shows through only near
    /// the top.
    /// </summary>
    public static VoxelModel HedgeTree() => new VoxelBuilder("HedgeTree")
        .Box(Planter, 0, 6, 0, 30, 12, 30)
        .Box(Palette.dirt, 0, 12.2f, 0, 26, 0.6f, 26)
        .Box(Palette.wood, 0, 24, 0, 7, 26, 7)
        .Blob(Hedge, 0, 54, 0, 44, 40, 44)
        .Blob(HedgeLight, 0, 62, 0, 36, 30, 36)
        .Box(Hedge, 0, 80, 0, 20, 8, 20)
        .model;

    /// <summary>
    /// Parts are stacked by height: the lamp fills 59 to 69, between the plate below and the cap
    /// above, so a change to one height means moving everything over it.
    /// </summary>
    public static VoxelModel LampPost() => new VoxelBuilder("LampPost")
        .Box(Iron, 0, 3, 0, 12, 6, 12)
        .Box(Iron, 0, 32, 0, 4, 54, 4)
        .Box(Iron, 0, 58, 0, 12, 2, 12)
        .Box(Lamp, 0, 64, 0, 10, 10, 10)
        .PairDots(Iron, 1.5f, 10, 1.5f, 5, 64, 5, 5, 64, -5)
        .Box(Iron, 0, 70, 0, 14, 2, 14)
        .Box(Iron, 0, 73, 0, 6, 4, 6)
        .model;

    /// <summary>
    /// The back planks are at x -6.5, behind the seat, so the bench faces +x.
    /// </summary>
    public static VoxelModel ParkBench() => new VoxelBuilder("ParkBench")
        .Dots(Iron, 14, 14, 3, 0, 7, 28, 0, 7, -28)
        .Box(Iron, -6, 24, 28, 3, 20, 3)
        .Box(Iron, -6, 24, -28, 3, 20, 3)
        .Dots(Palette.wood, 5, 2, 64, -4, 15, 0, 2, 15, 0)
        .Dots(Palette.woodLight, 2, 5, 64, -6.5f, 23, 0, -6.5f, 30, 0)
        .model;

    public static VoxelModel FlowerBed()
    {
        var b = new VoxelBuilder("FlowerBed")
            .Box(Planter, 0, 5, 0, 30, 10, 60)
            .Box(Palette.dirt, 0, 10.2f, 0, 26, 0.6f, 56);
        for (int i = 0; i < 6; i++)
        {
            // Even flowers go left and odd ones right, which staggers the two rows.
            float x = i % 2 == 0 ? -6 : 6;
            // Runs from -22 to 23 in steps of 9, inside the soil's 28 either way; a seventh flower
            // at 32 would miss the bed.
            float z = -22 + i * 9;
            // Flowers 0 and 3 are yellow, which puts one in each row.
            b.Box(Palette.leafDark, x, 15, z, 1.5f, 10, 1.5f)
                .Box(i % 3 == 0 ? TulipYellow : Tulip, x, 21, z, 5, 5, 5);
        }
        return b.model;
    }
}
