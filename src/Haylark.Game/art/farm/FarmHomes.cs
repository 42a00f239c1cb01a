using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// Homes for the farm's animals, for the paddock left of the home plot (and the bees, by the fields). Fronts
/// face -z, toward the farm camera; each stands within 1.4 by 1.3.
/// </summary>
public static class FarmHomes
{
    private static readonly Color DogRed = Color.Hex(0xC8553D);
    private static readonly Color StableWall = Color.Hex(0xB5834F);
    private static readonly Color StableRoof = Color.Hex(0x4F6D8F);
    private static readonly Color HutchWood = Color.Hex(0xE0B77E);
    private static readonly Color Mesh = Color.Hex(0xC9D2D8);
    private static readonly Color DuckBlue = Color.Hex(0x6BB5D9);
    private static readonly Color Mud = Color.Hex(0x7A5236);
    private static readonly Color MudLight = Color.Hex(0x946645);
    private static readonly Color Pink = Color.Hex(0xF4A7B9);
    private static readonly Color Dove = Color.Hex(0xF2F0EA);
    private static readonly Color HiveYellow = Color.Hex(0xF2C14E);
    private static readonly Color HiveBand = Color.Hex(0xD99A2B);
    private static readonly Color Bee = Color.Hex(0x2A2B30);

    /// <summary>A red kennel with a bone-white roof edge, a bowl and a bone in front.</summary>
    public static VoxelModel Doghouse() => new VoxelBuilder("Doghouse")
        .Span(DogRed, -36, 0, -30, 36, 44, 30)
        .Span(Palette.woodDark, -42, 42, -36, 42, 50, 36)
        .Span(Palette.woodDark, -30, 50, -36, 30, 58, 36)
        .Span(Palette.woodDark, -16, 58, -36, 16, 64, 36)
        .Box(Palette.eye, 0, 16, -30.5f, 26, 30, 1)
        .Box(Palette.white, 0, 34, -31, 30, 4, 1)
        .Box(Palette.white, 0, 38, -31.5f, 16, 6, 1)
        .Box(Palette.red, 30, 3, -52, 18, 6, 14)
        .Box(Palette.woodLight, 30, 6.5f, -52, 14, 1, 10)
        .Box(Palette.white, -26, 2, -54, 16, 3, 4)
        .PairDots(Palette.white, 5, 4, 7, 8, 2, -54)
        .model;

    public static VoxelModel SmallStable() => Stable("SmallStable", 2, 0.85f);

    /// <summary>The stable grown to three stalls, with a weathervane.</summary>
    public static VoxelModel BigStable()
    {
        var b = new VoxelBuilder("BigStable");
        Stalls(b, 3, 1f);
        return b.Box(Palette.metalDark, 0, 112, 0, 3, 20, 3)
            .Box(Palette.metalDark, 0, 122, 0, 20, 2, 2)
            .Box(Palette.red, 8, 126, 0, 8, 6, 1.5f)
            .model;
    }

    /// <summary>A raised hutch on legs with a wire front, a ramp and carrots.</summary>
    public static VoxelModel RabbitHutch() => new VoxelBuilder("RabbitHutch")
        .PairDots(Palette.woodDark, 6, 24, 6, 48, 12, -22, 48, 12, 22)
        .Span(HutchWood, -56, 24, -28, 56, 70, 28)
        .Span(Palette.woodDark, -62, 70, -34, 62, 78, 34)
        .Span(Palette.woodDark, -50, 78, -30, 50, 84, 30)
        .Span(Mesh, -50, 30, -29, 4, 64, -28)
        .Box(Palette.woodDark, 30, 47, -28.5f, 36, 36, 1)
        .Dots(HutchWood, 56, 2, 1, -23, 47, -29.5f)
        .Box(Palette.wood, 0, 14, -44, 20, 3, 34)
        .Dots(Palette.white, 10, 10, 12, -24, 38, -20)
        .Box(Palette.white, -24, 46, -18, 6, 10, 3)
        .Dots(Palette.beak, 6, 4, 14, 34, 2, -52, 44, 2, -48)
        .Dots(Palette.leaf, 4, 5, 4, 34, 5, -60, 44, 5, -56)
        .model;

    /// <summary>A little blue duck house on stilts beside its own round pond.</summary>
    public static VoxelModel DuckHouse() => new VoxelBuilder("DuckHouse")
        .Blob(Palette.stone, 12, 1.5f, -12, 110, 3, 90)
        .Blob(Palette.water, 12, 3, -12, 96, 2, 76)
        .PairDots(Palette.woodDark, 5, 22, 5, 22, 11, 30)
        .Span(DuckBlue, -28, 22, 14, 28, 58, 50)
        .Span(Palette.white, -34, 56, 10, 34, 62, 54)
        .Span(Palette.white, -20, 62, 10, 20, 68, 54)
        .Box(Palette.eye, 0, 34, 13.5f, 16, 18, 1)
        .Box(Palette.wood, 0, 12, -2, 14, 2, 30)
        .Dots(Palette.white, 12, 9, 16, -10, 8, -30, 34, 8, -6)
        .Dots(Palette.white, 8, 8, 8, -10, 16, -36, 34, 16, -12)
        .Dots(Palette.beak, 5, 3, 5, -10, 15, -42, 34, 15, -18)
        .model;

