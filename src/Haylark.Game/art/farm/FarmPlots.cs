using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// The side plots bought to grow the farm, and the pieces that line their fences. Fronts face -z, toward the
/// farm camera; sizes in hundredths.
/// </summary>
public static class FarmPlots
{
    private static readonly Color Lawn = Color.Hex(0x86D160);
    private static readonly Color Paddock = Color.Hex(0x9BD46A);
    private static readonly Color LawnEdge = Color.Hex(0x5FA845);
    private static readonly Color Path = Color.Hex(0xD9B77E);
    private static readonly Color FenceWood = Color.Hex(0xF4EEE2);
    private static readonly Color FencePost = Color.Hex(0xD9CFBD);
    private static readonly Color Lamp = Color.Hex(0xFFE9A0);
    private static readonly Color[] Flags = [Color.Hex(0xE8473F), Color.Hex(0xFFD23F), Color.Hex(0x3F7FE0), Color.Hex(0x5DBB4A)];

    private const float HalfWidth = FarmCatalogue.SidePlotWidth * 0.5f / VoxelBuilder.Unit;
    private const float HalfDepth = FarmCatalogue.PlotSize * 0.5f / VoxelBuilder.Unit;
    // The side plots start this far from the farm's origin, in hundredths.
    private const float InnerEdge = (FarmCatalogue.SidePlotOffset - FarmCatalogue.SidePlotWidth * 0.5f) / VoxelBuilder.Unit;
    // The walk between the home plot's fence and a side plot's.
    private const float GapMiddle = (FarmCatalogue.PlotSize * 0.5f / VoxelBuilder.Unit + InnerEdge) * 0.5f;

    /// <summary>The paddock for the animals' homes, left of the home plot: a lighter lawn, fenced, open at the front.</summary>
    public static VoxelModel WestPlot() => SidePlot("WestPlot", Paddock);

    /// <summary>The plot for the fields, right of the home plot.</summary>
    public static VoxelModel EastPlot() => SidePlot("EastPlot", Lawn);

    /// <summary>Lamp posts along the walks between the plots and at the front corners.</summary>
    public static VoxelModel LampPosts()
    {
        var b = new VoxelBuilder("LampPosts");
        foreach (float z in new[] { -HalfDepth + 10, 0f, HalfDepth - 10 })
        {
            foreach (float x in new[] { -GapMiddle, GapMiddle })
            {
                b.Box(Palette.metalDark, x, 2, z, 12, 4, 12)
                    .Box(Palette.metalDark, x, 40, z, 4, 76, 4)
                    .Box(Palette.metalDark, x, 80, z, 12, 4, 12)
                    .Box(Lamp, x, 88, z, 9, 12, 9)
                    .Box(Palette.metalDark, x, 96, z, 13, 3, 13);
            }
        }
        return b.model;
    }

    /// <summary>Strings of little flags on poles along the front fences of the side plots.</summary>
    public static VoxelModel Bunting()
    {
        var b = new VoxelBuilder("Bunting");
        float front = -HalfDepth - 4;
        float far = InnerEdge + HalfWidth * 2 - 10;
        float near = InnerEdge + 10;
        int flag = 0;
        foreach (float side in new[] { -1f, 1f })
        {
            float[] poles = [near, (near + far) * 0.5f, far];
            foreach (float x in poles)
            {
                b.Box(Palette.woodDark, side * x, 45, front, 4, 90, 4);
            }
            for (int i = 0; i + 1 < poles.Length; i++)
            {
                float x0 = side * poles[i];
                float x1 = side * poles[i + 1];
                float left = MathF.Min(x0, x1);
                float right = MathF.Max(x0, x1);
                b.Box(Palette.white, (left + right) * 0.5f, 86, front, right - left, 1.5f, 1.5f);
                for (float x = left + 14; x < right - 8; x += 18)
                {
                    float sag = 6 * MathF.Sin(MathF.PI * (x - left) / (right - left));
                    b.Box(Flags[flag++ % Flags.Length], x, 80 - sag, front, 10, 10, 1.5f)
                        .Box(Flags[(flag + 1) % Flags.Length], x, 73 - sag, front, 5, 5, 1.5f);
                }
            }
        }
        return b.model;
    }

    /// <summary>
    /// The neighbours' orchard beyond the field plot, always there: rows of trees on rough grass, so a view that
    /// slides past the farm's right edge still looks onto countryside.
    /// </summary>
    public static VoxelModel Orchard()
    {
        var b = new VoxelBuilder("Orchard");
        for (int col = 0; col < 4; col++)
        {
            for (int row = 0; row < 5; row++)
            {
                float x = -240 + col * 160 + (row % 2) * 50;
                float z = -340 + row * 170;
                float s = 0.85f + ((col * 3 + row * 5) % 4) * 0.1f;
                b.Box(Palette.wood, x, 20 * s, z, 12 * s, 40 * s, 12 * s)
                    .Crown(Palette.leaf, Palette.leafLight, Palette.leafDark, x, 66 * s, z, 74 * s)
                    .Dots(Palette.red, 7, 7, 7, x + 20 * s, 62 * s, z - 30 * s, x - 16 * s, 76 * s, z - 30 * s);
            }
        }
        return b.Fence(Palette.woodLight, Palette.wood, -300, -400, 300, -400, 34, 40).model;
    }

    private static VoxelModel SidePlot(string name, Color lawn)
    {
        float w = HalfWidth;
        float d = HalfDepth;
        float e = 10;
        return new VoxelBuilder(name)
            .Span(LawnEdge, -w, 0, -d, w, 2, d)
            .Span(lawn, -w + 4, 2, -d + 4, w - 4, 3, d - 4)
            .Span(Path, -40, 3, -d + 4, 40, 3.4f, -d + 60)
            .Dots(Palette.leafLight, 8, 4, 8, -200, 4, -120, 210, 4, 60, -60, 4, 330, 120, 4, -300)
            .Dots(Palette.white, 3, 3, 3, -198, 7, -118, 122, 7, -298)
            .Fence(FenceWood, FencePost, -w + e, d - e, w - e, d - e, 40, 25)
            .Fence(FenceWood, FencePost, -w + e, -d + e, -w + e, d - e, 40, 25)
            .Fence(FenceWood, FencePost, w - e, -d + e, w - e, d - e, 40, 25)
            .Fence(FenceWood, FencePost, -w + e, -d + e, -50, -d + e, 40, 25)
            .Fence(FenceWood, FencePost, 50, -d + e, w - e, -d + e, 40, 25)
            .PairDots(Palette.woodDark, 8, 56, 8, 54, 28, -d + e)
            .model;
    }
}
