/*
 * Builds the animals of the woods and plains, each call returning a new model. All six follow one
 * path: legs and trunk, then Part("head") and Part("tail"), each taking the boxes that come after
 * it until the next Part call. Head and tail boxes are given in whole-animal coordinates, not
 * relative to the pivot, so moving a pivot leaves the shape alone, while raising a head means
 * changing every box in it. Mirrored features use Pair or PairDots with the x of one side; plain
 * Box and Dots serve for the middle line and for uneven markings.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Animals of the woods and the wild: lion, fox, wolf, leopard, racoon and deer.</summary>
public static class WildAnimals
{
    private static readonly Color LionCoat = Color.Hex(0xEBB24C);
    private static readonly Color LionMane = Color.Hex(0xA4561F);
    private static readonly Color LionMuzzle = Color.Hex(0xF8DDA2);
    private static readonly Color FoxOrange = Color.Hex(0xF28A2C);
    private static readonly Color FoxWhite = Color.Hex(0xFFF5E8);
    private static readonly Color FoxBlack = Color.Hex(0x2E2626);
    private static readonly Color WolfGrey = Color.Hex(0x7F8A9A);
    private static readonly Color WolfDark = Color.Hex(0x596272);
    private static readonly Color WolfLight = Color.Hex(0xD5DBE3);
    private static readonly Color LeopardCoat = Color.Hex(0xF2BE52);
    private static readonly Color LeopardSpot = Color.Hex(0x3B2A1E);
    private static readonly Color LeopardLight = Color.Hex(0xFBE6B4);
    private static readonly Color RacoonGrey = Color.Hex(0x8E8A8C);
    private static readonly Color RacoonDark = Color.Hex(0x2F2B2E);
    private static readonly Color RacoonLight = Color.Hex(0xF0EEEA);
    private static readonly Color DeerBrown = Color.Hex(0xB7773E);
    private static readonly Color DeerDark = Color.Hex(0x6B4A2E);
    private static readonly Color DeerLight = Color.Hex(0xF8EEDC);
    private static readonly Color Antler = Color.Hex(0xD8BE94);

    public static VoxelModel Lion()
    {
        // The trunk's underside is at y 8 and the legs are 9 high, so they overlap by 1 and no gap
        // can show.
        var b = new VoxelBuilder("Lion")
            .Legs(LionCoat, LionMuzzle, 5, 5, -8, 9, 5, 5, 2)
            .Box(LionCoat, 0, 13, -3, 16, 10, 18);
        // The mane is a slab 19 by 18 behind a face of 12 by 11, so it frames the face by 3.5 on
        // each side. It ends at z 8.5 and the face at 13.5; a deeper slab would swallow the face.
        b.Part("head", 0, 16, 5)
            .Box(LionMane, 0, 20, 6, 19, 18, 5)
            .Box(LionMane, 0, 28, 9, 13, 2, 6)
            .Box(LionCoat, 0, 20, 9, 12, 11, 9)
            .Box(LionMuzzle, 0, 17.5f, 14.5f, 7, 5, 2)
            .Box(Palette.nose, 0, 19.5f, 15.7f, 3, 2, 0.6f)
            .Pair(LionCoat, 5, 30, 7, 3, 3, 2)
            .Eyes(3, 22, 13.6f, 2.5f);
        // A 4-unit tuft on a tail 2 thick, raised above it and further back.
        b.Part("tail", 0, 16, -12)
            .Box(LionCoat, 0, 17, -13.5f, 2, 2, 3)
            .Box(LionMane, 0, 19, -15, 4, 4, 3);
        return b.model;
    }

    public static VoxelModel Fox()
    {
        // Foot height 0 and one colour for both arguments make plain black legs. The white chest
        // plate straddles the trunk's front at z 6.5 and shows 0.6 of its depth.
        var b = new VoxelBuilder("Fox")
            .Legs(FoxBlack, FoxBlack, 4.5f, 5, -6, 8, 4, 4, 0)
            .Box(FoxOrange, 0, 12.5f, -1.5f, 12, 9, 16)
            .Box(FoxWhite, 0, 12, 6.8f, 8, 6, 0.6f);
        // The white cheeks stop at y 19, which keeps them below the eyes at 21. The black ear tips
        // start at 27.75, inside the orange ears that end at 28, so there is no seam.
        b.Part("head", 0, 15, 5)
            .Box(FoxOrange, 0, 19.5f, 9, 12, 9, 8)
            .Box(FoxWhite, 0, 17, 13.2f, 12, 4, 0.5f)
            .Box(FoxWhite, 0, 17.5f, 14.5f, 5, 4, 3)
            .Box(Palette.nose, 0, 18.5f, 16.2f, 2, 1.5f, 0.6f)
            .Pair(FoxOrange, 4, 26, 8.5f, 3.5f, 4, 2)
            .Pair(FoxBlack, 4, 28.5f, 8.5f, 2, 1.5f, 2)
            .Eyes(3, 21, 13.1f, 2.5f);
        b.Part("tail", 0, 15, -9.5f)
            .Box(FoxOrange, 0, 14, -12.5f, 6, 6, 6)
            .Box(FoxWhite, 0, 13.5f, -16.5f, 5, 5, 2);
        return b.model;
    }

    public static VoxelModel Wolf()
    {
        // The dark stripe straddles the top of the back at y 19 and shows 0.5. The pale ruff is 12
        // wide against a trunk of 13, so it shows only where it stands 0.7 out at the front.
        var b = new VoxelBuilder("Wolf")
            .Legs(WolfGrey, WolfDark, 4.5f, 6.5f, -7.5f, 10, 4, 4, 2)
            .Box(WolfGrey, 0, 14.5f, -1.5f, 13, 9, 19)
            .Box(WolfDark, 0, 19.2f, -3, 3, 0.6f, 14)
            .Box(WolfLight, 0, 16, 7.2f, 12, 7, 3);
        // The pale jaw is 0.2 wider and longer than the grey snout it overlaps, so it covers the
        // snout's lower edge on all sides.
        b.Part("head", 0, 17, 7)
            .Box(WolfGrey, 0, 21, 10.5f, 11, 9, 8)
            .Box(WolfLight, 0, 19.5f, 14.6f, 9, 3, 0.4f)
            .Box(WolfGrey, 0, 18.5f, 16, 6, 4, 3)
            .Box(WolfLight, 0, 16.8f, 16, 6.2f, 1.5f, 3.2f)
            .Box(Palette.nose, 0, 20, 17.7f, 2, 1.5f, 0.6f)
            .Pair(WolfGrey, 3.5f, 27.5f, 9.5f, 3, 4, 2)
            .Pair(WolfDark, 3.5f, 29.8f, 9.5f, 1.5f, 1, 2)
            .Eyes(2.8f, 22.5f, 14.8f, 2.2f);
        // The tail hangs: its box reaches from y 17.5 near the pivot down to 10.5, and the pale
        // tip goes on to 9.
        b.Part("tail", 0, 17, -11)
            .Box(WolfGrey, 0, 14, -13.5f, 4.5f, 7, 5)
            .Box(WolfLight, 0, 10, -14, 4, 2, 4);
        return b.model;
    }

    public static VoxelModel Leopard()
    {
        // Spots are thin along the axis that faces outwards: 0.6 in x on the flanks, 0.6 in y on
        // the back. Each is centred 0.2 outside the surface, such as x 6.2 for a flank at 6, so
        // 0.5 shows.
        var b = new VoxelBuilder("Leopard")
            .Legs(LeopardCoat, LeopardLight, 4.5f, 5, -6.5f, 8.5f, 4, 4, 1)
            .Box(LeopardCoat, 0, 13, -1.5f, 12, 9, 18)
            .PairDots(LeopardSpot, 0.6f, 2, 2, 6.2f, 15, -8, 6.2f, 12, -4.5f, 6.2f, 15.5f, -1, 6.2f, 12, 3, 6.2f, 15, 5.5f)
            .Dots(LeopardSpot, 2, 0.6f, 2, -3, 17.7f, -7, 3, 17.7f, -3.5f, -2, 17.7f, 0.5f, 3, 17.7f, 4.5f);
        // The spots on the crown are uneven and listed one by one, while the cheek spot is
        // mirrored.
        b.Part("head", 0, 15, 6)
            .Box(LeopardCoat, 0, 19, 10, 11, 9, 8)
            .Box(LeopardLight, 0, 16.5f, 14.5f, 6, 4, 1.5f)
            .Box(Palette.nose, 0, 18, 15.3f, 2, 1.2f, 0.5f)
            .Pair(LeopardCoat, 4, 24.5f, 9, 3, 2.5f, 2)
            .Dots(LeopardSpot, 1.5f, 0.6f, 1.5f, -2.5f, 23.7f, 8.5f, 2, 23.7f, 11, 0, 23.7f, 7)
            .PairDots(LeopardSpot, 0.6f, 1.5f, 1.5f, 5.7f, 20, 9)
            .Eyes(2.8f, 20, 14.1f, 2.3f);
        // The bands are 2.7 wide on a tail 2.5 wide and cover only its upper edge, from y 16.5 to
        // 17.1.
        b.Part("tail", 0, 15, -10.5f)
            .Box(LeopardCoat, 0, 15.5f, -13.5f, 2.5f, 2.5f, 6)
            .Box(LeopardSpot, 0, 17, -16.5f, 2.5f, 3, 2.5f)
            .Dots(LeopardSpot, 2.7f, 0.6f, 1, 0, 16.8f, -12.5f, 0, 16.8f, -14.5f);
        return b.model;
    }

    public static VoxelModel Racoon()
    {
        var b = new VoxelBuilder("Racoon")
            .Legs(RacoonDark, RacoonDark, 4.5f, 5.5f, -6.5f, 7, 4, 4, 0)
            .Box(RacoonGrey, 0, 12, -1.5f, 13, 10, 17);
        // The mask depends on depth: pale face to z 13.45, dark band to 13.75, pale eye rings to
        // 14.05, pupils to 14.25. Moving one layer back hides it behind the layer before, so shift
        // them together. The rings and pupils take the place of a call to Eyes.
        b.Part("head", 0, 15, 6)
            .Box(RacoonGrey, 0, 19, 9.5f, 12, 9, 7)
            .Box(RacoonLight, 0, 18, 13.2f, 11, 5, 0.5f)
            .Box(RacoonDark, 0, 20, 13.5f, 11.2f, 2.5f, 0.5f)
            .Box(RacoonLight, 0, 16.5f, 14.5f, 4, 3, 3)
            .Box(Palette.nose, 0, 17.5f, 16.1f, 1.5f, 1.2f, 0.5f)
            .Pair(RacoonGrey, 4.5f, 24.5f, 9, 3, 2.5f, 2)
            .Pair(RacoonLight, 4.5f, 25.5f, 9, 3.2f, 0.8f, 2.2f)
            .Pair(RacoonLight, 3, 20, 13.9f, 2.2f, 2.2f, 0.3f)
            .Pair(Palette.eye, 3, 20, 14.1f, 1.3f, 1.3f, 0.3f);
        // Two hoops 5.4 square ring a tail 5 square. The last band, centred at z -16.8, runs to
        // -17.4 and caps the tail's end at -17.
        b.Part("tail", 0, 14, -10)
            .Box(RacoonGrey, 0, 14.5f, -13.5f, 5, 5, 7)
            .Dots(RacoonDark, 5.4f, 5.4f, 1.5f, 0, 14.5f, -12, 0, 14.5f, -14.8f)
            .Box(RacoonDark, 0, 14.5f, -16.8f, 5.2f, 5.2f, 1.2f);
        return b.model;
    }

    public static VoxelModel Deer()
    {
        // The pale belly plate lies mostly inside the trunk and shows only 0.1 below it, at y
        // 11.9; raising it by that much would hide it.
        var b = new VoxelBuilder("Deer")
            .Legs(DeerBrown, DeerDark, 4, 6.5f, -7.5f, 12, 3.5f, 3.5f, 2)
            .Box(DeerBrown, 0, 16.5f, -1, 11, 9, 19)
            .PairDots(DeerLight, 0.6f, 1.5f, 1.5f, 5.6f, 18, -7, 5.6f, 19.5f, -3, 5.6f, 17.5f, 1, 5.6f, 19.5f, 4.5f)
            .Dots(DeerLight, 1.5f, 0.6f, 1.5f, -2, 21.2f, -6, 2, 21.2f, -2, -2, 21.2f, 2)
            .Box(DeerLight, 0, 12.2f, -1, 7, 0.6f, 14);
        // Each antler is three boxes: a stem from the top of the head at y 29.5 to 34.5, a tine
        // reaching outwards to x 5.25 and one pointing forwards to z 11.5. They overlap the stem,
        // so they must move with it.
        b.Part("head", 0, 19, 7)
            .Box(DeerBrown, 0, 22.5f, 7.5f, 6, 6, 5)
            .Box(DeerBrown, 0, 26, 10.5f, 8, 7, 8)
            .Box(DeerLight, 0, 24.5f, 15.2f, 5, 4, 2)
            .Box(Palette.nose, 0, 25.8f, 16.4f, 2, 1.5f, 0.5f)
            .Pair(DeerBrown, 5.5f, 29, 9, 3.5f, 2, 1.5f)
            .Pair(Antler, 2.5f, 32, 9, 1.5f, 5, 1.5f)
            .Pair(Antler, 4, 33.5f, 9, 2.5f, 1.5f, 1.5f)
            .Pair(Antler, 2.5f, 34.5f, 10.5f, 1.5f, 1.5f, 2)
            .Eyes(2.5f, 27, 14.5f, 2);
        b.Part("tail", 0, 20, -10.5f)
            .Box(DeerLight, 0, 20.5f, -11.5f, 3, 3, 2);
        return b.model;
    }
}
