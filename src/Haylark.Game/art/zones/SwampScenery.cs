/*
 * Builds the swamp's willow and its roadside props, each method returning the model of its own
 * VoxelBuilder. WillowTree and Cattails place repeated parts in loops, from angles or from a
 * table, and the other two list fixed parts. ZonePalettes plants the willow on the ground and
 * raises the rest onto the verge, so the models start at y 0.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Zone 6, the swamp: weeping willows, a lily pond with a frog, cattails, a mossy log.</summary>
public static class SwampScenery
{
    private static readonly Color Willow = Color.Hex(0x6DBB4A);
    private static readonly Color WillowDark = Color.Hex(0x4E9A3C);
    private static readonly Color WillowLight = Color.Hex(0x93D366);
    private static readonly Color Bark = Color.Hex(0x6B5238);
    private static readonly Color Pond = Color.Hex(0x3FA7C9);
    private static readonly Color PondEdge = Color.Hex(0x5E7F4A);
    private static readonly Color Lily = Color.Hex(0x54C25A);
    private static readonly Color LilyFlower = Color.Hex(0xFF9EC4);
    private static readonly Color Frog = Color.Hex(0x8BDB4A);
    private static readonly Color Cattail = Color.Hex(0x7A4E2E);
    private static readonly Color Reed = Color.Hex(0x5FA845);
    private static readonly Color Moss = Color.Hex(0x7CC24A);
    private static readonly Color Fungus = Color.Hex(0xF5C542);

    public static VoxelModel WillowTree()
    {
        var b = new VoxelBuilder("WillowTree")
            .Box(Bark, 0, 22, 0, 12, 44, 12)
            .Box(Bark, 0, 3, 0, 20, 6, 20)
            .Crown(Willow, WillowLight, WillowDark, 0, 64, 0, 64);
        // Hanging strands round the crown's edge.
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees make one full turn; another strand count needs another
            // step.
            float a = i * MathF.PI / 4;
            // Rounding puts strands on whole units: a diagonal one lands at 18 instead of 18.38,
            // and the tiny cosine left at 90 degrees becomes 0.
            float x = MathF.Round(MathF.Cos(a) * 26);
            float z = MathF.Round(MathF.Sin(a) * 26);
            float length = i % 2 == 0 ? 30 : 22;
            // Subtracting half the length hangs both kinds from y 52, so long strands end at 22
            // and short ones at 30. Even strands, on the axes, are the long dark ones.
            b.Box(i % 2 == 0 ? WillowDark : Willow, x, 52 - length * 0.5f, z, 6, length, 6);
        }
        return b.model;
    }

    /// <summary>
    /// Layers rise in small steps so that each shows: the bank ends at y 2, the water at 2.6 and
    /// the lily pads at 3.3. The frog sits on the first pad from y 3 with its mouth toward +x, so
    /// moving that pad means moving the frog's parts too.
    /// </summary>
    public static VoxelModel LilyPond() => new VoxelBuilder("LilyPond")
        .Blob(PondEdge, 0, 1, 0, 60, 2, 56)
        .Blob(Pond, 0, 1.6f, 0, 52, 2, 48)
        .Box(Lily, -10, 2.8f, -8, 12, 1, 12)
        .Box(Lily, 12, 2.8f, 6, 10, 1, 10)
        .Box(Lily, -6, 2.8f, 12, 9, 1, 9)
        .Box(LilyFlower, -6, 4.5f, 12, 4, 3, 4)
        .Box(Palette.yellow, -6, 6.2f, 12, 1.5f, 1, 1.5f)
        .Box(Frog, -10, 6, -8, 8, 6, 8)
        .Pair(Frog, 2.5f, 10, -5, 3, 3, 3)
        .Box(Frog, -7.5f, 10, -8, 3, 3, 3)
        .Box(Frog, -12.5f, 10, -8, 3, 3, 3)
        .Box(Palette.eye, -6.5f, 10.5f, -8, 1, 1.5f, 1.5f)
        .Box(Palette.eye, -11.5f, 10.5f, -8, 1, 1.5f, 1.5f)
        .Box(Palette.red, -5.8f, 6.5f, -8, 0.5f, 1, 4)
        .Box(Reed, 24, 14, -14, 2, 28, 2)
        .Box(Cattail, 24, 30, -14, 3, 8, 3)
        .model;

    public static VoxelModel Cattails()
    {
        var b = new VoxelBuilder("Cattails").Blob(PondEdge, 0, 1.5f, 0, 30, 3, 30);
        // Each tuple is x, z and reed height.
        foreach (var (x, z, h) in new[] { (0f, 0f, 50f), (6f, 5f, 40f), (-5f, 6f, 44f), (4f, -6f, 36f), (-4f, -4f, 30f) })
        {
            // The head is centred 2 below the reed's tip and is 9 high, so it hides the tip: for h
            // 50 it spans 43.5 to 52.5.
            b.Box(Reed, x, h * 0.5f, z, 2, h, 2)
                .Box(Cattail, x, h - 2, z, 3.5f, 9, 3.5f)
                .Box(Reed, x + 2, h * 0.35f, z, 3, 1.5f, 1.5f);
        }
        return b.model;
    }

    /// <summary>
    /// The log lies along z. The pale end discs are centred at 28.2, just past the bark's end at
    /// 28, so they show. Fungus and side moss are on the +x face, which ends at x 9.
    /// </summary>
    public static VoxelModel MossyLog() => new VoxelBuilder("MossyLog")
        .Box(Bark, 0, 9, 0, 18, 18, 56)
        .Box(Palette.woodLight, 0, 9, 28.2f, 13, 13, 0.6f)
        .Box(Palette.woodLight, 0, 9, -28.2f, 13, 13, 0.6f)
        .Box(Moss, 0, 18.5f, 4, 16, 2, 34)
        .Box(Moss, 9.2f, 14, -8, 1, 8, 18)
        .Box(Fungus, 9.8f, 8, 10, 3, 2, 5)
        .Box(Fungus, 9.8f, 12, 16, 3, 2, 4)
        .Box(Palette.white, 3, 20, -18, 3, 3, 3)
        .Box(Palette.red, 3, 22.5f, -18, 6, 2, 6)
        .model;
}
