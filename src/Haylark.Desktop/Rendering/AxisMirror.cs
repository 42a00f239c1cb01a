using System.Numerics;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world (x right, y up, z forward) meets raylib's right-handed one:
/// x is mirrored, so -x shows on the left when the camera looks along +z. Meshes are wound for the mirrored space.
/// </summary>
public static class AxisMirror
{
    /// <summary>Row-vector matrix taking world coordinates to drawing coordinates.</summary>
    public static readonly Matrix4x4 matrix = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>An object's world matrix as raylib wants it: mirrored and in column-vector form.</summary>
    public static Matrix4x4 ToDrawing(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * matrix);
}
