using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// Writes a voxel model in hundredths of a world unit (a lane is 50 deep, an animal about 30 long),
/// so model code reads as small whole numbers. Boxes go to the current part; <see cref="Part"/> switches it.
/// </summary>
public sealed class VoxelBuilder
{
    public const float Unit = 0.01f;

    private readonly float _zSign;
    private int _part;

    /// <summary>
    /// A new model. With <paramref name="mirrorZ"/> every z written is flipped, so a vehicle drawn nose to +z
    /// comes out nose to -z.
    /// </summary>
    public VoxelBuilder(string name, bool mirrorZ = false)
    {
        model = new VoxelModel(name);
        _zSign = mirrorZ ? -1f : 1f;
    }

    public VoxelModel model { get; }

    /// <summary>Declares a part with its pivot (in hundredths) and sends the following boxes to it.</summary>
    public VoxelBuilder Part(string partName, float px, float py, float pz)
    {
        _part = model.Part(partName, Point(px, py, pz * _zSign));
        return this;
    }

    /// <summary>Sends the following boxes to a part declared earlier (its pivot stays).</summary>
    public VoxelBuilder In(string partName)
    {
        int index = model.PartIndex(partName);
        if (index < 0)
        {
            throw new ArgumentException($"no part {partName} in {model.name}", nameof(partName));
        }
        _part = index;
        return this;
    }

    /// <summary>Sends the following boxes to the body again.</summary>
    public VoxelBuilder Body()
    {
        _part = 0;
        return this;
    }

    /// <summary>A box by centre and size.</summary>
    public VoxelBuilder Box(Color color, float cx, float cy, float cz, float sx, float sy, float sz)
    {
        model.Box(Point(cx, cy, cz * _zSign), Point(sx, sy, sz), color, _part);
        return this;
    }

    /// <summary>A box by two opposite corners.</summary>
    public VoxelBuilder Span(Color color, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        model.Span(Point(x0, y0, z0 * _zSign), Point(x1, y1, z1 * _zSign), color, _part);
        return this;
    }

    /// <summary>A box and its mirror image across x = 0.</summary>
    public VoxelBuilder Pair(Color color, float cx, float cy, float cz, float sx, float sy, float sz) =>
        Box(color, cx, cy, cz, sx, sy, sz).Box(color, -cx, cy, cz, sx, sy, sz);

    /// <summary>
    /// A rounded lump (tree crown, snowball, pumpkin): crossing boxes, each slimmer on two axes,
    /// so the corners read as round.
    /// </summary>
    public VoxelBuilder Blob(Color color, float cx, float cy, float cz, float sx, float sy, float sz)
    {
        const float inset = 0.7f;
        const float core = 0.88f;
        return Box(color, cx, cy, cz, sx, sy * inset, sz * inset)
            .Box(color, cx, cy, cz, sx * inset, sy, sz * inset)
            .Box(color, cx, cy, cz, sx * inset, sy * inset, sz)
            .Box(color, cx, cy, cz, sx * core, sy * core, sz * core);
    }

    /// <summary>
    /// A leafy tree crown about <paramref name="size"/> across: a big lump with smaller lumps bulging out
    /// on three sides, a darker one low on the left and a lighter one on top, so it reads as foliage.
    /// </summary>
    public VoxelBuilder Crown(Color main, Color light, Color shade, float cx, float cy, float cz, float size)
    {
        float s = size;
        return Blob(main, cx, cy, cz, s * 0.82f, s * 0.72f, s * 0.82f)
            .Blob(main, cx + s * 0.34f, cy - s * 0.1f, cz + s * 0.05f, s * 0.46f, s * 0.46f, s * 0.5f)
            .Blob(shade, cx - s * 0.32f, cy - s * 0.14f, cz + s * 0.14f, s * 0.48f, s * 0.44f, s * 0.46f)
            .Blob(main, cx - s * 0.05f, cy - s * 0.06f, cz - s * 0.34f, s * 0.5f, s * 0.46f, s * 0.4f)
            .Blob(light, cx - s * 0.1f, cy + s * 0.32f, cz - s * 0.06f, s * 0.5f, s * 0.3f, s * 0.5f);
    }

    /// <summary>
    /// A fence along a straight line in x or in z: two rails, and posts with a cap every <paramref name="spacing"/>.
    /// </summary>
    public VoxelBuilder Fence(Color rail, Color post, float x0, float z0, float x1, float z1, float height,
        float spacing)
    {
        bool alongX = MathF.Abs(x1 - x0) >= MathF.Abs(z1 - z0);
        float length = alongX ? MathF.Abs(x1 - x0) : MathF.Abs(z1 - z0);
        float cx = (x0 + x1) * 0.5f;
        float cz = (z0 + z1) * 0.5f;
        float railThickness = height * 0.0625f;
        foreach (float y in new[] { height * 0.4f, height * 0.75f })
        {
            Box(rail, cx, y, cz, alongX ? length : railThickness, height * 0.1f, alongX ? railThickness : length);
        }
        int posts = Math.Max(1, (int)MathF.Round(length / spacing));
        for (int i = 0; i <= posts; i++)
        {
            float t = (float)i / posts;
            float x = x0 + (x1 - x0) * t;
            float z = z0 + (z1 - z0) * t;
            Box(post, x, height * 0.5f, z, height * 0.125f, height, height * 0.125f)
                .Box(rail, x, height + 1.5f, z, height * 0.075f, 3, height * 0.075f);
        }
        return this;
    }