    /// <summary>A pen of mud with a low wooden fence, a trough and a little pink shelter.</summary>
    public static VoxelModel Pigsty() => new VoxelBuilder("Pigsty")
        .Span(Mud, -66, 0, -58, 66, 3, 58)
        .Blob(MudLight, -18, 3, -16, 50, 2, 36)
        .Fence(Palette.woodLight, Palette.wood, -64, -56, 64, -56, 28, 22)
        .Fence(Palette.woodLight, Palette.wood, -64, -56, -64, 56, 28, 22)
        .Fence(Palette.woodLight, Palette.wood, 64, -56, 64, 56, 28, 22)
        .Span(Pink, 14, 0, 14, 60, 34, 54)
        .Span(Palette.woodDark, 10, 34, 10, 64, 40, 58)
        .Box(Mud, 37, 13, 13.5f, 22, 26, 1)
        .Span(Palette.woodDark, -56, 0, 30, -16, 12, 50)
        .Span(Palette.hay, -52, 12, 34, -20, 13, 46)
        .model;

    /// <summary>A round dovecote on a post: a white house with pigeonholes and a red cone roof, doves on top.</summary>
    public static VoxelModel Dovecote()
    {
        var b = new VoxelBuilder("Dovecote")
            .Box(Palette.stone, 0, 3, 0, 40, 6, 40)
            .Box(Palette.woodDark, 0, 50, 0, 10, 94, 10)
            .Blob(Dove, 0, 112, 0, 50, 40, 50)
            .Box(Palette.red, 0, 136, 0, 56, 8, 56)
            .Box(Palette.red, 0, 144, 0, 40, 8, 40)
            .Box(Palette.redDark, 0, 151, 0, 22, 6, 22)
            .Dots(Palette.eye, 9, 9, 1, -12, 116, -25, 12, 116, -25, 0, 104, -25);
        return b.Dots(Dove, 9, 8, 12, -10, 158, 0, 12, 158, 4)
            .Dots(Palette.beak, 3, 2, 4, -10, 159, -8, 12, 159, -4)
            .model;
    }

    /// <summary>One striped beehive on a stand, with a few bees about it.</summary>
    public static VoxelModel Beehive()
    {
        var b = new VoxelBuilder("Beehive");
        Hive(b, 0, 0);
        return b.model;
    }

    /// <summary>The beehive grown to an apiary of three hives.</summary>
    public static VoxelModel Apiary()
    {
        var b = new VoxelBuilder("Apiary");
        Hive(b, -44, 20);
        Hive(b, 0, -20);
        Hive(b, 44, 20);
        return b.model;
    }

    private static void Hive(VoxelBuilder b, float x, float z)
    {
        b.Box(Palette.woodDark, x, 6, z, 30, 12, 30)
            .Box(HiveYellow, x, 22, z, 28, 20, 28)
            .Box(HiveBand, x, 33, z, 30, 4, 30)
            .Box(HiveYellow, x, 42, z, 26, 16, 26)
            .Box(HiveBand, x, 51, z, 28, 4, 28)
            .Box(HiveYellow, x, 57, z, 20, 10, 20)
            .Box(Palette.eye, x, 17, z - 14.5f, 10, 4, 1)
            .Dots(Bee, 4, 3, 3, x + 18, 50, z - 18, x - 16, 62, z - 10, x + 8, 70, z + 6)
            .Dots(HiveYellow, 2, 3.2f, 3.2f, x + 18, 50, z - 18, x - 16, 62, z - 10, x + 8, 70, z + 6);
    }

    /// <summary>A stable of <paramref name="stalls"/> stalls side by side under one roof.</summary>
    private static VoxelModel Stable(string name, int stalls, float scale)
    {
        var b = new VoxelBuilder(name);
        Stalls(b, stalls, scale);
        return b.model;
    }

    private static void Stalls(VoxelBuilder b, int stalls, float s)
    {
        float half = stalls * 20 * s + 4;
        b.Span(StableWall, -half, 0, -30 * s, half, 62 * s, 34 * s)
            .Span(StableRoof, -half - 6, 62 * s, -42 * s, half + 6, 70 * s, 40 * s)
            .Span(StableRoof, -half - 6, 70 * s, -28 * s, half + 6, 80 * s, 30 * s)
            .Span(StableRoof, -half - 6, 80 * s, -12 * s, half + 6, 88 * s, 16 * s);
        for (int i = 0; i < stalls; i++)
        {
            float x = -half + 4 + 20 * s + i * 40 * s;
            b.Box(Palette.woodDark, x, 26 * s, -30.5f * s, 32 * s, 52 * s, 1)
                .Box(Palette.woodLight, x, 16 * s, -31.5f * s, 32 * s, 4 * s, 1)
                .Box(Palette.woodLight, x, 30 * s, -31.5f * s, 32 * s, 4 * s, 1)
                .Box(Palette.hay, x, 44 * s, -31f * s, 24 * s, 10 * s, 1);
        }
        b.Box(Palette.wood, half - 14, 8, -48 * s, 26, 16, 12)
            .Box(Palette.water, half - 14, 16.5f, -48 * s, 22, 1, 8);
    }
}
