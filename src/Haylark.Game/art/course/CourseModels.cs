using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The pieces a course is made of, besides traffic and scenery.</summary>
public static class CourseModels
{
    private static readonly Color CageBars = Color.Hex(0x6E7F96);
    private static readonly Color CageRoof = Color.Hex(0xE8473F);
    private static readonly Color CageRoofDark = Color.Hex(0xB8322E);
    private static readonly Color Checker = Color.Hex(0x26262B);
    private static readonly Color PostRed = Color.Hex(0xE8473F);
    private static readonly Color Gold = Color.Hex(0xFFC12E);
    private static readonly Color GoldLight = Color.Hex(0xFFE27A);
    private static readonly Color Dust = Color.Hex(0xEDE6DA);
    private static readonly Color DustShade = Color.Hex(0xD6CCBC);

    /// <summary>Height above the ground of the middle of the star's box.</summary>
    public const float StarCenterHeight = 0.16f;

    /// <summary>A white 1 x 1 x 1 cube centred on the origin; lane bands, lines and verges scale and tint it.</summary>
    public static VoxelModel UnitCube() => new VoxelBuilder("UnitCube")
        .Box(Color.white, 0, 0, 0, 100, 100, 100).model;

    /// <summary>A white 10 x 10 slab whose top is the ground (y = 0); the material gives colour and texture.</summary>
    public static VoxelModel GroundPlane() => new VoxelBuilder("GroundPlane")
        .Span(Color.white, -500, -10, -500, 500, 0, 500).model;

    /// <summary>A barred cage on a wooden floor 0.055 high (where the caged animal stands), with a roof.</summary>
    public static VoxelModel Cage()
    {
        var b = new VoxelBuilder("Cage")
            .Span(Palette.wood, -21, 0, -21, 21, 5.5f, 21)
            .Span(Palette.woodDark, -21.5f, 0, -21.5f, 21.5f, 2, 21.5f)
            .PairDots(CageBars, 3, 42, 3, 19, 26.5f, 19, 19, 26.5f, -19);
        for (float t = -12; t <= 12; t += 6)
        {
            b.Pair(CageBars, 19, 26.5f, t, 1.5f, 42, 1.5f)
                .Box(CageBars, t, 26.5f, 19, 1.5f, 42, 1.5f)
                .Box(CageBars, t, 26.5f, -19, 1.5f, 42, 1.5f);
        }
        return b.Pair(CageBars, 19, 46, 0, 3, 3, 41)
            .Box(CageBars, 0, 46, 19, 41, 3, 3)
            .Box(CageBars, 0, 46, -19, 41, 3, 3)
            .Span(CageRoof, -23, 47.5f, -23, 23, 50.5f, 23)
            .Span(CageRoofDark, -16, 50.5f, -16, 16, 53, 16)
            .Box(Palette.yellow, 0, 54.5f, 0, 6, 3, 6)
            .Box(Palette.yellow, 0, 24, -20.5f, 5, 6, 2)
            .model;
    }

    /// <summary>
    /// The finish: a checkered banner on two posts about 2 wide across x, flags on top and a checkered
    /// line on the ground between the posts.
    /// </summary>
    public static VoxelModel FinishMarker()
    {
        var b = new VoxelBuilder("FinishMarker")
            .PairDots(PostRed, 8, 128, 8, 100, 64, 0)
            .PairDots(Palette.white, 8.6f, 8, 8.6f, 100, 30, 0, 100, 60, 0, 100, 90, 0)
            .PairDots(Palette.stoneDark, 14, 6, 14, 100, 3, 0)
            .Box(Palette.white, 0, 112, 0, 192, 24, 4)
            .Box(PostRed, 0, 125, 0, 200, 3, 5)
            .Box(PostRed, 0, 99, 0, 200, 3, 5)
            .Box(Palette.white, 0, 0.3f, 0, 192, 0.6f, 25);
        for (int i = 0; i < 16; i++)
        {
            float x = -90 + 12 * i;
            b.Box(Checker, x, i % 2 == 0 ? 106 : 118, 0, 12, 12, 4.6f)
                .Box(Checker, x, 0.4f, i % 2 == 0 ? -6.25f : 6.25f, 12, 0.8f, 12.5f);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(Palette.metal, side * 100, 140, 0, 1.5f, 22, 1.5f)
                .Box(Palette.white, side * 100 + side * 9, 145, 0, 16, 10, 1)
                .Box(Checker, side * 100 + side * 5, 147.5f, 0, 8, 5, 1.4f)
                .Box(Checker, side * 100 + side * 13, 142.5f, 0, 8, 5, 1.4f);
        }
        return b.model;
    }

    /// <summary>A chunky gold star about 0.25 across, standing upright, its centre <see cref="StarCenterHeight"/> up.</summary>
    public static VoxelModel Star()
    {
        var b = new VoxelBuilder("Star");
        // The points reach higher than the notches between the lower legs: shift so the box is centred.
        float centreY = StarCenterHeight / VoxelBuilder.Unit - 12.5f * (1 - MathF.Cos(MathF.PI / 5)) * 0.5f;
        StarLayer(b, Gold, 12.5f, 21, centreY, 0, 5);
        StarLayer(b, GoldLight, 8, 13, centreY, 3, 1);
        StarLayer(b, GoldLight, 8, 13, centreY, -3, 1);
        return b.model;
    }

    /// <summary>A small cloud of dust kicked up where an animal lands.</summary>
    public static VoxelModel DustPuff() => new VoxelBuilder("DustPuff")
        .Box(Dust, 0, 3, 0, 6, 6, 6)
        .Box(DustShade, 4.5f, 2, -2.5f, 4, 4, 4)
        .Box(Dust, -4, 2.5f, 2, 4.5f, 4.5f, 4.5f)
        .Box(DustShade, -1.5f, 1.5f, -4.5f, 3.5f, 3, 3.5f)
        .Box(Palette.white, 1, 6.5f, 1, 3, 3, 3)
        .model;

    /// <summary>
    /// One slice of a five-pointed star in the x-y plane, filled cell by cell on a grid and merged into one box
    /// per run of a row, so the points read as blocky steps.
    /// </summary>
    private static void StarLayer(VoxelBuilder b, Color color, float radius, int cells, float centreY, float z,
        float thickness)
    {
        float cell = radius * 2 / cells;
        for (int row = 0; row < cells; row++)
        {
            float y = -radius + (row + 0.5f) * cell;
            int runStart = -1;
            for (int col = 0; col <= cells; col++)
            {
                bool inside = col < cells && InsideStar(-radius + (col + 0.5f) * cell, y, radius);
                if (inside && runStart < 0)
                {
                    runStart = col;
                }
                else if (!inside && runStart >= 0)
                {
                    float x0 = -radius + runStart * cell;
                    float x1 = -radius + col * cell;
                    b.Span(color, x0, centreY + y - cell * 0.5f, z - thickness * 0.5f, x1, centreY + y + cell * 0.5f,
                        z + thickness * 0.5f);
                    runStart = -1;
                }
            }
        }
    }

    private static bool InsideStar(float x, float y, float radius)
    {
        // Even-odd test against the ten corners of the star, one point straight up.
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var (xi, yi) = StarCorner(i, radius);
            var (xj, yj) = StarCorner(j, radius);
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private static (float x, float y) StarCorner(int index, float radius)
    {
        float r = index % 2 == 0 ? radius : radius * 0.45f;
        float angle = MathF.PI * 0.5f + index * MathF.PI / 5f;
        return (r * MathF.Cos(angle), r * MathF.Sin(angle));
    }
}
