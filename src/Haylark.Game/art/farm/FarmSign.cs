using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The farm's name sign: two posts and a plain board facing -z, where the engine writes the name.</summary>
public static class FarmSign
{
    private static readonly Color Board = Color.Hex(0xFFF6DE);
    private static readonly Color Frame = Color.Hex(0x8C5A34);
    private static readonly Color Roof = Color.Hex(0xD9412F);

    /// <summary>Centre of the board's front face in model space (world units); text goes just in front of it.</summary>
    public static readonly Vector3 BoardCenter = new(0, 0.75f, -0.032f);

    /// <summary>Width and height of the clear board area (world units) the name may fill.</summary>
    public static readonly Vector2 BoardSize = new(1.1f, 0.32f);

    public static VoxelModel NameSign() => new VoxelBuilder("FarmNameSign")
        .PairDots(Frame, 6, 100, 6, 62, 50, 0)
        .Span(Frame, -62, 55, -3, 62, 95, 3)
        .Span(Board, -57, 59, -3.2f, 57, 91, 3.2f)
        .Span(Roof, -68, 100, -8, 68, 104, 8)
        .Span(Roof, -50, 104, -6, 50, 107, 6)
        .Blob(Palette.leaf, -62, 6, -6, 20, 12, 16)
        .Blob(Palette.leaf, 62, 6, -6, 20, 12, 16)
        .Dots(Palette.yellow, 4, 4, 4, -66, 12, -12, 58, 12, -12)
        .Dots(Palette.pinkInner, 4, 4, 4, -56, 10, -13, 68, 11, -10)
        .model;
}
