/*
 * Builds the props of the beach zone, each method filling a new VoxelBuilder and returning its
 * model. Shapes are stacked from boxes by centre and size, with the ground at y = 0, so changing
 * one height usually means moving what rests on it.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Zone 1, the beach: palm trees, a sun umbrella with a towel, beach toys, a sandcastle.</summary>
public static class BeachScenery
{
    private static readonly Color Bark = Color.Hex(0xC08A52);
    private static readonly Color BarkDark = Color.Hex(0x9C6B3A);
    private static readonly Color Frond = Color.Hex(0x4CBF56);
    private static readonly Color FrondDark = Color.Hex(0x33994A);
    private static readonly Color Coconut = Color.Hex(0x6B4226);
    private static readonly Color Sand = Color.Hex(0xF5DFA0);
    private static readonly Color SandDark = Color.Hex(0xDEC17E);
    private static readonly Color Towel = Color.Hex(0x38B6E8);
    private static readonly Color Blue = Color.Hex(0x3F7FE0);

    public static VoxelModel PalmTree()
    {
        var b = new VoxelBuilder("PalmTree");
        // Six segments of 16 make the trunk; each is shifted 1.6 in x and is 0.5 thinner than the
        // one below, which gives the lean and the taper.
        for (int i = 0; i < 6; i++)
        {
            b.Box(i % 2 == 0 ? Bark : BarkDark, i * 1.6f, 8 + i * 16, 0, 9 - i * 0.5f, 16, 9 - i * 0.5f);
        }
        // These follow from the loop by hand: the last segment is centred at x = 5 * 1.6 = 8 and
        // ends at y = 96, just below the fronds. Change them with the segment count or step. The
        // outer frond pieces sit 5 lower, so the leaves droop.
        float top = 98;
        float x = 8;
        return b.Box(FrondDark, x + 20, top, 0, 34, 3, 10).Box(FrondDark, x + 40, top - 5, 0, 12, 3, 8)
            .Box(Frond, x - 20, top, 0, 34, 3, 10).Box(Frond, x - 40, top - 5, 0, 12, 3, 8)
            .Box(Frond, x, top + 1, 20, 10, 3, 34).Box(Frond, x, top - 4, 40, 8, 3, 12)
            .Box(FrondDark, x, top + 1, -20, 10, 3, 34).Box(FrondDark, x, top - 4, -40, 8, 3, 12)
            .Box(Frond, x, top + 3, 0, 14, 4, 14)
            .Dots(Coconut, 6, 6, 6, x + 4, top - 5, 4, x - 4, top - 5, -3, x - 3, top - 6, 5)
            .model;
    }

    /// <summary>
    /// The canopy layers are 3 thick and 3 apart, so they stack without gaps while narrowing from
    /// 64 to 8. The towel's stripes are 0.4 wider and 0.2 higher than the towel, so they show on
    /// it.
    /// </summary>
    public static VoxelModel SunUmbrella() => new VoxelBuilder("SunUmbrella")
        .Box(Palette.white, 0, 32, 0, 2.5f, 64, 2.5f)
        .Box(Palette.red, 0, 60, 0, 64, 3, 64)
        .Box(Palette.white, 0, 63, 0, 46, 3, 46)
        .Box(Palette.red, 0, 66, 0, 28, 3, 28)
        .Box(Palette.white, 0, 69, 0, 8, 3, 8)
        .Box(Towel, 14, 0.5f, 6, 22, 1, 40)
        .Dots(Palette.white, 22.4f, 1.2f, 4, 14, 0.6f, -6, 14, 0.6f, 6, 14, 0.6f, 18)
        .Box(Palette.yellow, 14, 2.5f, 22, 14, 3, 6)
        .model;

    /// <summary>
    /// The ball's coloured panels are boxes through its centre, 24.4 long against a diameter of 24,
    /// so just their ends show. The yellow one is 24.6 high to cover the red and blue where they
    /// meet at the top.
    /// </summary>
    public static VoxelModel BeachToys() => new VoxelBuilder("BeachToys")
        .Blob(Palette.white, 0, 12.5f, 0, 24, 24, 24)
        .Box(Palette.red, 0, 12.5f, 0, 6, 24.4f, 17.4f)
        .Box(Palette.red, 0, 12.5f, 0, 6, 17.4f, 24.4f)
        .Box(Blue, 0, 12.5f, 0, 24.4f, 17.4f, 6)
        .Box(Blue, 0, 12.5f, 0, 17.4f, 24.4f, 6)
        .Box(Palette.yellow, 0, 12.5f, 0, 8, 24.6f, 8)
        .Box(Blue, 14, 6, 16, 12, 12, 12)
        .Box(Towel, 14, 12.5f, 16, 13, 1.5f, 13)
        .Box(Palette.yellow, 19, 16, 16, 1, 8, 1)
        .Blob(Sand, 8, 1.5f, 4, 40, 3, 44)
        .model;

    /// <summary>
    /// PairDots mirrors x, so two entries give the four corner towers. These end at y = 26, where
    /// the battlements begin; the keep ends at 32, where the flagpole starts. The door is a single
    /// box and appears on the +x side only.
    /// </summary>
    public static VoxelModel Sandcastle() => new VoxelBuilder("Sandcastle")
        .Box(SandDark, 0, 2, 0, 48, 4, 48)
        .Box(Sand, 0, 12, 0, 32, 16, 32)
        .PairDots(Sand, 10, 26, 10, 16, 13, 16, 16, 13, -16)
        .PairDots(SandDark, 3, 3, 3, 16, 27.5f, 16, 16, 27.5f, -16, 19, 27.5f, 13, 19, 27.5f, -13)
        .Box(Sand, 0, 26, 0, 16, 12, 16)
        .Box(SandDark, 16.2f, 8, 0, 0.6f, 10, 8)
        .Box(Palette.wood, 0, 38, 0, 1.5f, 12, 1.5f)
        .Box(Palette.red, 0, 41, 4, 1, 6, 8)
        .model;
}
