/*
 * Turns world-space particles into coloured vertices, one shape at a time. Draw takes the camera's
 * right and up vectors, carries each particle's position into drawing space through AxisMirror,
 * and picks Cube, Strip or Star by its shape. Those methods make room in the batch, open a
 * primitive, set a colour before the vertices it applies to, and close the primitive. Between
 * calls the class keeps just the fixed light and cube tables.
 */
using System.Numerics;
using Haylark.Engine;
using Raylib_cs;
using EngineColor = Haylark.Engine.Color;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Draws the world's particles in the 3D pass: cubes shaded per face by a fixed light, stars and strips as flat
/// shapes. Everything goes through raylib's immediate batch, a handful of vertices per particle, with no
/// allocation.
/// </summary>
public sealed class ParticlePass
{
    /// <summary>
    /// Points towards the light: a normal along it gives the largest dot product. It must stay unit
    /// length for the light factors to top out at 1.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));

    // The unit cube's faces: normal, then four corners wound for the drawing space.
    private static readonly Vector3[] FaceNormals =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    // Four corners per face, in face order: the same for every cube, so worked out once.
    private static readonly Vector3[] FaceCorners = MakeFaceCorners();

    public void Draw(World world, Camera3D view)
    {
        var items = world.particles.items;
        if (items.Length == 0)
        {
            return;
        }
        // The basis is the same for every particle, so it is taken once; only stars use it.
        var (_, right, up) = ViewBasis.Of(view);
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var p = ref items[i];
            if (p.space != ParticleSpace.World)
            {
                continue;
            }
            // Only the centre is mirrored; the shapes add their corner offsets directly in drawing
            // space.
            var centre = AxisMirror.Point(p.position);
            float size = p.currentSize;
            var color = p.color.WithAlpha(p.alpha);
            switch (p.shape)
            {
                case ParticleShape.Star:
                    Star(centre, right, up, size, p.angle, color);
                    break;
                case ParticleShape.Strip:
                    Strip(centre, size, p.angle, color);
                    break;
                default:
                    Cube(centre, size, p.angle, color);
                    break;
            }
        }
        Rlgl.EnableBackfaceCulling();
    }

    private static void Cube(Vector3 centre, float size, float angle, EngineColor color)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(angle, angle * 0.7f, angle * 0.3f);
        float h = size * 0.5f;
        // Room for 6 faces of 4 vertices, asked for before Begin so that a full batch is flushed
        // between primitives, not inside one.
        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.Begin(DrawMode.Quads);
        for (int f = 0; f < FaceNormals.Length; f++)
        {
            var n = FaceNormals[f];
            var turned = Vector3.Transform(n, rotation);
            // The normal turns with the cube while the light stays put. Faces turned away keep
            // 0.62; an unturned top face gets 0.62 + 0.38 * 0.84, about 0.94.
            float light = 0.62f + 0.38f * MathF.Max(0f, Vector3.Dot(turned, LightDirection));
            SetColor(color, light);
            for (int k = 0; k < 4; k++)
            {
                var v = centre + Vector3.Transform(FaceCorners[f * 4 + k] * h, rotation);
                Rlgl.Vertex3f(v.X, v.Y, v.Z);
            }
        }
        Rlgl.End();
    }

    /// <summary>
    /// Runs as a static initializer and reads FaceNormals, so that field must stay declared above
    /// FaceCorners.
    /// </summary>
    private static Vector3[] MakeFaceCorners()
    {
        var corners = new Vector3[FaceNormals.Length * 4];
        for (int f = 0; f < FaceNormals.Length; f++)
        {
            var n = FaceNormals[f];
            // The helper axis must not be parallel to n, or the cross product is zero. For +X, a
            // is Y and b is Z, giving (1,1,1), (1,-1,1), (1,-1,-1), (1,1,-1): corners at ±1, which
            // Cube scales by half the size.
            var a = MathF.Abs(n.X) > 0.5f ? Vector3.UnitY : Vector3.UnitX;
            var b = Vector3.Cross(n, a);
            corners[f * 4] = n + a + b;
            corners[f * 4 + 1] = n - a + b;
            corners[f * 4 + 2] = n - a - b;
            corners[f * 4 + 3] = n + a - b;
        }
        return corners;
    }

    private static void Strip(Vector3 centre, float size, float angle, EngineColor color)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(angle * 1.3f, angle, 0f);
        var a = Vector3.Transform(new Vector3(size * 0.5f, 0f, 0f), rotation);
        var b = Vector3.Transform(new Vector3(0f, 0f, size * 0.25f), rotation);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        // The absolute value lights both sides of the flat strip alike, from 0.55 edge-on to 1
        // facing the light.
        float light = 0.55f + 0.45f * MathF.Abs(Vector3.Dot(normal, LightDirection));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color, light);
        Vertex(centre + a + b);
        Vertex(centre - a + b);
        Vertex(centre - a - b);
        Vertex(centre + a - b);
        Rlgl.End();
    }

    // A four-pointed sparkle facing the viewer.
    private static void Star(Vector3 centre, Vector3 right, Vector3 up, float size, float angle, EngineColor color)
    {
        float c = MathF.Cos(angle * 0.3f);
        float s = MathF.Sin(angle * 0.3f);
        var x = (right * c + up * s) * size;
        var y = (up * c - right * s) * size;
        float waist = 0.28f;
        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.Begin(DrawMode.Triangles);
        SetColor(color, 1f);
        for (int k = 0; k < 4; k++)
        {
            // Side is the tip turned a quarter clockwise, with x right and y up, so neighbouring
            // arms share a waist point: arms 0 and 1 both use (x + y) * 0.28. Tips reach a full
            // size from the centre.
            var tip = k switch { 0 => y, 1 => x, 2 => -y, _ => -x };
            var side = k switch { 0 => x, 1 => -y, 2 => -x, _ => y };
            Vertex(centre);
            Vertex(centre + tip);
            Vertex(centre + (tip + side) * waist);
            Vertex(centre);
            Vertex(centre + (tip - side) * waist);
            Vertex(centre + tip);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <summary>
    /// Light scales red, green and blue only, so shading does not change how transparent a particle
    /// is.
    /// </summary>
    private static void SetColor(EngineColor c, float light) =>
        Rlgl.Color4ub(ColorBytes.Channel(c.r * light), ColorBytes.Channel(c.g * light), ColorBytes.Channel(c.b * light), ColorBytes.Channel(c.a));
}
