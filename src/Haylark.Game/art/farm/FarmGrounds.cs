using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The farm's land and what grows or stands on it. Fronts face -z, toward the farm camera.</summary>
public static class FarmGrounds
{
    private static readonly Color Lawn = Color.Hex(0x7CCB5A);
    private static readonly Color LawnEdge = Color.Hex(0x5FA845);
    private static readonly Color Path = Color.Hex(0xD9B77E);
    private static readonly Color Soil = Color.Hex(0x8A5A36);
    private static readonly Color SoilDark = Color.Hex(0x6E4628);
    private static readonly Color FenceWood = Color.Hex(0xF4EEE2);
    private static readonly Color FencePost = Color.Hex(0xD9CFBD);
    private static readonly Color Wheat = Color.Hex(0xE9C45A);
    private static readonly Color WheatHead = Color.Hex(0xF6DC86);
    private static readonly Color Cabbage = Color.Hex(0x8FD46A);
    private static readonly Color Carrot = Color.Hex(0xFF8A1F);
    private static readonly Color Tomato = Color.Hex(0xE8383A);
    private static readonly Color Apple = Color.Hex(0xE8383A);
    private static readonly Color Shirt = Color.Hex(0x3F7FE0);
    private static readonly Color Sack = Color.Hex(0xE3C99A);
    private static readonly Color Crow = Color.Hex(0x2A2B30);
    private static readonly Color TractorRed = Color.Hex(0xE8473F);

    /// <summary>Half the side of the square farm plot, in hundredths.</summary>
    private const float Half = FarmCatalogue.PlotSize * 0.5f / VoxelBuilder.Unit;

    /// <summary>
    /// The farm as first seen: a square lawn (its top is <see cref="FarmCatalogue.GroundHeight"/>), a path in from
    /// the front, a dug patch waiting for vegetables and one short piece of fence.
    /// </summary>
    public static VoxelModel FarmPlot() => new VoxelBuilder("FarmPlot")
        .Span(LawnEdge, -Half, 0, -Half, Half, 2, Half)
        .Span(Lawn, -Half + 4, 2, -Half + 4, Half - 4, 3, Half - 4)
        .Span(Path, -40, 3, -Half + 4, 40, 3.4f, -60)
        .Span(SoilDark, -262, 3, -122, -98, 3.6f, 2)
        .Span(Soil, -256, 3.6f, -116, -104, 4, -4)
        .Dots(Palette.leafLight, 8, 4, 8, 150, 4, -150, -200, 4, 250, 250, 4, 220, -320, 4, -300, 60, 4, 300)
        .Dots(Palette.yellow, 3, 3, 3, 152, 7, -152, -320, 7, -302)
        .Box(Palette.red, 62, 7, 302, 3, 3, 3)
        .Fence(FenceWood, FencePost, 160, -340, 260, -340, 40, 25)
        .model;

    /// <summary>A white fence round the plot, open at the front for the path.</summary>
    public static VoxelModel Fences()
    {
        float e = Half - 10;
        return new VoxelBuilder("Fences")
            .Fence(FenceWood, FencePost, -e, e, e, e, 40, 25)
            .Fence(FenceWood, FencePost, -e, -e, -e, e, 40, 25)
            .Fence(FenceWood, FencePost, e, -e, e, e, 40, 25)
            .Fence(FenceWood, FencePost, -e, -e, -50, -e, 40, 25)
            .Fence(FenceWood, FencePost, 50, -e, e, -e, 40, 25)
            .PairDots(Palette.woodDark, 8, 56, 8, 54, 28, -e)
            .model;
    }

    public static VoxelModel Pond() => new VoxelBuilder("Pond")
        .Blob(LawnEdge, 0, 1, 0, 170, 2, 130)
        .Blob(Palette.stone, 0, 2, 0, 160, 4, 120)
        .Blob(Palette.water, 0, 3.2f, 0, 146, 2, 106)
        .Blob(Palette.waterLight, -20, 4.3f, 10, 60, 0.4f, 36)
        .Dots(Palette.leaf, 16, 1, 16, 40, 4.6f, -20, -50, 4.6f, 30, 10, 4.6f, 34)
        .Box(Palette.pinkInner, 40, 6, -20, 6, 3, 6)
        .Dots(Palette.stoneDark, 14, 10, 12, -72, 5, -40, 76, 5, 30, 30, 4, -56)
        .Box(Palette.leafDark, 70, 16, -44, 2.5f, 32, 2.5f)
        .Box(Palette.woodDark, 70, 34, -44, 4, 10, 4)
        .Box(Palette.leafDark, 78, 12, -38, 2.5f, 24, 2.5f)
        .Box(Palette.woodDark, 78, 26, -38, 4, 8, 4)
        .model;

