/*
 * Builds each farm animal as a new voxel model out of coloured boxes. A method opens a
 * VoxelBuilder, adds legs and trunk, then calls Part for the head and for the tail; boxes that
 * follow a Part call belong to that part, so moving a line can attach it to the wrong one. Horse
 * starts from Equine.Frame instead. Coordinates stay those of the whole animal even inside a part,
 * with y up from the ground and the face towards +z. Box and Pair take a position and then a size,
 * while Dots and PairDots take one size and then a list of positions.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Animals of the farmyard: pig, horse, cow, dog, cat, bunny and mouse.</summary>
public static class FarmAnimals
{
    private static readonly Color PigPink = Color.Hex(0xF7A8B8);
    private static readonly Color PigDark = Color.Hex(0xE0849A);
    private static readonly Color PigSnout = Color.Hex(0xF28FA6);
    private static readonly Color HorseBrown = Color.Hex(0xA0603A);
    private static readonly Color HorseMane = Color.Hex(0x4A2C1C);
    private static readonly Color HorseMuzzle = Color.Hex(0xC99470);
    /// <summary>
    /// Used for the horse alone; the cow's feet take CowBlack.
    /// </summary>
    private static readonly Color Hoof = Color.Hex(0x3A2A22);
    private static readonly Color CowWhite = Color.Hex(0xF7F5EF);
    private static readonly Color CowBlack = Color.Hex(0x2B2B30);
    private static readonly Color CowMuzzle = Color.Hex(0xF2B3BE);
    private static readonly Color Horn = Color.Hex(0xEDE3C8);
    private static readonly Color DogTan = Color.Hex(0xD9A066);
    private static readonly Color DogDark = Color.Hex(0x8C5A34);
    private static readonly Color DogLight = Color.Hex(0xF3E4CC);
    private static readonly Color CatGrey = Color.Hex(0x9A9CA6);
    private static readonly Color CatStripe = Color.Hex(0x6B6D7A);
    private static readonly Color BunnyCoat = Color.Hex(0xEDE8F0);
    private static readonly Color BunnyShade = Color.Hex(0xCBC3D6);
    private static readonly Color MouseGrey = Color.Hex(0xB3B0BE);
    private static readonly Color MouseDark = Color.Hex(0x8E8A9C);

    public static VoxelModel Pig()
    {
        // The legs are 7 high and the trunk spans y 7 to 21 (14 ± 7), so the two meet exactly; a
        // change to one height needs the same change in the other.
        var b = new VoxelBuilder("Pig")
            .Legs(PigPink, PigDark, 5, 5, -6, 7, 5, 5, 2)
            .Box(PigPink, 0, 14, -1, 18, 14, 20);
        b.Part("head", 0, 15, 8)
            .Box(PigPink, 0, 17, 12, 14, 12, 8)
            .Box(PigSnout, 0, 15, 17, 8, 6, 2)
            .PairDots(PigDark, 1.5f, 2, 0.6f, 1.8f, 15, 18.1f)
            .Pair(PigDark, 5, 23.5f, 13, 4, 2, 4)
            .Eyes(3.5f, 19.5f, 16, 2.5f);
        // Three 2-unit cubes climb from y 17 to 19 and drop to 18 while stepping back, which reads
        // as a curl.
        b.Part("tail", 0, 17, -11)
            .Box(PigDark, 0, 17, -12, 2, 2, 2)
            .Box(PigDark, 0, 19, -13, 2, 2, 2)
            .Box(PigDark, 0, 18, -14, 2, 2, 2);
        return b.model;
    }

    /// <summary>
    /// In("head") is needed because Frame returns with the trunk selected. The face ends at z 17
    /// and the blaze at 17.35, so it stands just proud of it.
    /// </summary>
    public static VoxelModel Horse() => Equine.Frame("Horse", HorseBrown, HorseMane, Hoof, HorseMuzzle)
        .In("head").Box(Palette.white, 0, 30, 17.1f, 2, 4, 0.5f).model;

    public static VoxelModel Cow()
    {
        // The trunk's sides are at x ±8.5, and patches centred at ±8.6 and 1 thick show 0.6
        // outside. They are single boxes, not a Pair, so that the two flanks differ.
        var b = new VoxelBuilder("Cow")
            .Legs(CowWhite, CowBlack, 5, 6, -7, 9, 5, 5, 2)
            .Box(CowWhite, 0, 15, -1, 17, 12, 22)
            .Box(CowBlack, 8.6f, 16, -5, 1, 7, 8)
            .Box(CowBlack, -8.6f, 15, 3, 1, 6, 6)
            .Box(CowBlack, -8.6f, 17, -7, 1, 5, 4)
            .Box(CowBlack, 2, 21.5f, -4, 9, 1, 7)
            .Box(CowBlack, -3, 21.5f, 5, 6, 1, 4)
            .Box(CowMuzzle, 0, 8.5f, -5, 6, 2, 5);
        // The black patch surrounds the eye on the +x side and reaches z 17.9, past the face at
        // 17.5. The eyes are set at 17.9 for that reason; at the face's own depth the patch would
        // cover one of them.
        b.Part("head", 0, 18, 9)
            .Box(CowWhite, 0, 20, 13, 13, 11, 9)
            .Box(CowBlack, 3.5f, 22.5f, 17.6f, 5, 5, 0.6f)
            .Box(CowMuzzle, 0, 16.5f, 18.5f, 11, 5, 3)
            .PairDots(Palette.nose, 1.5f, 1.5f, 0.5f, 2.5f, 17.5f, 20)
            .Pair(Horn, 5, 26.5f, 12, 2, 3, 2)
            .Pair(CowWhite, 8, 22.5f, 12, 3, 2, 3)
            .Eyes(3.5f, 22.5f, 17.9f, 2.5f);
        b.Part("tail", 0, 20, -12)
            .Box(CowWhite, 0, 16.5f, -12.5f, 1.5f, 8, 1.5f)
            .Box(CowBlack, 0, 12, -12.5f, 2.5f, 2.5f, 2.5f);
        return b.model;
    }

    public static VoxelModel Dog()
    {
        // The red collar is added before Part("head"), so it belongs to the trunk and not to the
        // head.
        var b = new VoxelBuilder("Dog")
            .Legs(DogTan, DogLight, 4.5f, 6, -7, 8, 4, 4, 2)
            .Box(DogTan, 0, 12.5f, -1, 12, 9, 19)
            .Box(Palette.red, 0, 17, 7, 9, 2, 3.5f);
        // The dark patch is a single Box at x -2.8, behind one eye only; its front is at z 15.3
        // and the eyes are set at 15.4.
        b.Part("head", 0, 16, 7)
            .Box(DogTan, 0, 20, 10.5f, 11, 10, 9)
            .Box(DogLight, 0, 17.5f, 16.5f, 6, 4.5f, 3)
            .Box(Palette.nose, 0, 19.5f, 18.2f, 2.5f, 2, 1)
            .Pair(DogDark, 6, 20, 10, 2, 7, 4)
            .Box(DogDark, -2.8f, 21.5f, 15.1f, 4, 4, 0.4f)
            .Eyes(2.8f, 21.5f, 15.4f, 2.5f);
        b.Part("tail", 0, 16, -10.5f)
            .Box(DogTan, 0, 18, -12, 2, 5, 2)
            .Box(DogLight, 0, 21, -12, 2, 1.5f, 2);
        return b.model;
    }

    public static VoxelModel Cat()
    {
        // Each stripe is a hoop right round the trunk: 11.4 by 8.4 against 11 by 8 leaves 0.2
        // showing on every side. At exactly the trunk's size the faces would coincide and flicker.
        var b = new VoxelBuilder("Cat")
            .Legs(CatGrey, Palette.white, 4, 5, -6, 7, 3.5f, 3.5f, 1.5f)
            .Box(CatGrey, 0, 11, -1, 11, 8, 19)
            .Dots(CatStripe, 11.4f, 8.4f, 1.6f, 0, 11, -7, 0, 11, -3, 0, 11, 1)
            .Box(Palette.white, 0, 10, 8.6f, 7, 5, 0.4f);
        // Each ear is two stacked boxes, 3 wide up to y 25 and 1.5 wide up to 26, to suggest a
        // point. The whiskers run from x 3 to 6, half a unit past the cheeks at 5.5.
        b.Part("head", 0, 14, 6.5f)
            .Box(CatGrey, 0, 17.5f, 10.5f, 11, 9, 8)
            .Pair(CatGrey, 3.5f, 23.5f, 10, 3, 3, 2)
            .Pair(CatGrey, 3.5f, 25.5f, 10, 1.5f, 1, 2)
            .Pair(Palette.pinkInner, 3.5f, 23, 11.1f, 1.5f, 2, 0.3f)
            .Box(CatStripe, 0, 21.6f, 12, 2, 0.4f, 3)
            .Box(Palette.white, 0, 15.5f, 14.8f, 5, 3, 1.5f)
            .Box(Palette.pinkInner, 0, 17, 15.7f, 1.5f, 1, 0.5f)
            .Pair(Palette.white, 4.5f, 15.5f, 14.6f, 3, 0.5f, 0.5f)
            .Eyes(2.8f, 18.5f, 14.5f, 2.5f);
        b.Part("tail", 0, 14, -10.5f)
            .Box(CatGrey, 0, 19, -11.5f, 2, 10, 2)
            .Box(CatStripe, 0, 24.5f, -11.5f, 2, 2, 2);
        return b.model;
    }

    public static VoxelModel Bunny()
    {
        // The shaded haunches reach x ±6.5, half a unit outside the trunk, above the back legs at
        // z -6.
        var b = new VoxelBuilder("Bunny")
            .Legs(BunnyCoat, BunnyShade, 4, 5, -6, 6, 4, 5, 1.5f)
            .Box(BunnyCoat, 0, 11, -2, 12, 10, 18)
            .Pair(BunnyShade, 5.5f, 10, -6, 2, 7, 8);
        // The ears start at the top of the head, y 22, and rise 11 to y 33, more than the head's
        // own height of 9.
        b.Part("head", 0, 14, 6)
            .Box(BunnyCoat, 0, 17.5f, 10, 11, 9, 8)
            .Pair(BunnyCoat, 2.5f, 27.5f, 9, 3, 11, 2.5f)
            .Pair(Palette.pinkInner, 2.5f, 27, 10.3f, 1.5f, 8, 0.3f)
            .Box(Palette.white, 0, 15.5f, 14.3f, 5, 3, 1)
            .Box(Palette.pinkInner, 0, 17, 14.9f, 2, 1.5f, 0.6f)
            .Eyes(3, 18.5f, 14, 2.5f);
        b.Part("tail", 0, 12, -11)
            .Box(Palette.white, 0, 13, -12.5f, 5, 5, 3);
        return b.model;
    }

    public static VoxelModel Mouse()
    {
        var b = new VoxelBuilder("Mouse")
            .Legs(MouseGrey, Palette.pinkInner, 3, 3.5f, -4.5f, 4, 3, 3, 1)
            .Box(MouseGrey, 0, 7.5f, -1.5f, 10, 7, 14);
        // The ears are upright plates 1 deep, with a smaller pink plate whose front at z 7.8
        // clears theirs at 7.5.
        b.Part("head", 0, 9, 5)
            .Box(MouseGrey, 0, 10, 8, 8, 6, 7)
            .Box(MouseGrey, 0, 9, 12.5f, 4, 3, 2)
            .Box(Palette.pinkInner, 0, 9.5f, 13.7f, 1.5f, 1.5f, 0.6f)
            .Pair(MouseDark, 4.5f, 14.5f, 7, 5, 5, 1)
            .Pair(Palette.pinkInner, 4.5f, 14.5f, 7.6f, 3.5f, 3.5f, 0.4f)
            .Eyes(2, 11, 11.5f, 2);
        // The tail runs straight back from the trunk's rear face at z -8.5, then a short upright
        // box turns its end up to y 11.
        b.Part("tail", 0, 8, -8.5f)
            .Box(Palette.pinkInner, 0, 8, -12, 1.2f, 1.2f, 7)
            .Box(Palette.pinkInner, 0, 9.5f, -15, 1.2f, 3, 1.2f);
        return b.model;
    }
}
