/*
 * Turns a voxel model into shaded triangles, six faces per box, inside a 3D pass that the caller
 * has begun. Draw picks a rotation for the part that owns a box, and DrawBox turns the corners
 * about that part's pivot, shades the face and mirrors the points for raylib. Lighting is worked
 * out in the game's axes, before the mirroring. Callers switch off backface culling first, because
 * the triangles do not share one winding.
 */
using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Tools.ModelSheet;

/// <summary>Draws a voxel model face by face with a fixed light, close to the game's flat-shaded look.</summary>
public static class ModelDrawer
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, 1f, -0.55f));

    private static readonly Vector3[] Normals =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    public static void Draw(VoxelModel model, bool posed = false)
    {
        foreach (var box in model.boxes)
        {
            // A box holds the index of its part, so its pivot and pose come from the model's part
            // list.
            var part = model.parts[box.part];
            DrawBox(box, part.pivot, posed ? Pose(part.name) : Quaternion.Identity);
        }
    }

    /// <summary>A mid-stride pose, to check that every part swings about a sensible pivot.</summary>
    private static Quaternion Pose(string partName) => partName switch
    {
        "leg_fl" or "leg_br" => Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f),
        "leg_fr" or "leg_bl" => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f),
        "wing_l" => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.9f),
        "wing_r" => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f),
        "head" => Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f),
        "tail" => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f),
        "blades" => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f),
        _ => Quaternion.Identity,
    };

    private static void DrawBox(VoxelBox box, Vector3 pivot, Quaternion rotation)
    {
        var half = box.size * 0.5f;
        foreach (var n in Normals)
        {
            // Two axes spanning the face, then its four corners.
            var u = n.X != 0 ? Vector3.UnitY : Vector3.UnitX;
            var v = Vector3.Cross(n, u);
            // Products are per component: for size (2, 4, 6) and normal +X the centre moves by (1,
            // 0, 0), du is (0, 2, 0) and dv is (0, 0, 3).
            var centre = box.center + n * half;
            var du = u * half;
            // Abs gives opposite faces the same corner order, so one of each pair winds the other
            // way and would vanish with culling on.
            var dv = Vector3.Abs(v) * half;
            var a = ToRaylib(Turn(centre - du - dv, pivot, rotation));
            var b = ToRaylib(Turn(centre + du - dv, pivot, rotation));
            var c = ToRaylib(Turn(centre + du + dv, pivot, rotation));
            var d = ToRaylib(Turn(centre - du + dv, pivot, rotation));
            // Faces turned from the light stay at 0.55 and a face straight towards it reaches 1.
            // An unrotated top face gets about 0.93.
            float shade = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(Vector3.Transform(n, rotation), LightDirection));
            var color = Shade(box.color, shade);
            // The two triangles share the diagonal from a to c.
            Raylib.DrawTriangle3D(a, b, c, color);
            Raylib.DrawTriangle3D(a, c, d, color);
        }
    }

    /// <summary>
    /// Moves the pivot to the origin, rotates and moves back, so a point on the pivot stays put.
    /// </summary>
    private static Vector3 Turn(Vector3 point, Vector3 pivot, Quaternion rotation) =>
        pivot + Vector3.Transform(point - pivot, rotation);

    /// <summary>The game's world is left-handed and raylib's right-handed: mirror x, as the renderer does.</summary>
    public static Vector3 ToRaylib(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>
    /// Shade darkens the colour channels but not alpha, and the clamp keeps the byte casts in
    /// range.
    /// </summary>
    private static Raylib_cs.Color Shade(Haylark.Engine.Color c, float shade) => new(
        (byte)Math.Clamp(c.r * shade * 255f, 0f, 255f),
        (byte)Math.Clamp(c.g * shade * 255f, 0f, 255f),
        (byte)Math.Clamp(c.b * shade * 255f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f, 0f, 255f));
}
