/*
 * Builds five bird models from boxes, a new model on each call; AnimalCatalogue passes these
 * methods on as builders. Each method adds legs, body and wings, then the head and tail parts, and
 * returns the builder's model. BirdLegs and Wings end by selecting the body again, but Part stays
 * selected, so a box belongs to whichever part was chosen last and the order of calls matters.
 * Coordinates are hundredths of a unit in model space, not relative to a pivot, with the face
 * towards +z.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The birds, each with folded wings that flap: bird, chick, owl, duck and penguin.</summary>
public static class BirdAnimals
{
    private static readonly Color BirdBlue = Color.Hex(0x4AA8E8);
    private static readonly Color BirdDark = Color.Hex(0x2F7FC0);
    private static readonly Color BirdBelly = Color.Hex(0xF8E9A8);
    /// <summary>
    /// The duck does not use this: its legs take the bill's colour.
    /// </summary>
    private static readonly Color Feet = Color.Hex(0xF59A2A);
    private static readonly Color ChickYellow = Color.Hex(0xFFE04A);
    private static readonly Color ChickDark = Color.Hex(0xF2BE2E);
    private static readonly Color OwlBrown = Color.Hex(0x8B5E3C);
    private static readonly Color OwlDark = Color.Hex(0x67432A);
    private static readonly Color OwlLight = Color.Hex(0xE3C29A);
    private static readonly Color OwlIris = Color.Hex(0xFFC83D);
    private static readonly Color DuckWhite = Color.Hex(0xFAFAF5);
    private static readonly Color DuckWing = Color.Hex(0xDCDDE6);
    private static readonly Color DuckBill = Color.Hex(0xFF9A2E);
    private static readonly Color PenguinBlack = Color.Hex(0x2B3040);

    public static VoxelModel Bird()
    {
        // The body is centred at y 13 and 14 high, so its underside is at 6, the hip height. Its
        // front is at z 8, where the belly plate begins and stands out 0.6. The wings' 7 is half
        // the body's width.
        var b = new VoxelBuilder("Bird")
            .BirdLegs(Feet, 3, 0, 6, 1.5f, 5)
            .Box(BirdBlue, 0, 13, -1, 14, 14, 18)
            .Box(BirdBelly, 0, 11, 8.3f, 10, 8, 0.6f)
            .Wings(BirdDark, 7, 18, -2, 2, 9, 13);
        b.Part("head", 0, 18, 5)
            .Box(BirdBlue, 0, 22, 8, 12, 10, 10)
            .Box(Palette.beak, 0, 21, 14.5f, 4, 3, 3)
            .Box(BirdDark, 0, 27.5f, 6, 2, 2, 5)
            .Eyes(3.5f, 23, 13, 2.5f);
        // The pivot lies on the body's back face (-1 - 9 = -10), so the tail turns where it joins.
        b.Part("tail", 0, 15, -10)
            .Box(BirdDark, 0, 16, -13, 8, 2, 6);
        return b.model;
    }

    public static VoxelModel Chick()
    {
        var b = new VoxelBuilder("Chick")
            .BirdLegs(Feet, 3, 1, 4, 1.5f, 4)
            .Box(ChickYellow, 0, 11.5f, -1, 16, 15, 19)
            .Wings(ChickDark, 8, 15, -2, 2, 7, 10);
        // Eyes needs the z of the face: the head is centred at 4 and 12 deep, so 10. Move or
        // resize the head and this must follow.
        b.Part("head", 0, 18, 3)
            .Box(ChickYellow, 0, 23, 4, 13, 10, 12)
            .Box(Palette.beak, 0, 22, 11, 4, 3, 2.5f)
            .Box(ChickDark, 0, 29, 3, 1.5f, 2, 3)
            .Box(ChickDark, 0, 30, 5, 1.5f, 1.5f, 1.5f)
            .Eyes(3.5f, 24.5f, 10, 2.2f);
        b.Part("tail", 0, 12, -10)
            .Box(ChickDark, 0, 14, -11, 6, 4, 2);
        return b.model;
    }

    public static VoxelModel Owl()
    {
        // Chest marks reach z 8.8, past the belly plate's 8.5; level with it or behind, they would
        // not show.
        var b = new VoxelBuilder("Owl")
            .BirdLegs(Feet, 3, 1, 4, 1.5f, 3)
            .Box(OwlBrown, 0, 14, 0, 16, 20, 16)
            .Box(OwlLight, 0, 12.5f, 8.2f, 11, 14, 0.6f)
            .Dots(OwlDark, 2, 1, 0.4f, -3, 15, 8.6f, 1, 12.5f, 8.6f, -2, 9.5f, 8.6f, 3, 16, 8.6f, 3.5f, 9.5f, 8.6f)
            .Dots(OwlLight, 2, 2, 0.5f, -4, 18, -8.1f, 3, 14, -8.1f, -2, 10, -8.1f, 4, 7, -8.1f)
            .Wings(OwlDark, 8, 22, -1, 2, 15, 13);
        // Wings has gone back to the body, so the wing is selected again; otherwise its spots
        // would stay behind when it flaps. In throws for an undeclared part, so Wings must come
        // first.
        b.In("wing_l").Dots(OwlLight, 0.5f, 2, 2, -10.2f, 17, 1, -10.2f, 12, -4);
        b.In("wing_r").Dots(OwlLight, 0.5f, 2, 2, 10.2f, 17, 1, 10.2f, 12, -4);
        // The face is stacked in thin layers whose fronts step forward: plate 8.1, white 8.45,
        // iris 8.7, pupil 9, highlight 9.25. Keep that order when changing a z or a depth, or one
        // layer hides another.
        b.Part("head", 0, 24, 0)
            .Box(OwlBrown, 0, 29.5f, 0.5f, 18, 12, 14)
            .Box(OwlLight, 0, 29.5f, 7.8f, 16, 10, 0.6f)
            .Pair(Palette.white, 4, 30, 8.2f, 7, 7, 0.5f)
            .Pair(OwlIris, 4, 30, 8.5f, 5, 5, 0.4f)
            .Pair(Palette.eye, 4, 30, 8.8f, 3, 3, 0.4f)
            .Pair(Palette.white, 4.8f, 30.8f, 9.1f, 1, 1, 0.3f)
            .Box(OwlDark, 0, 34, 8.1f, 10, 1.5f, 0.5f)
            .Box(Palette.beak, 0, 26.5f, 8.8f, 2.5f, 3.5f, 1.5f)
            .Pair(OwlDark, 7, 36.5f, 1, 3, 3, 4)
            .Dots(OwlLight, 2, 0.5f, 2, -4, 35.6f, -3, 3, 35.6f, -1, 0, 35.6f, 3);
        b.Part("tail", 0, 6, -8)
            .Box(OwlDark, 0, 6, -9.5f, 8, 5, 3);
        return b.model;
    }

    public static VoxelModel Duck()
    {
        var b = new VoxelBuilder("Duck")
            .BirdLegs(DuckBill, 3.5f, 0, 5, 1.5f, 5)
            .Box(DuckWhite, 0, 11, -1.5f, 14, 11, 22)
            .Wings(DuckWing, 7, 15.5f, -2.5f, 2, 8, 14);
        // The first box is the neck: it sinks 1.5 into the body's top at 16.5 and 2 into the
        // skull, leaving no gap.
        b.Part("head", 0, 16, 6)
            .Box(DuckWhite, 0, 19, 6.5f, 7, 8, 6)
            .Box(DuckWhite, 0, 25, 7.5f, 10, 8, 9)
            .Box(DuckBill, 0, 23.5f, 14.5f, 6, 2.5f, 5)
            .Eyes(3, 26, 12, 2);
        b.Part("tail", 0, 14, -12.5f)
            .Box(DuckWhite, 0, 15.5f, -14, 8, 4, 4)
            .Box(DuckWhite, 0, 18, -15, 4, 2, 2);
        return b.model;
    }

    public static VoxelModel Penguin()
    {
        // The white pair reaches x 8.5, just past the body's side at 8, and so carries the belly's
        // white round the front edges.
        var b = new VoxelBuilder("Penguin")
            .BirdLegs(Feet, 3.5f, 1, 3, 2, 5)
            .Box(PenguinBlack, 0, 15, 0, 16, 22, 15)
            .Box(Palette.white, 0, 14, 7.9f, 12, 17, 1)
            .Pair(Palette.white, 5.5f, 13, 6.5f, 6, 15, 2.5f)
            .Wings(PenguinBlack, 8, 23, 0, 2, 13, 6);
        // Eyes sit at z 7, not at the head's front of 6.5, because the white face plate already
        // reaches 6.95.
        b.Part("head", 0, 25, 0)
            .Box(PenguinBlack, 0, 29.5f, 0.5f, 14, 10, 12)
            .Box(Palette.white, 0, 28.5f, 6.7f, 10, 6, 0.5f)
            .Pair(Palette.beak, 7.1f, 28, 2, 0.6f, 4, 5)
            .Box(Palette.beak, 0, 28, 8.5f, 4, 2, 3)
            .Eyes(3, 30, 7, 2);
        b.Part("tail", 0, 5, -7.5f)
            .Box(PenguinBlack, 0, 5, -8.5f, 6, 2, 3);
        return b.model;
    }
}
