/*
 * Builds each crop as a voxel model, in hundredths of a world unit, for FarmCatalogue to place as
 * a field upgrade. Pumpkins, corn, sunflowers and lavender start from Bed, which lays the soil,
 * and add their plants in loops; strawberries, berry bushes and hay bales lay their own base or
 * none. Differences between plants come from fixed tables or from remainders of the row and column
 * numbers, not from random numbers, so a crop has the same shape each time it is built. The
 * catalogue's grid leaves little room around a crop, so check the outermost plants when changing
 * spacing.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The crops of the field plot right of the home plot, each within 1.4 by 1.2. Fronts face -z.</summary>
public static class FarmCrops
{
    private static readonly Color Soil = Color.Hex(0x8A5A36);
    private static readonly Color SoilDark = Color.Hex(0x6E4628);
    private static readonly Color Pumpkin = Color.Hex(0xF28C28);
    private static readonly Color PumpkinDark = Color.Hex(0xD9701A);
    private static readonly Color CornStalk = Color.Hex(0x7BBF4A);
    private static readonly Color Cob = Color.Hex(0xF6D04D);
    private static readonly Color Petal = Color.Hex(0xFFC928);
    private static readonly Color SunflowerHeart = Color.Hex(0x6B3F1F);
    private static readonly Color Strawberry = Color.Hex(0xE8383A);
    private static readonly Color Lavender = Color.Hex(0x9B7BD4);
    private static readonly Color LavenderLight = Color.Hex(0xB79BE6);
    private static readonly Color Berry = Color.Hex(0x4A4FB8);
    private static readonly Color Raspberry = Color.Hex(0xD63C6B);

    /// <summary>Pumpkins of three sizes on vines over dark soil.</summary>
    public static VoxelModel PumpkinPatch()
    {
        var b = Bed("PumpkinPatch", SoilDark, 3);
        // Flat triples of x, z and size; the 24 numbers give eight pumpkins. The loop's i + 2 test
        // ignores an incomplete triple at the end.
        float[] spots = [-48, -36, 1f, 0, -30, 0.8f, 46, -40, 1.1f, -30, 8, 0.9f, 22, 6, 1.2f, -50, 40, 0.8f, 6, 40, 1f, 50, 36, 0.7f];
        for (int i = 0; i + 2 < spots.Length; i += 3)
        {
            float x = spots[i];
            float z = spots[i + 1];
            float s = spots[i + 2];
            // The centre rises with the size so that each pumpkin rests on the bed's top at 3: for
            // s = 1.2 the centre is 15 and the height 24, so it spans 3 to 27. The dark band is
            // slightly taller and deeper than the body so that it shows as a rib.
            b.Blob(Pumpkin, x, 3 + 10 * s, z, 26 * s, 20 * s, 24 * s)
                .Box(PumpkinDark, x, 3 + 10 * s, z, 4 * s, 20.4f * s, 24.4f * s)
                .Box(Palette.woodDark, x, 3 + 22 * s, z, 3, 6, 3)
                .Box(Palette.leaf, x + 10 * s, 5, z + 10, 14, 3, 10);
        }
        return b.model;
    }

    /// <summary>Rows of tall corn with yellow cobs and tassels.</summary>
    public static VoxelModel CornField()
    {
        var b = Bed("CornField", Soil, 3);
        for (int row = 0; row < 4; row++)
        {
            float z = -44 + row * 29;
            for (int i = 0; i < 6; i++)
            {
                // Odd rows shift by 5 so the stalks don't line up from front to back.
                float x = -55 + i * 22 + (row % 2) * 5;
                // Heights run from 58 to 69 in a repeatable pattern: i = 2 in row 1 gives 17 % 12
                // = 5, so 63. The leaves, cob and tassel below are placed from h and follow it.
                float h = 58 + (i * 5 + row * 7) % 12;
                b.Box(CornStalk, x, h * 0.5f, z, 5, h, 5)
                    .Box(Palette.leafDark, x + 5, h * 0.45f, z, 10, 3, 3)
                    .Box(Palette.leaf, x - 5, h * 0.62f, z, 10, 3, 3)
                    .Box(Cob, x + 4, h * 0.6f, z - 3, 5, 12, 5)
                    .Box(Palette.hayDark, x, h + 3, z, 3, 6, 3);
            }
        }
        return b.model;
    }

    /// <summary>Sunflowers turned toward the camera, in three rows of staggered heights.</summary>
    public static VoxelModel SunflowerField()
    {
        var b = Bed("SunflowerField", Soil, 3);
        for (int row = 0; row < 3; row++)
        {
            float z = -36 + row * 36;
            for (int i = 0; i < 5; i++)
            {
                float x = -52 + i * 26 + (row % 2) * 10;
                // Each row is 10 taller than the one before it, and row 0 is nearest the front, so
                // the back flowers show above it. The remainder varies the height within a row: i
                // = 3 in row 2 gives 54 + 20 + 1 = 75.
                float h = 54 + row * 10 + (i * 7) % 10;
                b.Box(Palette.leafDark, x, h * 0.5f, z, 4, h, 4)
                    .Box(Palette.leaf, x + 6, h * 0.4f, z, 10, 5, 4)
                    .Box(Petal, x, h + 6, z - 2, 22, 22, 3)
                    .Box(Petal, x, h + 6, z - 2, 28, 12, 3)
                    .Box(Petal, x, h + 6, z - 2, 12, 28, 3)
                    .Box(SunflowerHeart, x, h + 6, z - 4, 12, 12, 2);
            }
        }
        return b.model;
    }

    /// <summary>Straw-mulched beds of strawberry plants with red berries showing.</summary>
    public static VoxelModel StrawberryBeds()
    {
        var b = new VoxelBuilder("StrawberryBeds");
        for (int row = 0; row < 3; row++)
        {
            float z = -40 + row * 40;
            b.Box(Palette.hay, 0, 3, z, 136, 6, 30);
            for (int i = 0; i < 6; i++)
            {
                float x = -55 + i * 22;
                // Centred at 12 and 12 high, the plant sits on the straw's top at 6. The berries
                // are offset toward -z so that they show at the front.
                b.Blob(Palette.leaf, x, 12, z, 18, 12, 18)
                    .Box(Strawberry, x + 6, 9, z - 9, 6, 6, 5)
                    .Box(Strawberry, x - 5, 8, z - 8, 5, 5, 5)
                    .Box(Palette.white, x + 1, 17, z - 2, 3, 3, 3);
            }
        }
        return b.model;
    }

    /// <summary>Rounded rows of purple lavender.</summary>
    public static VoxelModel LavenderField()
    {
        var b = Bed("LavenderField", SoilDark, 3);
        for (int row = 0; row < 4; row++)
        {
            float z = -45 + row * 30;
            // A low green hedge from the bed's top at 3 up to 17; the flower heads start at 16, so
            // they sink in by 1 and leave no gap.
            b.Blob(Palette.leafDark, 0, 10, z, 128, 14, 20);
            for (int i = 0; i < 7; i++)
            {
                float x = -54 + i * 18;
                b.Blob(i % 2 == 0 ? Lavender : LavenderLight, x, 22, z, 16, 12, 16);
            }
        }
        return b.model;
    }

    /// <summary>Blueberry and raspberry bushes with a pair of picking baskets.</summary>
    public static VoxelModel BerryBushes()
    {
        var b = new VoxelBuilder("BerryBushes");
        // Triples of x, z and kind, where 0 picks Berry and anything else Raspberry: three bushes
        // of the first and two of the second.
        float[] bushes = [-44, -28, 0, 0, 30, 1, 44, -24, 0, -10, 24, 1, 40, 34, 0];
        for (int i = 0; i + 2 < bushes.Length; i += 3)
        {
            float x = bushes[i];
            float z = bushes[i + 1];
            var berry = bushes[i + 2] == 0 ? Berry : Raspberry;
            b.Crown(Palette.leaf, Palette.leafLight, Palette.leafDark, x, 22, z, 40)
                .Dots(berry, 5, 5, 5, x - 10, 24, z - 17, x + 8, 30, z - 16, x + 14, 18, z - 13, x - 2, 36, z - 12);
        }
        // The fill is inset 2 from the basket's sides and rises 2 above its rim at 12, so the
        // berries look heaped.
        return b.Span(Palette.woodLight, -62, 0, 40, -42, 12, 56)
            .Span(Berry, -60, 12, 42, -44, 14, 54)
            .Box(Palette.woodDark, -52, 20, 48, 20, 2, 2)
            .model;
    }

    /// <summary>Round and square hay bales stacked on stubble.</summary>
    public static VoxelModel HayBales() => new VoxelBuilder("HayBales")
        .Span(Palette.hayDark, -66, 0, -56, 66, 2, 56)
        .Span(Palette.hay, -60, 2, -14, -10, 26, 40)
        .Span(Palette.hay, -56, 26, -8, -14, 48, 34)
        .Span(Palette.hayDark, -60, 12, -14.5f, -10, 14, 40.5f)
        .Span(Palette.hayDark, -56, 36, -8.5f, -14, 38, 34.5f)
        .Blob(Palette.hay, 36, 24, 18, 44, 44, 40)
        .Box(Palette.hayDark, 36, 24, -2.5f, 24, 24, 1)
        .Box(Palette.hayDark, 36, 24, -3, 10, 10, 1)
        .Blob(Palette.hay, 24, 18, -34, 34, 34, 30)
        .Box(Palette.hayDark, 24, 18, -49.5f, 18, 18, 1)
        .Dots(Palette.hay, 6, 2, 2, -30, 3, -36, -24, 3, -44, 52, 3, -48)
        .model;

    // A bed of soil in ridges, 1.36 by 1.16, that a crop's rows stand on.
    private static VoxelBuilder Bed(string name, Color soil, float height)
    {
        // Returned as an open builder so that the caller can go on adding plants. The given colour
        // covers only the slab; the ridges use Soil, so they stand out on a SoilDark bed.
        var b = new VoxelBuilder(name).Span(soil, -68, 0, -58, 68, height, 58);
        for (float z = -50; z <= 50; z += 25)
        {
            // Five ridges, 25 apart. Half of the 1.2 thickness is added to the height, so a ridge
            // rests on the slab: for height 3 it spans 3 to 4.2.
            b.Box(Soil, 0, height + 0.6f, z, 134, 1.2f, 8);
        }
        return b;
    }
}
