/*
 * Builds seasonal farm decorations as voxel models, in hundredths, facing -z with the ground at y
 * 0. Each public method fills a fresh VoxelBuilder and returns its model, independent of the
 * others. The pumpkins share the Lantern helper, which adds to the builder it is given and leaves
 * the caller to read the model.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Pieces of the year's feasts: lanterns for the harvest, a snowman and a decorated tree, a spring blossom.</summary>
public static class FarmSeasonal
{
    private static readonly Color Pumpkin = Color.Hex(0xF28C28);
    private static readonly Color Glow = Color.Hex(0xFFE066);
    private static readonly Color Snow = Color.Hex(0xF7FBFF);
    private static readonly Color SnowShade = Color.Hex(0xDDE8F2);
    private static readonly Color Carrot = Color.Hex(0xFF8A1F);
    private static readonly Color Scarf = Color.Hex(0xE8383A);
    private static readonly Color Fir = Color.Hex(0x2F8A4A);
    private static readonly Color FirLight = Color.Hex(0x3FA35A);
    private static readonly Color Blossom = Color.Hex(0xF7B6CF);
    private static readonly Color BlossomLight = Color.Hex(0xFCD7E4);
    private static readonly Color BlossomDark = Color.Hex(0xE894B4);
    private static readonly Color Bark = Color.Hex(0x6B4A3A);

    /// <summary>Three carved pumpkins glowing on a straw bale and the grass.</summary>
    public static VoxelModel JackOLanterns()
    {
        // The darker band reaches half a unit past the bale at front and back, so it shows there
        // instead of lying in the same plane as the hay.
        var b = new VoxelBuilder("JackOLanterns")
            .Span(Palette.hay, -40, 0, -10, 40, 24, 30)
            .Span(Palette.hayDark, -40, 10, -10.5f, 40, 12, 30.5f);
        // The third number is the height of the surface beneath the pumpkin: 24 is the bale's top,
        // 0 the grass. Raising the bale means raising the first two lanterns with it.
        Lantern(b, -20, 24, 8, 1f);
        Lantern(b, 22, 24, 10, 0.8f);
        Lantern(b, 40, 0, -40, 1.2f);
        return b.model;
    }

    /// <summary>A three-ball snowman on a patch of snow, with a carrot nose, a scarf and a hat.</summary>
    public static VoxelModel Snowman() => new VoxelBuilder("Snowman")
        .Blob(Snow, 0, 2, 0, 90, 4, 80)
        .Blob(SnowShade, 20, 4, -20, 30, 4, 24)
        .Blob(Snow, 0, 22, 0, 46, 40, 46)
        .Blob(Snow, 0, 54, 0, 34, 30, 34)
        .Blob(Snow, 0, 80, 0, 26, 24, 26)
        .Dots(Palette.eye, 4, 4, 1, 0, 58, -17, 0, 48, -17, 0, 30, -23)
        .Dots(Palette.eye, 4, 4, 1, -6, 84, -13, 6, 84, -13)
        .Box(Carrot, 0, 79, -17, 4, 4, 10)
        .Box(Scarf, 0, 68, 0, 30, 6, 30)
        .Box(Scarf, 10, 60, -15, 7, 14, 3)
        .Box(Palette.eye, 0, 93, 0, 30, 3, 30)
        .Box(Palette.eye, 0, 102, 0, 20, 16, 20)
        .Box(Scarf, 0, 96, 0, 20.5f, 3, 20.5f)
        .Pair(Palette.woodDark, 24, 56, 0, 22, 3, 3)
        .model;

    /// <summary>A fir dressed with baubles and a star, with presents beneath it.</summary>
    public static VoxelModel ChristmasTree()
    {
        // Each tier of the fir starts at or just under the top of the one below, as with 16 to 36
        // and then 35 to 53, so no gap shows. The star is two crossed boxes, the taller dipping to
        // 91, inside the top tier that ends at 94.
        var b = new VoxelBuilder("ChristmasTree")
            .Box(Bark, 0, 8, 0, 12, 16, 12)
            .Box(Fir, 0, 26, 0, 80, 20, 80)
            .Box(FirLight, 0, 44, 0, 64, 18, 64)
            .Box(Fir, 0, 60, 0, 48, 16, 48)
            .Box(FirLight, 0, 75, 0, 32, 14, 32)
            .Box(Fir, 0, 88, 0, 18, 12, 18)
            .Box(Palette.yellow, 0, 100, 0, 12, 12, 4)
            .Box(Palette.yellow, 0, 100, 0, 4, 18, 4);
        Color[] baubles = [Palette.red, Palette.yellow, Color.Hex(0x3F7FE0), Palette.white];
        // Flat x, y, z triples, eight in all. The first six take z from the front face of the tier
        // at their height, such as -40 on the 80-deep lowest tier, so half of each 6-wide bauble
        // sticks out; resizing a tier means moving its baubles.
        float[] spots = [-30, 26, -40, 24, 30, -40, -4, 44, -32, 22, 58, -24, -18, 60, -24, 8, 75, -16, 36, 26, 20, -36, 44, 12];
        // The bound skips an incomplete last triple. Dividing i by 3 gives the bauble's number,
        // which wraps round the four colours: i = 12 is bauble 4, red again.
        for (int i = 0; i + 2 < spots.Length; i += 3)
        {
            b.Box(baubles[i / 3 % baubles.Length], spots[i], spots[i + 1], spots[i + 2], 6, 6, 6);
        }
        // Ribbons are 0.4 larger than their present in two directions, so they stand 0.2 proud of
        // its faces rather than sharing them.
        return b.Box(Palette.red, -36, 8, -50, 20, 16, 20)
            .Box(Palette.yellow, -36, 8, -50, 4, 16.4f, 20.4f)
            .Box(Color.Hex(0x3F7FE0), 30, 7, -48, 24, 14, 18)
            .Box(Palette.white, 30, 7, -48, 24.4f, 14.4f, 4)
            .model;
    }

    /// <summary>A cherry tree in spring blossom, with petals fallen on the grass.</summary>
    public static VoxelModel BlossomTree() => new VoxelBuilder("BlossomTree")
        .Box(Bark, 0, 24, 0, 12, 48, 12)
        .Box(Bark, 10, 46, 0, 18, 5, 5)
        .Crown(Blossom, BlossomLight, BlossomDark, 0, 72, 0, 80)
        .Dots(BlossomLight, 5, 1, 5, -30, 1, -40, 24, 1, -34, -10, 1, -52, 40, 1, -10, -44, 1, 8)
        .model;

    private static void Lantern(VoxelBuilder b, float x, float y, float z, float s)
    {
        // Sizes and offsets grow with s, but the stem and the thickness of the face pieces do not.
        // The face sits at z - 13 * s, half the pumpkin's 26 * s depth, which puts it on the
        // front.
        b.Blob(Pumpkin, x, y + 13 * s, z, 28 * s, 24 * s, 26 * s)
            .Box(Palette.woodDark, x, y + 27 * s, z, 4, 6, 4)
            .Box(Glow, x - 6 * s, y + 17 * s, z - 13 * s, 5 * s, 5 * s, 1)
            .Box(Glow, x + 6 * s, y + 17 * s, z - 13 * s, 5 * s, 5 * s, 1)
            .Box(Glow, x, y + 8 * s, z - 13 * s, 14 * s, 3 * s, 1);
    }
}