    /// <summary>Five rows of ripe wheat on strips of soil, about 2 by 1.4.</summary>
    public static VoxelModel WheatField()
    {
        var b = new VoxelBuilder("WheatField");
        for (int row = 0; row < 5; row++)
        {
            float z = -56 + row * 28;
            b.Box(Soil, 0, 1.5f, z, 200, 3, 22);
            for (int i = 0; i < 10; i++)
            {
                float x = -90 + i * 20 + (row % 2) * 6;
                float h = 30 + (i * 7 + row * 3) % 8;
                b.Box(Wheat, x, h * 0.5f, z, 14, h, 16).Box(WheatHead, x, h + 2, z, 10, 5, 12);
            }
        }
        return b.model;
    }

    /// <summary>Three beds: cabbages, carrots and staked tomatoes, sized to fill the plot's dug patch.</summary>
    public static VoxelModel VegetablePatch()
    {
        var b = new VoxelBuilder("VegetablePatch")
            .Span(SoilDark, -80, 0, -62, 80, 4, 62);
        for (int i = 0; i < 5; i++)
        {
            float x = -64 + i * 32;
            b.Box(Soil, x, 5, -40, 26, 2, 30)
                .Blob(Cabbage, x, 12, -40, 20, 14, 20)
                .Blob(Palette.leafDark, x, 9, -40, 24, 6, 24)
                .Box(Soil, x, 5, 0, 26, 2, 30)
                .Box(Carrot, x, 7, 0, 7, 3, 7)
                .Box(Palette.leaf, x, 13, 0, 10, 10, 4)
                .Box(Palette.leafLight, x, 14, 0, 4, 12, 10)
                .Box(Palette.wood, x, 20, 40, 2, 36, 2)
                .Blob(Palette.leafDark, x, 20, 40, 16, 24, 14)
                .Dots(Tomato, 5, 5, 5, x + 6, 16, 36, x - 5, 24, 44, x + 4, 30, 46);
        }
        return b.model;
    }

    /// <summary>A little orchard of three apple trees with apples in the grass.</summary>
    public static VoxelModel AppleTrees()
    {
        var b = new VoxelBuilder("AppleTrees");
        foreach (var (x, z, s) in new[] { (-48f, 20f, 1f), (40f, 30f, 0.9f), (0f, -36f, 0.8f) })
        {
            b.Box(Palette.wood, x, 18 * s, z, 10 * s, 36 * s, 10 * s)
                .Crown(Palette.leaf, Palette.leafLight, Palette.leafDark, x, 58 * s, z, 60 * s)
                .Dots(Apple, 6 * s, 6 * s, 6 * s, x + 18 * s, 56 * s, z - 22 * s, x - 14 * s, 66 * s, z - 26 * s,
                    x + 4 * s, 46 * s, z - 26 * s, x - 26 * s, 50 * s, z - 8 * s, x + 24 * s, 70 * s, z)
                .Box(Apple, x + 16, 3, z - 22, 6, 6, 6);
        }
        return b.model;
    }

    /// <summary>A scarecrow in a blue shirt and straw hat, with a crow on one arm.</summary>
    public static VoxelModel Scarecrow() => new VoxelBuilder("Scarecrow")
        .Box(Palette.woodDark, 0, 40, 0, 5, 80, 5)
        .Box(Palette.woodDark, 0, 62, 0, 70, 4, 4)
        .Box(Shirt, 0, 54, 0, 26, 28, 14)
        .Dots(Palette.white, 26.4f, 2, 14.4f, 0, 50, 0, 0, 60, 0)
        .Pair(Shirt, 22, 62, 0, 18, 10, 10)
        .Pair(Palette.hay, 33, 60, 0, 6, 8, 6)
        .Box(Palette.hay, 0, 37, 0, 20, 8, 10)
        .Blob(Sack, 0, 80, 0, 20, 20, 18)
        .Dots(Palette.eye, 3, 3, 1, -4, 82, -9.5f, 4, 82, -9.5f)
        .Box(Palette.eye, 0, 75, -9.5f, 8, 1.5f, 1)
        .Box(Palette.hay, 0, 91, 0, 34, 3, 30)
        .Box(Palette.hay, 0, 96, 0, 18, 8, 16)
        .Box(Palette.red, 0, 93.5f, 0, 18.6f, 3, 16.6f)
        .Box(Crow, 30, 70, 0, 8, 8, 12)
        .Box(Crow, 30, 76, -5, 6, 6, 6)
        .Box(Palette.beak, 30, 76, -9, 2, 2, 3)
        .Box(Crow, 30, 70, 8, 4, 3, 6)
        .model;

    /// <summary>The farm's own red tractor, parked facing the camera, bigger than the one on the road.</summary>
    public static VoxelModel Tractor() => VoxelModels.Scaled(new VoxelBuilder("Tractor", mirrorZ: true)
        .Tractor(TractorRed, Palette.white, -12)
        .Box(Palette.metalDark, 0, 10, -30, 6, 4, 12)
        .model, 1.8f);
}
