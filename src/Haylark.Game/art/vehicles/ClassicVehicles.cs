/*
 * Builds the box models of the usual cars, the bus and the truck, one per parameterless method, so
 * a list can hold the methods as delegates and build a model on demand. The cars put Chassis and
 * Cabin from CarShape on a new VoxelBuilder and add details; Bus and Truck are laid out by hand.
 * Box and Pair take a centre and a size, Span two opposite corners. Coordinates are written nose
 * to +z and mirrorZ: true flips them, so a part at positive z here ends up at the front.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// The usual road traffic, nose to -z: the lane logic turns them y = -90 when they drive toward +x,
/// which points model -z along the way they go.
/// </summary>
public static class ClassicVehicles
{
    private static readonly Color CarRed = Color.Hex(0xE8473F);
    private static readonly Color CarRedDark = Color.Hex(0xB8322E);
    private static readonly Color TaxiYellow = Color.Hex(0xFFC928);
    private static readonly Color TaxiDark = Color.Hex(0x2A2A2E);
    private static readonly Color PickupBlue = Color.Hex(0x3F7FE0);
    private static readonly Color PickupDark = Color.Hex(0x2D5FB0);
    private static readonly Color SportsOrange = Color.Hex(0xFF8A1F);
    private static readonly Color PoliceWhite = Color.Hex(0xF4F6FA);
    private static readonly Color PoliceBlue = Color.Hex(0x1E3A8A);
    private static readonly Color SirenBlue = Color.Hex(0x3B82F6);
    private static readonly Color BusYellow = Color.Hex(0xFFC21A);
    private static readonly Color BusStripe = Color.Hex(0x2A2A2E);
    private static readonly Color TruckCab = Color.Hex(0x2F9E6E);
    private static readonly Color TruckBox = Color.Hex(0xF2F2EE);
    private static readonly Color TruckBand = Color.Hex(0xFF8A1F);

    /// <summary>
    /// The cabin's bottom, 15, repeats the chassis's bodyTop so that the cabin stands on the body;
    /// change the two together.
    /// </summary>
    public static VoxelModel CompactCar() => new VoxelBuilder("CompactCar", mirrorZ: true)
        .Chassis(CarRed, 76, 36, 15, 11)
        .Cabin(CarRed, CarRedDark, -22, 12, 15, 28, 32)
        .model;

    /// <summary>
    /// Two rows of dots make the chequered band: both step 8 along z with squares 4 deep, and the
    /// upper row is shifted by 4 to fill the gaps. Centred at x = 18.1 and 0.6 thick, the squares
    /// reach 18.4, just clear of the body side at 18.
    /// </summary>
    public static VoxelModel Taxi() => new VoxelBuilder("Taxi", mirrorZ: true)
        .Chassis(TaxiYellow, 84, 36, 15, 11)
        .Cabin(TaxiYellow, TaxiYellow, -22, 14, 15, 27, 32)
        .PairDots(TaxiDark, 0.6f, 3, 4, 18.1f, 10.5f, -30, 18.1f, 10.5f, -22, 18.1f, 10.5f, -14, 18.1f, 10.5f, -6,
            18.1f, 10.5f, 2, 18.1f, 10.5f, 10, 18.1f, 10.5f, 18, 18.1f, 10.5f, 26)
        .PairDots(TaxiDark, 0.6f, 3, 4, 18.1f, 13.5f, -26, 18.1f, 13.5f, -18, 18.1f, 13.5f, -10, 18.1f, 13.5f, -2,
            18.1f, 13.5f, 6, 18.1f, 13.5f, 14, 18.1f, 13.5f, 22, 18.1f, 13.5f, 30)
        .Box(Palette.white, 0, 29.5f, -4, 12, 4, 6)
        .Box(TaxiDark, 0, 29.5f, -4, 8, 2, 6.4f)
        .model;

    /// <summary>
    /// The load bed is built on bodyTop 16: its floor fills y 16 to 17, and crate and hay start at
    /// 17 (21 - 8 / 2 and 20.5 - 7 / 2). Raising the body means moving them all.
    /// </summary>
    public static VoxelModel Pickup() => new VoxelBuilder("Pickup", mirrorZ: true)
        .Chassis(PickupBlue, 88, 36, 16, 13)
        .Cabin(PickupBlue, PickupDark, -6, 16, 16, 30, 32)
        .Box(Palette.bumper, 0, 16.5f, -25, 32, 1, 36)
        .Pair(PickupBlue, 17, 19.5f, -25, 2, 7, 38)
        .Box(PickupBlue, 0, 19.5f, -43, 36, 7, 2)
        .Box(Palette.woodLight, -6, 21, -30, 12, 8, 12)
        .Box(Palette.hay, 7, 20.5f, -18, 12, 7, 10)
        .model;

    /// <summary>
    /// The stripes are two runs at different heights, 12 to 12.6 on the body and 22 to 22.6 on the
    /// roof. The upper run is 25 long around z = -4, which matches the roof's -16.5 to 8.5.
    /// </summary>
    public static VoxelModel SportsCar() => new VoxelBuilder("SportsCar", mirrorZ: true)
        .Chassis(SportsOrange, 86, 36, 12, 10)
        .Cabin(SportsOrange, SportsOrange, -16, 8, 12, 22, 28)
        .Pair(Palette.white, 3, 12.3f, 0, 3, 0.6f, 84)
        .Pair(Palette.white, 3, 22.3f, -4, 3, 0.6f, 25)
        .Box(TaxiDark, 0, 19, -40, 36, 1.5f, 6)
        .Pair(TaxiDark, 13, 15.5f, -40, 2, 6, 2)
        .model;

    /// <summary>
    /// The two lamps leave a gap of 1 at the centre; the white block is 2 wide and slightly larger
    /// in height and depth, so it closes the gap and shows on all its free sides.
    /// </summary>
    public static VoxelModel PoliceCar() => new VoxelBuilder("PoliceCar", mirrorZ: true)
        .Chassis(PoliceWhite, 86, 36, 15, 11)
        .Pair(PoliceBlue, 18.1f, 10.5f, -2, 0.6f, 7, 44)
        .Box(PoliceBlue, 0, 15.3f, 32, 30, 0.6f, 10)
        .Cabin(PoliceWhite, PoliceWhite, -22, 14, 15, 27, 32)
        .Box(Palette.taillight, 5, 28.5f, -4, 9, 3, 6)
        .Box(SirenBlue, -5, 28.5f, -4, 9, 3, 6)
        .Box(Palette.white, 0, 28.5f, -4, 2, 3.2f, 6.2f)
        .model;

    /// <summary>
    /// The hood ends at y = 24, below the windscreen's lower edge at 27. Side windows are 13 deep
    /// at a pitch of 16, leaving pillars of 3. The stripes, 156 long around z = -8, run exactly the
    /// length of the main body, -86 to 70.
    /// </summary>
    public static VoxelModel Bus() => new VoxelBuilder("Bus", mirrorZ: true)
        .Wheels(18, 15, 5, 56, -52)
        .Span(BusYellow, -20, 7, -86, 20, 42, 70)
        .Span(BusYellow, -19, 7, 70, 19, 24, 86)
        .Span(Palette.bumper, -20.5f, 5, 85, 20.5f, 10, 88)
        .Span(Palette.bumper, -20.5f, 5, -88, 20.5f, 10, -85)
        .Box(Palette.glassDark, 0, 33, 70.4f, 34, 12, 1)
        .PairDots(Palette.glass, 0.8f, 10, 13, 20, 32, 58, 20, 32, 42, 20, 32, 26, 20, 32, 10, 20, 32, -6,
            20, 32, -22, 20, 32, -38, 20, 32, -54, 20, 32, -70)
        .Pair(BusStripe, 20.2f, 22, -8, 0.6f, 1.5f, 156)
        .Pair(BusStripe, 20.2f, 17, -8, 0.6f, 1.5f, 156)
        .Box(BusYellow, 0, 42.5f, -8, 38, 1, 154)
        .Pair(Palette.headlight, 14, 18, 86.2f, 6, 4, 1)
        .Pair(Palette.taillight, 15, 30, -86.2f, 4, 6, 1)
        .Pair(Palette.taillight, 16, 40, 70.3f, 4, 3, 1)
        .model;

    /// <summary>
    /// The long bumper-coloured span is the frame: it bridges the gap between box (ending at z =
    /// 43) and cab (starting at 46), and its top at y = 11 carries the box. The numbers after the
    /// third in Wheels are axle positions, here one in front and two behind.
    /// </summary>
    public static VoxelModel Truck() => new VoxelBuilder("Truck", mirrorZ: true)
        .Wheels(17, 15, 5, 64, -32, -62)
        .Span(Palette.bumper, -15, 6, -80, 15, 11, 80)
        .Span(TruckCab, -18, 8, 46, 18, 40, 82)
        .Box(Palette.glassDark, 0, 32, 82.3f, 30, 10, 1)
        .Pair(Palette.glass, 18.1f, 32, 70, 0.8f, 9, 14)
        .Box(Palette.chrome, 0, 17, 82.3f, 22, 8, 0.8f)
        .Pair(Palette.headlight, 14, 15, 82.3f, 5, 4, 1)
        .Span(Palette.bumper, -18.5f, 6, 81, 18.5f, 11, 84)
        .Span(TruckBox, -19, 11, -82, 19, 50, 43)
        .Pair(TruckBand, 19.2f, 32, -20, 0.6f, 10, 112)
        .Box(TruckBand, 0, 32, -82.3f, 30, 10, 0.6f)
        .Pair(Palette.taillight, 15, 15, -82.3f, 5, 4, 1)
        .model;
}
