/*
 * Builds each farm building as a voxel model: a public method starts a VoxelBuilder, chains boxes,
 * blobs and spans onto it and returns its model. FarmCatalogue lists several of these methods as
 * its upgrades' builders, so those must stay callable without arguments. Both barns come from
 * Barn, and the windmill, whole or in two pieces, comes from Tower and Blades, so an edit to a
 * helper reaches each model made from it. Coordinates are hundredths of a world unit with the
 * ground at y 0, and trim stands slightly proud of the wall behind it so that it shows.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The farm's buildings. Fronts face -z, toward the farm camera.</summary>
public static class FarmBuildings
{
    private static readonly Color BarnRed = Color.Hex(0xD9412F);
    private static readonly Color BarnDark = Color.Hex(0xA83224);
    private static readonly Color BarnRoof = Color.Hex(0x5E4A48);
    private static readonly Color SiloBody = Color.Hex(0xB7C4D1);
    private static readonly Color SiloRing = Color.Hex(0x8C9BAA);
    private static readonly Color SiloDome = Color.Hex(0x3F7FE0);
    private static readonly Color MillWall = Color.Hex(0xF4EEE2);
    private static readonly Color MillShade = Color.Hex(0xDCD2C0);
    private static readonly Color Sail = Color.Hex(0xFFF8EC);
    private static readonly Color TankWood = Color.Hex(0xB97D48);
    private static readonly Color CoopYellow = Color.Hex(0xF5C542);
    private static readonly Color GreenhouseGlass = Color.Hex(0xCDEFF7);

    /// <summary>Where the windmill's blades turn, in the windmill's model space (world units).</summary>
    public static readonly Vector3 WindmillHub = new(0, 1.6f, -0.4f);

    /// <summary>A small red barn, 1.2 wide and 1 deep.</summary>
    public static VoxelModel SmallBarn() => Barn("SmallBarn", 1f).model;

    /// <summary>The big barn: the small barn's place, half as big again, with a cupola on the ridge.</summary>
    public static VoxelModel BigBarn()
    {
        // The cupola's numbers below are not scaled; they fit 1.45 only. The ridge then tops out
        // at 112 * 1.45 = 162.4, and the lower roof slab, from 161 to 165, bites into it. With
        // another scale the cupola would sink into the roof or float above it.
        var b = Barn("BigBarn", 1.45f);
        return b.Box(Palette.white, 0, 154, 0, 18, 14, 18)
            .Box(BarnRoof, 0, 163, 0, 24, 4, 24)
            .Box(BarnRoof, 0, 167, 0, 12, 4, 12)
            .Box(Palette.metalDark, 0, 174, 0, 1.5f, 10, 1.5f)
            .Box(Palette.metalDark, 3, 177, 0, 6, 3, 0.8f)
            .model;
    }

    public static VoxelModel Silo()
    {
        var b = new VoxelBuilder("Silo")
            .Blob(SiloBody, 0, 72, 0, 62, 144, 62)
            .Blob(SiloDome, 0, 148, 0, 56, 26, 56)
            .Box(SiloDome, 0, 162, 0, 10, 6, 10);
        // Four rings, at 20, 50, 80 and 110; 140 fails the test. Each is 63 wide on a body of 62,
        // so it stands out by half a hundredth all round.
        for (float y = 20; y < 140; y += 30)
        {
            b.Blob(SiloRing, 0, y, 0, 63, 3, 63);
        }
        // The ladder: two rails 120 tall centred at 70, so from 10 to 130, then five rungs 25
        // apart. The rungs are 12 wide to reach from rail to rail, and z -31.5 lies just in front
        // of the body's face at -31.
        return b.Dots(Palette.metalDark, 2, 120, 2, -6, 70, -31.5f, 6, 70, -31.5f)
            .Dots(Palette.metalDark, 12, 2, 2, 0, 20, -31.5f, 0, 45, -31.5f, 0, 70, -31.5f, 0, 95, -31.5f, 0, 120, -31.5f)
            .model;
    }

    /// <summary>A windmill with its blades as the part "blades", pivoting at <see cref="WindmillHub"/>.</summary>
    public static VoxelModel Windmill()
    {
        var b = Tower("Windmill");
        // WindmillHub is in world units while the builder works in hundredths, so each coordinate
        // is divided by Unit: 1.6 becomes 160 and -0.4 becomes -40. The part is opened after the
        // tower and before the blades, so that only the blades belong to it and turn.
        b.Part("blades", WindmillHub.X / VoxelBuilder.Unit, WindmillHub.Y / VoxelBuilder.Unit,
            WindmillHub.Z / VoxelBuilder.Unit);
        Blades(b, WindmillHub / VoxelBuilder.Unit);
        return b.model;
    }

    /// <summary>The windmill without blades, for a scene that spins <see cref="WindmillBlades"/> as its own object.</summary>
    public static VoxelModel WindmillTower() => Tower("WindmillTower").model;

    /// <summary>The blades alone, centred on their hub, turning about z.</summary>
    public static VoxelModel WindmillBlades()
    {
        var b = new VoxelBuilder("WindmillBlades");
        // Built around zero so that rotating the object turns the blades about their own hub. To
        // line up with WindmillTower, the object has to be placed at WindmillHub.
        Blades(b, Vector3.Zero);
        return b.model;
    }

    public static VoxelModel WaterTower()
    {
        // The pieces stack by height: legs from 0 to 110, tank from 110 to 166, then roof steps
        // meeting at 174, 182 and 188. Raising one means moving all those above it. Three
        // overlapping boxes, 80 by 80, 70 by 86 and 86 by 70, notch the tank's corners so it reads
        // as round, and the metal bands are 87 wide to show outside them.
        var b = new VoxelBuilder("WaterTower")
            .PairDots(Palette.woodDark, 6, 110, 6, 30, 55, 30, 30, 55, -30)
            .Box(Palette.wood, 0, 40, -30, 60, 4, 4)
            .Box(Palette.wood, 0, 40, 30, 60, 4, 4)
            .Pair(Palette.wood, 30, 40, 0, 4, 4, 60)
            .Box(Palette.wood, 0, 80, -30, 60, 4, 4)
            .Pair(Palette.wood, 30, 80, 0, 4, 4, 60)
            .Box(TankWood, 0, 138, 0, 80, 56, 80)
            .Box(TankWood, 0, 138, 0, 70, 56.6f, 86)
            .Box(TankWood, 0, 138, 0, 86, 56.6f, 70)
            .Dots(Palette.metalDark, 87, 3, 87, 0, 120, 0, 0, 155, 0)
            .Box(Palette.red, 0, 170, 0, 84, 8, 84)
            .Box(Palette.red, 0, 178, 0, 60, 8, 60)
            .Box(Palette.redDark, 0, 185, 0, 32, 6, 32)
            .Box(Palette.metalDark, 0, 191, 0, 4, 6, 4);
        // Nine ladder rungs, from 10 up to 106, stopping below the tank's underside at 110, where
        // the rails added afterwards also end.
        for (float y = 10; y < 110; y += 12)
        {
            b.Box(Palette.metal, 0, y, -33, 14, 1.5f, 1.5f);
        }
        return b.Pair(Palette.metal, 7, 55, -33, 1.5f, 110, 1.5f).model;
    }

    /// <summary>
    /// The legs end at 20, where the body starts. The roof steps narrow in x only (78, 58, 36) at a
    /// constant depth of 58, so the ridge runs front to back. Door and window are centred at z
    /// -25.4 and 1 deep, which sinks them slightly into the front wall at -25 while most of their
    /// thickness shows.
    /// </summary>
    public static VoxelModel ChickenCoop() => new VoxelBuilder("ChickenCoop")
        .PairDots(Palette.woodDark, 5, 20, 5, 32, 10, 22, 32, 10, -22)
        .Box(CoopYellow, 0, 40, 0, 70, 40, 50)
        .Dots(Palette.woodLight, 70.6f, 2, 50.6f, 0, 28, 0, 0, 44, 0)
        .Box(Palette.red, 0, 62, 0, 78, 5, 58)
        .Box(Palette.red, 0, 67, 0, 58, 5, 58)
        .Box(Palette.redDark, 0, 72, 0, 36, 5, 58)
        .Box(Palette.woodDark, -12, 34, -25.4f, 16, 18, 1)
        .Box(Palette.hay, 16, 44, -25.4f, 14, 10, 1)
        .Box(Palette.wood, -12, 10, -40, 14, 2, 34)
        .Dots(Palette.woodDark, 14, 1, 2, -12, 11, -48, -12, 11, -40, -12, 11, -32)
        .Blob(Palette.hay, 20, 2, -38, 24, 4, 20)
        .model;

    public static VoxelModel Greenhouse()
    {
        // The glass steps keep their full length in x and shrink in depth (50, 40, 28, 14), so
        // this ridge runs left to right, unlike the barns'. The white ridge beam rests on the last
        // step's top at 84.
        var b = new VoxelBuilder("Greenhouse")
            .Span(Palette.stoneDark, -62, 0, -52, 62, 10, 52)
            .Span(GreenhouseGlass, -60, 10, -50, 60, 60, 50)
            .Span(GreenhouseGlass, -60, 60, -40, 60, 70, 40)
            .Span(GreenhouseGlass, -60, 70, -28, 60, 78, 28)
            .Span(GreenhouseGlass, -60, 78, -14, 60, 84, 14)
            .Box(Palette.white, 0, 85, 0, 122, 2, 4);
        // Seven posts on the front and as many on the back, from -60 to 60. Steps of 20 are exact
        // in float, so the last post at 60 is reached.
        for (float t = -60; t <= 60; t += 20)
        {
            b.Box(Palette.white, t, 35, -50.5f, 2.5f, 50, 2).Box(Palette.white, t, 35, 50.5f, 2.5f, 50, 2);
            // The end walls skip both extremes because the corner posts placed above already stand
            // there. The factor 0.8 fits the spacing to the shorter depth: t = 40 puts a post at z
            // = 32.
            if (t > -60 && t < 60)
            {
                b.Box(Palette.white, -60.5f, 35, t * 0.8f, 2, 50, 2.5f).Box(Palette.white, 60.5f, 35, t * 0.8f, 2, 50, 2.5f);
            }
        }
        return b.Box(Palette.white, 0, 60, -50.5f, 122, 2.5f, 2)
            .Box(Palette.white, 0, 60, 50.5f, 122, 2.5f, 2)
            .Pair(Palette.white, 60.5f, 60, 0, 2, 2.5f, 102)
            .Pair(Palette.white, 60.5f, 10.5f, 0, 2, 2, 102)
            .Box(Palette.white, 0, 30, -51, 22, 40, 1.5f)
            .Box(GreenhouseGlass, 0, 30, -51.5f, 18, 36, 1)
            .Box(Palette.dirt, -34, 7, -60, 14, 10, 14)
            .Blob(Palette.leaf, -34, 17, -60, 16, 12, 16)
            .Box(Palette.red, -30, 21, -62, 3, 3, 3)
            .Box(Palette.dirt, 34, 7, -60, 14, 10, 14)
            .Blob(Palette.leafLight, 34, 17, -60, 16, 12, 16)
            .Box(Palette.yellow, 31, 21, -63, 3, 3, 3)
            .model;
    }

    /// <summary>
    /// A barn scaled by <paramref name="scale"/>: red walls with white corners, a stepped roof with its ridge
    /// running front to back, big doors with a white cross and a hay loft above them.
    /// </summary>
    private static VoxelBuilder Barn(string name, float scale)
    {
        float s = scale;
        // Depth decides what shows on the front: at scale 1 the wall is at -50, the dark doors at
        // -51 and their white frame at -52. The roof spans reach 54 against the gables' 50, which
        // gives the overhang at both ends.
        var b = new VoxelBuilder(name)
            .Span(BarnRed, -60 * s, 0, -50 * s, 60 * s, 70 * s, 50 * s)
            .PairDots(Palette.white, 4 * s, 70 * s, 4 * s, 59 * s, 35 * s, -49 * s, 59 * s, 35 * s, 49 * s)
            .Span(BarnRoof, -66 * s, 68 * s, -54 * s, 66 * s, 76 * s, 54 * s)
            .Span(BarnRed, -48 * s, 76 * s, -50 * s, 48 * s, 86 * s, 50 * s)
            .Span(BarnRoof, -52 * s, 84 * s, -54 * s, 52 * s, 92 * s, 54 * s)
            .Span(BarnRed, -34 * s, 92 * s, -50 * s, 34 * s, 100 * s, 50 * s)
            .Span(BarnRoof, -38 * s, 98 * s, -54 * s, 38 * s, 106 * s, 54 * s)
            .Span(BarnRoof, -20 * s, 106 * s, -54 * s, 20 * s, 112 * s, 54 * s)
            .Span(BarnDark, -26 * s, 0, -51 * s, 26 * s, 52 * s, -50 * s)
            .Span(Palette.white, -28 * s, 52 * s, -52 * s, 28 * s, 55 * s, -50 * s)
            .Span(Palette.white, -28 * s, 0, -52 * s, -25 * s, 55 * s, -50 * s)
            .Span(Palette.white, 25 * s, 0, -52 * s, 28 * s, 55 * s, -50 * s)
            .Span(Palette.white, -1.5f * s, 0, -52 * s, 1.5f * s, 52 * s, -50 * s)
            .Span(Palette.white, -12 * s, 78 * s, -51 * s, 12 * s, 96 * s, -50 * s)
            .Span(Palette.hay, -9 * s, 78 * s, -51.5f * s, 9 * s, 90 * s, -51 * s);
        // The cross on each door, as a staircase of small white squares.
        for (int i = 0; i < 6; i++)
        {
            // Rows are 8.6 apart but each square is 10 high, so neighbours overlap and the
            // diagonal has no gaps.
            float y = (4.5f + i * 8.6f) * s;
            float step = (3 + i * 3.6f) * s;
            // Two diagonals for each door, running in opposite directions. At scale 1 step grows
            // from 3 to 21, so on the left door one goes from -21 to -3 and the other from -5 to
            // -23, crossing midway; the right door mirrors them.
            foreach (float x in new[] { -24 * s + step, -2 * s - step, 2 * s + step, 24 * s - step })
            {
                b.Box(Palette.white, x, y, -51.5f * s, 4 * s, 10 * s, 1);
            }
        }
        return b;
    }

    /// <summary>
    /// Each tier is narrower than the one below, and the last box is the axle, reaching out to z
    /// -37 toward WindmillHub at -40. The blades must clear the front of these tiers, so check
    /// Blades when widening one.
    /// </summary>
    private static VoxelBuilder Tower(string name) => new VoxelBuilder(name)
        .Span(MillShade, -42, 0, -42, 42, 8, 42)
        .Span(MillWall, -38, 8, -38, 38, 70, 38)
        .Span(MillWall, -32, 70, -32, 32, 120, 32)
        .Span(MillShade, -33, 118, -33, 33, 122, 33)
        .Span(MillWall, -27, 122, -27, 27, 166, 27)
        .Span(Palette.red, -32, 166, -32, 32, 176, 32)
        .Span(Palette.red, -22, 176, -22, 22, 186, 22)
        .Span(Palette.redDark, -10, 186, -10, 10, 192, 10)
        .Box(Palette.woodDark, 0, 22, -38.5f, 18, 28, 1)
        .Box(Palette.glass, 0, 95, -32.5f, 12, 14, 1)
        .Box(Palette.glass, 0, 140, -27.5f, 10, 12, 1)
        .Box(Palette.woodDark, 0, 160, -32, 8, 8, 10);

    /// <summary>Four arms with their sails, turning like a pinwheel, around <paramref name="hub"/> (hundredths).</summary>
    private static void Blades(VoxelBuilder b, Vector3 hub)
    {
        // Set 4 in front of the hub, which for the windmill puts the arms' back face at -42.5,
        // just clear of the tower's base at -42.
        float x = hub.X, y = hub.Y, z = hub.Z - 4;
        // Each sail is the previous one turned a quarter: (12, 52), (52, -12), (-12, -52), (-52,
        // 12). Changing one offset alone breaks the symmetry. A sail starts 4 from the centre
        // line, at the edge of its 8-wide arm.
        b.Box(Palette.wood, x, y, z, 8, 180, 3)
            .Box(Palette.wood, x, y, z, 180, 8, 3)
            .Box(Sail, x + 12, y + 52, z - 0.5f, 16, 70, 2)
            .Box(Sail, x - 12, y - 52, z - 0.5f, 16, 70, 2)
            .Box(Sail, x + 52, y - 12, z - 0.5f, 70, 16, 2)
            .Box(Sail, x - 52, y + 12, z - 0.5f, 70, 16, 2)
            .Box(Palette.red, x, y, z - 3, 14, 14, 4);
    }
}
