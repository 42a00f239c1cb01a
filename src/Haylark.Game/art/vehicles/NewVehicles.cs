/*
 * Builds the box models of the second set of vehicles, one per parameterless method that fills a
 * new VoxelBuilder and returns its model. The small ones start from CarShape's Chassis, and
 * HayTractor from TractorShape's Tractor; TractorTrailer is laid out by hand. No mirrorZ is
 * passed, so coordinates are used as written and positive z is the front. Thin trim is centred
 * just outside the surface it decorates, so that it shows instead of sharing a face with it.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// The other traffic look, round and retro, nose to +z: the lane logic turns these y = +90 when they drive
/// toward +x, which points model +z along the way they go.
/// </summary>
public static class NewVehicles
{
    private static readonly Color Mint = Color.Hex(0x7ED8C3);
    private static readonly Color Cream = Color.Hex(0xFFF3D6);
    private static readonly Color BubblePink = Color.Hex(0xFF8FB8);
    private static readonly Color BubbleDark = Color.Hex(0xE0669A);
    private static readonly Color VanWhite = Color.Hex(0xFDFBF7);
    private static readonly Color VanPink = Color.Hex(0xFF9EC4);
    private static readonly Color Wafer = Color.Hex(0xE0A860);
    private static readonly Color Scoop = Color.Hex(0xFFB3CF);
    private static readonly Color ScoopMint = Color.Hex(0xA8EBD5);
    private static readonly Color JeepKhaki = Color.Hex(0xD6B46A);
    private static readonly Color JeepDark = Color.Hex(0x5B4A2E);
    private static readonly Color SemiRed = Color.Hex(0xD93A3A);
    private static readonly Color TrailerSilver = Color.Hex(0xD5DAE2);
    private static readonly Color TrailerStripe = Color.Hex(0x3B82F6);
    private static readonly Color TractorGreen = Color.Hex(0x3FAE4A);
    private static readonly Color TractorYellow = Color.Hex(0xFFD23F);

    /// <summary>
    /// The chrome spans overlay the bumpers Chassis has already drawn and reach z = 44, one unit
    /// past them. The white blocks sit at the wheel centres (height 6 is half of 12, and 42 - 12 *
    /// 1.1 = 28.8 is close to 29) and reach x = 19.2, outside the fenders at 18.5.
    /// </summary>
    public static VoxelModel RetroCar() => new VoxelBuilder("RetroCar")
        .Chassis(Mint, 84, 36, 14, 12)
        .Pair(Mint, 16.5f, 14, 26, 4, 6, 20)
        .Pair(Mint, 16.5f, 14, -26, 4, 6, 20)
        .Span(Palette.chrome, -18.5f, 4, 41, 18.5f, 8, 44)
        .Span(Palette.chrome, -18.5f, 4, -44, 18.5f, 8, -41)
        .Cabin(Mint, Cream, -18, 10, 14, 26, 30)
        .Box(Cream, 0, 26.5f, -4, 22, 1.5f, 20)
        .Pair(Palette.white, 16.5f, 6, 29, 5.4f, 8, 8)
        .Pair(Palette.white, 16.5f, 6, -29, 5.4f, 8, 8)
        .model;

    /// <summary>
    /// The side strip is centred at 17.2 because this body is 34 wide, with its side at 17; the
    /// 36-wide cars need a larger offset.
    /// </summary>
    public static VoxelModel BubbleCar() => new VoxelBuilder("BubbleCar")
        .Chassis(BubblePink, 72, 34, 14, 11)
        .Cabin(BubblePink, Palette.white, -26, 14, 14, 32, 30)
        .Box(BubbleDark, 0, 10, 36.3f, 14, 4, 0.8f)
        .Pair(Palette.white, 17.2f, 10, 0, 0.6f, 2, 60)
        .model;

    /// <summary>
    /// The cone on the roof is a stack in which each part's height depends on those below: wafer 40
    /// to 45 and 45 to 47, scoops 47 to 53 and 53 to 56, with the cherry sunk slightly into the
    /// top. The dots are centred at 18.4, further out than the pink band at 18.2, so they stay
    /// visible on it.
    /// </summary>
    public static VoxelModel IceCreamVan() => new VoxelBuilder("IceCreamVan")
        .Chassis(VanWhite, 90, 36, 16, 12)
        .Span(VanWhite, -18, 16, -44, 18, 40, 18)
        .Cabin(VanWhite, VanPink, 18, 34, 16, 34, 32)
        .Pair(VanPink, 18.2f, 36, -13, 0.6f, 4, 62)
        .PairDots(Palette.white, 0.8f, 4, 5, 18.4f, 36, -38, 18.4f, 36, -26, 18.4f, 36, -14, 18.4f, 36, -2, 18.4f, 36, 10)
        .Pair(Palette.glass, 18.2f, 27, -14, 0.6f, 8, 26)
        .Pair(VanPink, 18.4f, 22.5f, -14, 1.5f, 1.5f, 28)
        .Pair(ScoopMint, 18.2f, 12, -10, 0.6f, 4, 60)
        .Box(Wafer, 0, 42.5f, -14, 6, 5, 6)
        .Box(Wafer, 0, 46, -14, 9, 2, 9)
        .Box(Scoop, 0, 50, -14, 10, 6, 10)
        .Box(ScoopMint, 0, 54.5f, -14, 7, 3, 7)
        .Box(Palette.red, 0, 57, -14, 2.5f, 2.5f, 2.5f)
        .model;

    /// <summary>
    /// Open-topped, so Cabin is not used. The windscreen glass begins inside its frame and ends
    /// half a unit ahead of it, so it shows from the front only. The spare wheel's hub lies at a
    /// more negative z than the tyre because it faces backwards.
    /// </summary>
    public static VoxelModel Jeep() => new VoxelBuilder("Jeep")
        .Chassis(JeepKhaki, 80, 36, 18, 15)
        .Span(JeepDark, -16, 18, -28, 16, 19, 10)
        .Pair(JeepDark, 8, 22, -16, 10, 6, 7)
        .Pair(JeepDark, 8, 22, 2, 10, 6, 7)
        .Span(JeepDark, -17, 18, 11, 17, 30, 13)
        .Span(Palette.glass, -15, 20, 11.6f, 15, 28, 13.5f)
        .Pair(JeepDark, 16, 26, -22, 2, 16, 2)
        .Box(JeepDark, 0, 33, -22, 34, 2, 2)
        .Box(Palette.tyre, 0, 20, -42.5f, 15, 15, 5)
        .Box(Palette.hub, 0, 20, -45.2f, 6, 6, 0.6f)
        .Box(Palette.bumper, 0, 16, 40.4f, 20, 6, 0.6f)
        .model;

    /// <summary>
    /// The cab is two spans, a hood up to y = 30 and a taller part ending at z = 76, where the
    /// windscreen stands above the hood. The exhausts at z = 56 fit the gap between trailer (ending
    /// at 52) and cab (starting at 58), which the frame below bridges.
    /// </summary>
    public static VoxelModel TractorTrailer() => new VoxelBuilder("TractorTrailer")
        .Wheels(17, 15, 5, 76, 46, -50, -70)
        .Span(Palette.bumper, -14, 6, -88, 14, 11, 88)
        .Span(SemiRed, -18, 8, 58, 18, 30, 88)
        .Span(SemiRed, -18, 30, 58, 18, 44, 76)
        .Box(Palette.glassDark, 0, 37, 76.4f, 30, 9, 1)
        .Pair(Palette.glass, 18.1f, 37, 67, 0.8f, 8, 12)
        .Box(Palette.chrome, 0, 19, 88.3f, 24, 12, 0.8f)
        .Pair(Palette.headlight, 14, 14, 88.3f, 5, 4, 1)
        .Span(Palette.bumper, -18.5f, 5, 87, 18.5f, 10, 90)
        .Pair(Palette.chrome, 19.5f, 40, 56, 2, 24, 2)
        .Span(TrailerSilver, -19, 13, -90, 19, 50, 52)
        .Pair(TrailerStripe, 19.2f, 24, -19, 0.6f, 4, 138)
        .Pair(TrailerStripe, 19.2f, 30, -19, 0.6f, 2, 138)
        .Pair(Palette.taillight, 15, 16, -90.3f, 5, 4, 1)
        .model;

    /// <summary>
    /// The tractor's rear axle is at z = 50, which puts its back at 38 and its nose near 86. The
    /// dark bar from 22 to 38 is the hitch and overlaps the wagon bed, which ends at 24, by 2;
    /// moving the axle means moving the bar too.
    /// </summary>
    public static VoxelModel HayTractor()
    {
        var b = new VoxelBuilder("HayTractor")
            .Tractor(TractorGreen, TractorYellow, 50)
            .Box(Palette.metalDark, 0, 10, 30, 4, 3, 16)
            .Wheels(17, 13, 5, 10, -62)
            .Span(Palette.wood, -19, 9, -82, 19, 14, 24)
            .Span(Palette.woodDark, -19.5f, 14, -82.5f, 19.5f, 18, -79.5f);
        // Bales stand on the bed at y = 14 (22 - 16 / 2). The results of these calls can be
        // dropped because the builder itself collects the boxes.
        foreach (float z in new[] { -66f, -42f, -18f, 8f })
        {
            // The dark band is 0.6 larger than the bale in width and height, so it stands out 0.3
            // all round like a strap.
            b.Box(Palette.hay, 0, 22, z, 32, 16, 20)
                .Box(Palette.hayDark, 0, 22, z, 32.6f, 16.6f, 2);
        }
        // The top bale rests at y = 30 on the bales at -42 and -18, centred between them.
        return b.Box(Palette.hay, 0, 36, -30, 28, 12, 20).Box(Palette.hayDark, 0, 36, -30, 28.6f, 12.6f, 2).model;
    }
}
