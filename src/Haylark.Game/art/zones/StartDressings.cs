using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// Dressings of the start segment, centred on the start area: the column waits along x = 0,
/// so everything keeps out of the corridor |x| &lt; 0.9. Origin on the ground.
/// </summary>
public static class StartDressings
{
    private static readonly Color Fence = Color.Hex(0xF4EEE2);
    private static readonly Color FenceShade = Color.Hex(0xD9CFBD);
    private static readonly Color SignBoard = Color.Hex(0x2F9E6E);
    private static readonly Color Sand = Color.Hex(0xF5DFA0);
    private static readonly Color SandDark = Color.Hex(0xE6CC88);
    private static readonly Color HutBlue = Color.Hex(0x38B6E8);
    private static readonly Color Surf = Color.Hex(0xFF8A1F);
    private static readonly Color SurfTwo = Color.Hex(0x7ED8C3);

    /// <summary>Every zone but the beach: white picket fences either side and a signpost pointing ahead.</summary>
    public static VoxelModel Default()
    {
        var b = new VoxelBuilder("StartDefault");
        return b.Fence(Fence, FenceShade, -110, -200, -110, 200, 40, 25)
            .Fence(Fence, FenceShade, 110, -200, 110, 200, 40, 25)
            .Box(Palette.wood, -150, 35, 120, 6, 70, 6)
            .Box(SignBoard, -150, 62, 120, 4, 22, 46)
            .Box(Palette.white, -147.5f, 62, 120, 1, 16, 40)
            .Box(Palette.yellow, -147, 62, 124, 1, 6, 20)
            .Box(Palette.yellow, -147, 62, 136, 1, 12, 4)
            .Box(Palette.yellow, -147, 62, 139, 1, 6, 2)
            .Blob(Palette.leaf, -150, 8, 90, 30, 16, 26)
            .Blob(Palette.leafDark, 150, 9, -60, 34, 18, 30)
            .Dots(Palette.red, 4, 4, 4, -140, 15, 86, 145, 17, -52)
            .Dots(Palette.yellow, 4, 4, 4, -156, 14, 96, 156, 16, -66)
            .model;
    }

    /// <summary>The beach: a sand patch, a striped beach hut, surf boards stuck in the sand and a towel.</summary>
    public static VoxelModel Beach()
    {
        return new VoxelBuilder("StartBeach")
            .Span(Sand, -450, 0, -200, 450, 1.5f, 200)
            .Dots(SandDark, 30, 1, 24, -300, 1.6f, -120, 250, 1.6f, 80, 380, 1.6f, -150, -200, 1.6f, 150)
            .Span(Palette.wood, -320, 1.5f, -40, -200, 5, 40)
            .Span(Palette.white, -315, 5, -35, -205, 75, 35)
            .Dots(HutBlue, 12, 70, 70.6f, -305, 40, 0, -281, 40, 0, -257, 40, 0, -233, 40, 0, -209, 40, 0)
            .Span(Palette.woodDark, -204.5f, 5, -12, -203, 55, 12)
            .Span(Palette.red, -330, 75, -48, -190, 81, 48)
            .Span(Palette.redDark, -300, 81, -30, -220, 90, 30)
            .Box(Surf, 150, 45, -60, 5, 90, 22)
            .Box(Palette.white, 150, 45, -60, 5.6f, 90, 4)
            .Box(SurfTwo, 175, 40, -35, 5, 80, 20)
            .Box(Palette.yellow, 175, 40, -35, 5.6f, 6, 20.6f)
            .Box(HutBlue, -150, 2, 110, 44, 1, 80)
            .Dots(Palette.white, 44.4f, 1.2f, 8, -150, 2.1f, 85, -150, 2.1f, 110, -150, 2.1f, 135)
            .model;
    }
}
