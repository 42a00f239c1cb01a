using System.Numerics;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Soft shadows on the ground just above y = 0, drawn after the solid meshes without writing depth: a round
/// blob under compact objects, a soft rounded box under long ones (vehicles, trains), both following the
/// object's footprint and turn. One batch per shape.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    private const int TextureSize = 64;
    private const float GroundY = 0.02f;
    private const float LongAspect = 1.6f;

    private readonly Texture2D _disc;
    private readonly Texture2D _box;
    private QueuedShadow[] _queued = new QueuedShadow[256];
    private int _count;

    public BlobShadows()
    {
        _disc = MakeTexture(static (x, y) => MathF.Sqrt(x * x + y * y));
        _box = MakeTexture(static (x, y) => MathF.Max(MathF.Abs(x), MathF.Abs(y)) * 0.75f + MathF.Sqrt(x * x + y * y) * 0.25f);
    }

    public void Clear() => _count = 0;

    /// <summary>
    /// Queues a shadow for a footprint: its centre and the two half axes on the ground (world space); it fades as
    /// the object rises to <paramref name="height"/> above the ground.
    /// </summary>
    public void Add(Vector3 centre, Vector2 halfAxisX, Vector2 halfAxisZ, float height)
    {
        float lift = Math.Clamp(height, 0f, 3f) / 3f;
        float strength = (1f - lift) * 0.42f;
        float lx = halfAxisX.Length(), lz = halfAxisZ.Length();
        if (strength <= 0.01f || lx <= 0f || lz <= 0f)
        {
            return;
        }
        bool isLong = lx > lz * LongAspect || lz > lx * LongAspect;
        // Compact footprints get a round blob that covers the widest side.
        if (!isLong)
        {
            float r = MathF.Max(lx, lz);
            halfAxisX *= r / lx;
            halfAxisZ *= r / lz;
        }
        float grow = 1.15f * (1f - 0.2f * lift);
        if (_count == _queued.Length)
        {
            Array.Resize(ref _queued, _queued.Length * 2);
        }
        _queued[_count++] = new QueuedShadow(new Vector2(centre.X, centre.Z), halfAxisX * grow, halfAxisZ * grow, strength, isLong);
    }

    public void Draw()
    {
        if (_count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawShape(_disc, false);
        DrawShape(_box, true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawShape(Texture2D texture, bool isLong)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < _count; i++)
        {
            var s = _queued[i];
            if (s.isLong != isLong)
            {
                continue;
            }
            Rlgl.Color4ub(255, 255, 255, (byte)(s.strength * 255f));
            var a = s.centre - s.axisX - s.axisZ;
            var b = s.centre - s.axisX + s.axisZ;
            var c = s.centre + s.axisX + s.axisZ;
            var d = s.centre + s.axisX - s.axisZ;
            // Wound to face up after the mirror, whichever way the axes turn.
            bool flip = s.axisX.X * s.axisZ.Y - s.axisX.Y * s.axisZ.X > 0f;
            Corner(a, 0f, 0f);
            Corner(flip ? d : b, flip ? 1f : 0f, flip ? 0f : 1f);
            Corner(c, 1f, 1f);
            Corner(flip ? b : d, flip ? 0f : 1f, flip ? 1f : 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 worldXz, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        var p = AxisMirror.Point(new Vector3(worldXz.X, GroundY, worldXz.Y));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Texture2D MakeTexture(Func<float, float, float> distance)
    {
        var pixels = new Color[TextureSize * TextureSize];
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                float dx = (x + 0.5f) / TextureSize * 2f - 1f, dy = (y + 0.5f) / TextureSize * 2f - 1f;
                float a = Math.Clamp((1f - distance(dx, dy)) / 0.55f, 0f, 1f);
                a = a * a * (3f - 2f * a);
                pixels[y * TextureSize + x] = new Color((byte)0, (byte)0, (byte)0, (byte)(a * 255f));
            }
        }
        return PixelTexture.Upload(pixels, TextureSize, false);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_disc);
        Raylib.UnloadTexture(_box);
    }

    private readonly record struct QueuedShadow(Vector2 centre, Vector2 axisX, Vector2 axisZ, float strength, bool isLong);
}
