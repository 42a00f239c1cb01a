using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Pieces that make the farm pretty: flower beds and a fountain. Fronts face -z.</summary>
public static class FarmDecorations
{
    private static readonly Color Rose = Color.Hex(0xF05A7E);
    private static readonly Color Violet = Color.Hex(0x9B6BE0);
    private static readonly Color Border = Color.Hex(0xE8E2D4);
    private static readonly Color Soil = Color.Hex(0x7A4E2E);

    /// <summary>Two stone-edged beds of tulips and daisies either side of the paddock's gate path.</summary>
    public static VoxelModel FlowerBeds()
    {
        var b = new VoxelBuilder("FlowerBeds");
        Color[] blooms = [Rose, Palette.yellow, Violet, Palette.white, Palette.red];
        foreach (float side in new[] { -1f, 1f })
        {
            float cx = side * 46;
            b.Span(Border, cx - 22, 0, -54, cx + 22, 8, 54)
                .Span(Soil, cx - 18, 8, -50, cx + 18, 9, 50);
            for (int i = 0; i < 8; i++)
            {
                float z = -42 + i * 12;
                float x = cx + ((i % 2) * 2 - 1) * 8;
                b.Box(Palette.leafDark, x, 14, z, 2.5f, 10, 2.5f)
                    .Box(Palette.leaf, x + 3, 12, z, 5, 2, 2)
                    .Box(blooms[(i + (side > 0 ? 2 : 0)) % blooms.Length], x, 21, z, 7, 7, 7);
            }
        }
        return b.model;
    }

    /// <summary>A two-tier stone fountain with water falling into its basin.</summary>
    public static VoxelModel Fountain() => new VoxelBuilder("Fountain")
        .Blob(Palette.stone, 0, 8, 0, 110, 16, 110)
        .Blob(Palette.water, 0, 15, 0, 94, 3, 94)
        .Blob(Palette.waterLight, -16, 16.8f, -12, 36, 0.6f, 26)
        .Box(Palette.stoneDark, 0, 30, 0, 14, 30, 14)
        .Blob(Palette.stone, 0, 46, 0, 50, 8, 50)
        .Blob(Palette.water, 0, 50, 0, 40, 2, 40)
        .Box(Palette.stoneDark, 0, 58, 0, 8, 14, 8)
        .Box(Palette.waterLight, 0, 68, 0, 6, 8, 6)
        .Dots(Palette.waterLight, 3, 18, 3, -22, 32, 0, 22, 32, 0, 0, 32, -22, 0, 32, 22)
        .model;
}
