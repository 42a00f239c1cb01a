/*
 * Adds a tractor to a caller's builder as a chain of boxes, with z positions taken relative to the
 * rear axle so that it can be placed anywhere along a longer model.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>A farm tractor drawn nose to +z around its rear axle: big back wheels, cab, hood and exhaust.</summary>
internal static class TractorShape
{
    /// <summary>
    /// Tyre centres are half their size above zero (14 of 28, 8 of 16), so both pairs touch the
    /// ground. The hood ends 36 ahead of axleZ.
    /// </summary>
    public static VoxelBuilder Tractor(this VoxelBuilder b, Color body, Color trim, float axleZ) => b
        .Pair(Palette.tyre, 14, 14, axleZ, 7, 28, 28)
        .Pair(trim, 17.6f, 14, axleZ, 0.6f, 12, 12)
        .Pair(Palette.tyre, 11, 8, axleZ + 28, 5, 16, 16)
        .Pair(trim, 13.6f, 8, axleZ + 28, 0.6f, 7, 7)
        .Span(body, -10, 10, axleZ + 8, 10, 26, axleZ + 36)
        .Box(Palette.chrome, 0, 18, axleZ + 36.3f, 14, 10, 0.6f)
        .Pair(Palette.headlight, 6, 24, axleZ + 36.3f, 4, 3, 1)
        .Box(Palette.metalDark, 6, 32, axleZ + 24, 2.5f, 12, 2.5f)
        .Span(body, -12, 10, axleZ - 12, 12, 26, axleZ + 10)
        .Pair(body, 11, 34, axleZ - 10, 2, 16, 2)
        .Pair(body, 11, 34, axleZ + 8, 2, 16, 2)
        .Span(Palette.glass, -10.5f, 26, axleZ - 10, 10.5f, 40, axleZ + 8)
        .Span(trim, -13, 42, axleZ - 13, 13, 45, axleZ + 11);
}
