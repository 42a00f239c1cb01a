using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The parts every car shares, drawn nose to +z: lower body with lights and wheels, and a glazed cabin.</summary>
internal static class CarShape
{
    /// <summary>Lower body from the axles up to <paramref name="bodyTop"/>, bumpers, head and tail lights, four wheels.</summary>
    public static VoxelBuilder Chassis(this VoxelBuilder b, Color paint, float length, float width, float bodyTop,
        float wheel)
    {
        float half = length * 0.5f;
        float side = width * 0.5f;
        return b.Wheels(side - 2f, wheel, 5, half - wheel * 1.1f, -half + wheel * 1.1f)
            .Span(paint, -side, wheel * 0.45f, -half + 1, side, bodyTop, half - 1)
            .Span(Palette.bumper, -side - 0.5f, wheel * 0.35f, half - 1.5f, side + 0.5f, wheel * 0.35f + 4, half + 1)
            .Span(Palette.bumper, -side - 0.5f, wheel * 0.35f, -half - 1, side + 0.5f, wheel * 0.35f + 4, -half + 1.5f)
            .Pair(Palette.headlight, side - 5, bodyTop - 3, half - 0.6f, 6, 3, 1.6f)
            .Pair(Palette.taillight, side - 4.5f, bodyTop - 3, -half + 0.6f, 5, 3, 1.6f);
    }

    /// <summary>
    /// A cabin from <paramref name="backZ"/> to <paramref name="frontZ"/>: glass all round, a pillar in the middle
    /// of each side and a roof of <paramref name="roof"/> colour.
    /// </summary>
    public static VoxelBuilder Cabin(this VoxelBuilder b, Color paint, Color roof, float backZ, float frontZ,
        float bottom, float top, float width)
    {
        float side = width * 0.5f;
        float midZ = (backZ + frontZ) * 0.5f;
        return b.Span(paint, -side, bottom, backZ, side, top - 1.5f, frontZ)
            .Span(Palette.glass, -side - 0.4f, bottom + 2, backZ + 2.5f, side + 0.4f, top - 3, frontZ - 2.5f)
            .Span(Palette.glassDark, -side + 2.5f, bottom + 2, backZ - 0.4f, side - 2.5f, top - 3, frontZ + 0.4f)
            .Box(paint, 0, bottom + (top - bottom) * 0.5f - 0.75f, midZ, width + 1, top - bottom - 1.5f, 2.5f)
            .Span(roof, -side - 0.5f, top - 1.5f, backZ - 0.5f, side + 0.5f, top, frontZ + 0.5f);
    }
}
