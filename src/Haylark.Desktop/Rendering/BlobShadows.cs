using System.Numerics;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Soft round shadows on the ground: a radial-fade texture on flat quads just above y = 0, all in one batch,
/// drawn after the solid meshes without writing depth.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    private const int TextureSize = 64;
    private const float GroundY = 0.02f;

    private readonly Texture2D _texture;
    private Vector4[] _queued = new Vector4[256];
    private int _count;

    public unsafe BlobShadows()
    {
        var pixels = new Color[TextureSize * TextureSize];
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                float dx = (x + 0.5f) / TextureSize * 2f - 1f, dy = (y + 0.5f) / TextureSize * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp((1f - d) / 0.55f, 0f, 1f);
                a = a * a * (3f - 2f * a);
                pixels[y * TextureSize + x] = new Color((byte)0, (byte)0, (byte)0, (byte)(a * 255f));
            }
        }
        fixed (Color* data = pixels)
        {
            var image = new Image { Data = data, Width = TextureSize, Height = TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public void Clear() => _count = 0;

    /// <summary>Queues a shadow under a world point; it fades and shrinks as the object rises.</summary>
    public void Add(Vector3 worldPosition, float radius, float height)
    {
        if (radius <= 0f)
        {
            return;
        }
        float lift = MathF.Max(height, 0f);
        float strength = MathUtil01(1f - lift / 3f) * 0.42f;
        if (strength <= 0.01f)
        {
            return;
        }
        if (_count == _queued.Length)
        {
            Array.Resize(ref _queued, _queued.Length * 2);
        }
        var p = AxisMirror.Point(worldPosition);
        _queued[_count++] = new Vector4(p.X, p.Z, radius * (1f - 0.2f * MathUtil01(lift / 3f)), strength);
    }

    public void Draw()
    {
        if (_count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < _count; i++)
        {
            var s = _queued[i];
            float r = s.Z;
            Rlgl.Color4ub(255, 255, 255, (byte)(s.W * 255f));
            // Counter-clockwise seen from above in drawing space.
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(s.X - r, GroundY, s.Y - r);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(s.X - r, GroundY, s.Y + r);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(s.X + r, GroundY, s.Y + r);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(s.X + r, GroundY, s.Y - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static float MathUtil01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public void Dispose()
    {
        Raylib.UnloadTexture(_texture);
    }
}
