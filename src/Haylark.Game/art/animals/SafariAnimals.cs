/*
 * Builds the large animals, each call making a new model. Most methods add legs and trunk to a
 * VoxelBuilder and then open a head and a tail with Part; Zebra instead stripes the frame that
 * Equine returns, going back into finished parts with In, and Gorilla places its four legs one by
 * one. The builder changes in place, so results of the chained calls can be dropped and b.model
 * read at the end. Details are layered by small steps in depth: whatever should be seen must reach
 * further out than the box beneath it.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The big animals: zebra, giraffe, elephant, hippo, gorilla and panda.</summary>
public static class SafariAnimals
{
    private static readonly Color ZebraWhite = Color.Hex(0xF8F8F6);
    private static readonly Color ZebraBlack = Color.Hex(0x26262B);
    private static readonly Color GiraffeCoat = Color.Hex(0xF4C451);
    private static readonly Color GiraffeSpot = Color.Hex(0xA8642A);
    private static readonly Color GiraffeMuzzle = Color.Hex(0xE3AE6C);
    /// <summary>
    /// Used for the giraffe only; the zebra's hooves are ZebraBlack.
    /// </summary>
    private static readonly Color Hoof = Color.Hex(0x4A3222);
    private static readonly Color ElephantGrey = Color.Hex(0x9AA5B1);
    private static readonly Color ElephantDark = Color.Hex(0x7D8894);
    private static readonly Color ElephantToe = Color.Hex(0xCDD3DA);
    private static readonly Color Tusk = Color.Hex(0xF5F0E0);
    private static readonly Color HippoCoat = Color.Hex(0xA393B8);
    private static readonly Color HippoDark = Color.Hex(0x7F6F96);
    private static readonly Color HippoPink = Color.Hex(0xF2A7B8);
    private static readonly Color GorillaBlack = Color.Hex(0x302E35);
    private static readonly Color GorillaSilver = Color.Hex(0x8F8C98);
    private static readonly Color GorillaFace = Color.Hex(0x77707E);
    private static readonly Color PandaWhite = Color.Hex(0xF8F8F5);
    private static readonly Color PandaBlack = Color.Hex(0x26242A);

    public static VoxelModel Zebra()
    {
        // Frame leaves the trunk selected, so these five hoops go round it, 3.5 apart from z -8.5
        // to 5.5. They are 13.4 by 10.4 around a trunk of 13 by 10, so 0.2 shows on each side.
        var b = Equine.Frame("Zebra", ZebraWhite, ZebraBlack, ZebraBlack, ZebraBlack)
            .Dots(ZebraBlack, 13.4f, 10.4f, 1.5f, 0, 17.5f, -8.5f, 0, 17.5f, -5, 0, 17.5f, -1.5f, 0, 17.5f, 2, 0, 17.5f, 5.5f);
        // These names must match the parts that Legs creates inside Equine.Frame.
        foreach (string leg in new[] { "leg_fl", "leg_fr", "leg_bl", "leg_br" })
        {
            // Pivots are stored in model units while boxes are given in builder units, 100 to one,
            // so dividing by Unit turns a stored x of 0.045 back into 4.5. Reading the pivot keeps
            // the bands centred on the legs if Frame moves them.
            var pivot = b.model.parts[b.model.PartIndex(leg)].pivot / VoxelBuilder.Unit;
            // Two bands at heights 6 and 10, 4.4 square around a leg 4 square, both above the
            // hoof, which is 2.5 high.
            b.In(leg).Dots(ZebraBlack, 4.4f, 1.5f, 4.4f, pivot.X, 6, pivot.Z, pivot.X, 10, pivot.Z);
        }
        // The first pair of bands rings the neck. The second marks only the sides of the face, as
        // its 7 of depth ends inside a face 11 long.
        b.In("head")
            .Dots(ZebraBlack, 7.4f, 1.5f, 6.4f, 0, 22, 7.5f, 0, 25.5f, 7.5f)
            .Dots(ZebraBlack, 8.4f, 1.2f, 7, 0, 29, 10, 0, 31.5f, 10);
        return b.model;
    }

    public static VoxelModel Giraffe()
    {
        // Flank spots are mirrored by PairDots, while those on the back come from Dots and are
        // staggered by hand.
        var b = new VoxelBuilder("Giraffe")
            .Legs(GiraffeCoat, Hoof, 4.5f, 6, -7, 14, 4, 4, 2)
            .Box(GiraffeCoat, 0, 18, -1, 14, 9, 20)
            .PairDots(GiraffeSpot, 0.6f, 3, 3, 7.2f, 19, -7, 7.2f, 17, -2, 7.2f, 20, 2, 7.2f, 17.5f, 6)
            .Dots(GiraffeSpot, 3, 0.6f, 3, -3, 22.7f, -6, 3, 22.7f, -1, -2.5f, 22.7f, 4);
        // The neck belongs to the head part and the pivot lies at its base, y 21, so neck, face
        // and horns move as one.
        b.Part("head", 0, 21, 6)
            .Box(GiraffeCoat, 0, 27.5f, 6, 6, 13, 6)
            .PairDots(GiraffeSpot, 0.6f, 2.5f, 2.5f, 3.2f, 25, 6, 3.2f, 29.5f, 5)
            .Box(GiraffeSpot, 0, 28, 2.7f, 2, 11, 0.6f)
            .Box(GiraffeCoat, 0, 34, 9, 8, 6, 10)
            .Box(GiraffeMuzzle, 0, 33, 14.5f, 6, 4, 2)
            .PairDots(Palette.nose, 1, 1, 0.5f, 1.5f, 33.5f, 15.6f)
            .Pair(GiraffeSpot, 2, 38.5f, 6.5f, 1.5f, 3, 1.5f)
            .Pair(Palette.nose, 2, 40.5f, 6.5f, 2, 1.5f, 2)
            .Pair(GiraffeCoat, 5, 36, 6.5f, 2.5f, 1.5f, 2)
            .Eyes(2.5f, 35.5f, 14, 2);
        b.Part("tail", 0, 21, -11)
            .Box(GiraffeCoat, 0, 18, -11.5f, 1.2f, 6, 1.2f)
            .Box(GiraffeSpot, 0, 14.5f, -11.5f, 2, 2, 2);
        return b.model;
    }

    public static VoxelModel Elephant()
    {
        var b = new VoxelBuilder("Elephant")
            .Legs(ElephantGrey, ElephantToe, 6.5f, 5.5f, -7, 12, 7.5f, 7.5f, 2)
            .Box(ElephantGrey, 0, 21, -1.5f, 23, 18, 21);
        // The trunk is three boxes that each sit lower and further forward, with fronts at z 18,
        // 19 and 20.5, which makes it curl outwards. The tip is 0.1 wider than the box above, so
        // their sides do not coincide.
        b.Part("head", 0, 24, 8)
            .Box(ElephantGrey, 0, 26, 11.5f, 17, 15, 7)
            .Pair(ElephantDark, 11.5f, 26, 10, 6, 15, 2)
            .Pair(Palette.pinkInner, 11.5f, 25.5f, 11.1f, 4, 11, 0.4f)
            .Box(ElephantGrey, 0, 19, 16.5f, 5.5f, 9, 3)
            .Box(ElephantGrey, 0, 12.5f, 17.5f, 4.5f, 5, 3)
            .Box(ElephantDark, 0, 10.5f, 19, 4.6f, 2, 3)
            .Pair(Tusk, 4, 17.5f, 16.5f, 2, 2, 4)
            .Eyes(4.5f, 28, 15.1f, 2.5f);
        b.Part("tail", 0, 22, -12)
            .Box(ElephantDark, 0, 19, -12.5f, 1.5f, 7, 1.5f);
        return b.model;
    }

    public static VoxelModel Hippo()
    {
        var b = new VoxelBuilder("Hippo")
            .Legs(HippoCoat, HippoDark, 6, 5, -7, 6, 6, 6, 1.5f)
            .Box(HippoCoat, 0, 13.5f, -1.5f, 20, 15, 21)
            .Box(HippoPink, 0, 6.8f, -1.5f, 14, 1, 16);
        // The eyes are on bumps at the top of the head, with fronts at z 14, well behind the
        // muzzle's 19.5. The teeth end at 19.85, in front of both the muzzle and the pink mouth.
        b.Part("head", 0, 16, 8)
            .Box(HippoCoat, 0, 18, 11.5f, 16, 11, 7)
            .Box(HippoCoat, 0, 15, 17, 17, 8, 5)
            .Box(HippoPink, 0, 11.5f, 17, 16.6f, 1.5f, 5.2f)
            .PairDots(HippoDark, 2, 1.5f, 0.5f, 4, 17.5f, 19.6f)
            .Pair(Palette.white, 5, 12.9f, 19.6f, 2, 1.6f, 0.5f)
            .Pair(HippoCoat, 4.5f, 24.5f, 12, 4, 3, 4)
            .Pair(HippoDark, 6.5f, 25, 10, 2, 2.5f, 1.5f)
            .Eyes(4.5f, 24.5f, 14.1f, 2.2f);
        b.Part("tail", 0, 17, -12)
            .Box(HippoDark, 0, 16, -12.8f, 1.5f, 4, 1.5f);
        return b.model;
    }

    public static VoxelModel Gorilla()
    {
        // Legs gives front and back the same height and thickness, so each leg is placed with Leg:
        // the front ones are 17 high and set wider, the back ones 9. The part names are the same
        // four that Zebra looks up. The chest tops out at y 25 and the hips at 17.5, giving the
        // sloping back.
        var b = new VoxelBuilder("Gorilla")
            .Leg("leg_fl", GorillaBlack, GorillaFace, -7.5f, 5, 17, 5.5f, 5.5f, 2)
            .Leg("leg_fr", GorillaBlack, GorillaFace, 7.5f, 5, 17, 5.5f, 5.5f, 2)
            .Leg("leg_bl", GorillaBlack, GorillaFace, -4.5f, -8, 9, 5, 5, 1.5f)
            .Leg("leg_br", GorillaBlack, GorillaFace, 4.5f, -8, 9, 5, 5, 1.5f)
            .Box(GorillaBlack, 0, 18, 1, 17, 14, 12)
            .Box(GorillaBlack, 0, 13, -7.5f, 14, 9, 9)
            .Box(GorillaSilver, 0, 20, -5, 14.4f, 6, 5)
            .Box(GorillaFace, 0, 18, 7.2f, 10, 9, 0.6f);
        // The brow's underside is at y 27.6, just over the eyes, and it juts past them to z 14.8.
        // No tail part follows, unlike the other animals here, so a lookup by part name has to
        // allow for that.
        b.Part("head", 0, 22, 6)
            .Box(GorillaBlack, 0, 26, 9.5f, 11, 10, 8)
            .Box(GorillaBlack, 0, 31.5f, 8.5f, 8, 2, 6)
            .Box(GorillaFace, 0, 24.5f, 13.7f, 8, 7, 0.6f)
            .Box(GorillaFace, 0, 22.5f, 14.8f, 6, 4, 2)
            .PairDots(Palette.nose, 1, 1, 0.4f, 1.2f, 23.5f, 15.9f)
            .Box(GorillaBlack, 0, 28.2f, 14.2f, 8.4f, 1.2f, 1.2f)
            .Eyes(2.2f, 26.5f, 14.1f, 2);
        return b.model;
    }

    public static VoxelModel Panda()
    {
        // The black band is 0.4 wider and taller than the trunk and so wraps it at the shoulders,
        // over the front legs. Both leg colours are the same and the foot height is 0, leaving no
        // separate foot.
        var b = new VoxelBuilder("Panda")
            .Legs(PandaBlack, PandaBlack, 5, 6, -7, 8, 5, 5, 0)
            .Box(PandaWhite, 0, 14, -1.5f, 17, 12, 20)
            .Box(PandaBlack, 0, 14, 4.5f, 17.4f, 12.4f, 5);
        // The eyes are built by hand in place of Eyes, to put a dark patch behind them. Patch,
        // white and pupil end at z 15.85, 16.1 and 16.25, and each must stay in front of the one
        // before to be seen.
        b.Part("head", 0, 17, 8)
            .Box(PandaWhite, 0, 22, 11, 14, 12, 9)
            .Pair(PandaBlack, 5.5f, 28.5f, 10, 4, 4, 2.5f)
            .Pair(PandaBlack, 3.2f, 22.5f, 15.6f, 4, 4.5f, 0.5f)
            .Pair(PandaWhite, 3, 23, 15.9f, 1.8f, 1.8f, 0.4f)
            .Pair(Palette.eye, 3, 23, 16.1f, 1, 1, 0.3f)
            .Box(PandaWhite, 0, 19, 16.5f, 6, 4, 2)
            .Box(PandaBlack, 0, 20.5f, 17.6f, 2.5f, 1.5f, 0.5f);
        b.Part("tail", 0, 17, -11.5f)
            .Box(PandaWhite, 0, 17, -12.5f, 4, 4, 2);
        return b.model;
    }
}