    /// <summary>Boxes of one size and colour at each (x, y, z) triple: spots, stripes, studs.</summary>
    public VoxelBuilder Dots(Color color, float sx, float sy, float sz, params ReadOnlySpan<float> xyz)
    {
        for (int i = 0; i + 2 < xyz.Length; i += 3)
        {
            Box(color, xyz[i], xyz[i + 1], xyz[i + 2], sx, sy, sz);
        }
        return this;
    }

    /// <summary>Like <see cref="Dots"/> with every dot mirrored across x = 0.</summary>
    public VoxelBuilder PairDots(Color color, float sx, float sy, float sz, params ReadOnlySpan<float> xyz)
    {
        for (int i = 0; i + 2 < xyz.Length; i += 3)
        {
            Pair(color, xyz[i], xyz[i + 1], xyz[i + 2], sx, sy, sz);
        }
        return this;
    }

    /// <summary>
    /// Four legs standing on the ground, hips at <paramref name="hipY"/>, each a part pivoting at its hip top,
    /// with a foot (hoof, paw) of <paramref name="footHeight"/> in another colour.
    /// </summary>
    public VoxelBuilder Legs(Color color, Color foot, float halfX, float frontZ, float backZ, float hipY,
        float width, float depth, float footHeight)
    {
        Leg("leg_fl", color, foot, -halfX, frontZ, hipY, width, depth, footHeight);
        Leg("leg_fr", color, foot, halfX, frontZ, hipY, width, depth, footHeight);
        Leg("leg_bl", color, foot, -halfX, backZ, hipY, width, depth, footHeight);
        return Leg("leg_br", color, foot, halfX, backZ, hipY, width, depth, footHeight);
    }

    /// <summary>One leg from the ground up to its hip, a part pivoting at the hip top; then back to the body.</summary>
    public VoxelBuilder Leg(string partName, Color color, Color foot, float x, float z, float hipY,
        float width, float depth, float footHeight)
    {
        Part(partName, x, hipY, z).Span(color, x - width * 0.5f, footHeight, z - depth * 0.5f,
            x + width * 0.5f, hipY, z + depth * 0.5f);
        if (footHeight > 0)
        {
            Span(foot, x - width * 0.5f - 0.25f, 0, z - depth * 0.5f - 0.25f,
                x + width * 0.5f + 0.25f, footHeight, z + depth * 0.5f + 0.25f);
        }
        return Body();
    }

    /// <summary>Two legs of a bird or a penguin (the hind pair), with flat feet pointing forward.</summary>
    public VoxelBuilder BirdLegs(Color color, float halfX, float z, float hipY, float width, float footLength)
    {
        foreach (var (name, x) in new[] { ("leg_bl", -halfX), ("leg_br", halfX) })
        {
            Part(name, x, hipY, z)
                .Box(color, x, hipY * 0.5f, z, width, hipY, width)
                .Box(color, x, 1, z + footLength * 0.5f - width * 0.5f, width * 1.6f, 2, footLength);
        }
        return Body();
    }

    /// <summary>
    /// Folded wings against the sides of a bird: wing_l on -x and wing_r on +x, each pivoting at its shoulder
    /// (the top inner edge) so a flap lifts the outer edge.
    /// </summary>
    public VoxelBuilder Wings(Color color, float shoulderX, float shoulderY, float z, float thickness,
        float height, float length)
    {
        Part("wing_l", -shoulderX, shoulderY, z)
            .Box(color, -shoulderX - thickness * 0.5f, shoulderY - height * 0.5f, z, thickness, height, length);
        Part("wing_r", shoulderX, shoulderY, z)
            .Box(color, shoulderX + thickness * 0.5f, shoulderY - height * 0.5f, z, thickness, height, length);
        return Body();
    }

    /// <summary>A pair of eyes on the front face at z, with a small highlight so they read as eyes.</summary>
    public VoxelBuilder Eyes(float halfGap, float y, float z, float size)
    {
        Pair(Palette.eye, halfGap, y, z, size, size, 1);
        return Pair(Palette.white, halfGap + size * 0.25f, y + size * 0.25f, z + 0.5f, size * 0.4f, size * 0.4f, 0.4f);
    }

    /// <summary>Wheels as dark blocks with a light hub, on both sides at each z, standing on the ground.</summary>
    public VoxelBuilder Wheels(float halfX, float diameter, float width, params ReadOnlySpan<float> zs)
    {
        foreach (float z in zs)
        {
            Pair(Palette.tyre, halfX, diameter * 0.5f, z, width, diameter, diameter);
            Pair(Palette.hub, halfX + width * 0.5f, diameter * 0.5f, z, 1, diameter * 0.4f, diameter * 0.4f);
        }
        return this;
    }

    private static Vector3 Point(float x, float y, float z) => new(x * Unit, y * Unit, z * Unit);
}
