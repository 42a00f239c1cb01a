using Haylark.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Haylark.Desktop.Rendering;

/// <summary>Paints one tileable pattern per texture kind into a square pixel buffer (rows along v, columns along u).</summary>
public static class TexturePainter
{
    public static void Paint(TextureKind kind, Color[] pixels, int size)
    {
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                pixels[y * size + x] = Pixel(kind, x, y, u, v, size);
            }
        }
    }

    private static Color Pixel(TextureKind kind, int x, int y, float u, float v, int size)
    {
        float n = Noise(x, y, 1);
        switch (kind)
        {
            case TextureKind.Asphalt:
                return Grey(0.86f + 0.12f * (n - 0.5f) + (Noise(x, y, 7) > 0.93f ? 0.08f : 0f));
            case TextureKind.Grass:
            {
                // Short blades: streaks along v with a little light and dark variation.
                float blade = Noise(x, y / 3, 2);
                float patch = Smooth(u, v, 4, 3);
                return Tint(0.84f + 0.16f * blade - 0.06f * patch, 0.9f + 0.1f * blade, 0.8f + 0.1f * blade);
            }
            case TextureKind.Sand:
            {
                float ripple = 0.5f + 0.5f * MathF.Sin((v * 3f + 0.08f * MathF.Sin(u * MathF.Tau * 2f)) * MathF.Tau);
                return Grey(0.9f + 0.05f * ripple + 0.06f * (n - 0.5f));
            }
            case TextureKind.Snow:
                return Grey(0.95f + 0.04f * Smooth(u, v, 4, 5) + (n > 0.97f ? 0.05f : 0f));
            case TextureKind.Dirt:
            {
                float clod = Smooth(u, v, 8, 6);
                float pebble = Noise(x / 2, y / 2, 9) > 0.9f ? -0.12f : 0f;
                return Grey(0.8f + 0.15f * clod + 0.06f * (n - 0.5f) + pebble);
            }
            case TextureKind.Rails:
                return Rails(x, y, u, v, n, size);
            case TextureKind.Water:
            {
                float wave = MathF.Sin((u * 2f + 0.15f * MathF.Sin(v * MathF.Tau * 2f)) * MathF.Tau * 2f);
                float crest = wave > 0.85f ? 0.12f : 0f;
                return Tint(0.86f + 0.05f * wave + crest, 0.9f + 0.05f * wave + crest, 0.95f + crest);
            }
            case TextureKind.Stripes:
                return ((x + y) / (size / 4)) % 2 == 0 ? Grey(1f) : Grey(0.28f);
            case TextureKind.Checker:
                return ((x / (size / 2)) + (y / (size / 2))) % 2 == 0 ? Grey(1f) : Grey(0.82f);
            default:
                return Color.White;
        }
    }

    // Track along u: gravel bed, wooden sleepers across it, two steel rails.
    private static Color Rails(int x, int y, float u, float v, float n, int size)
    {
        bool rail = Near(v, 0.3f, 0.035f) || Near(v, 0.7f, 0.035f);
        if (rail)
        {
            float shine = Near(v, 0.3f, 0.012f) || Near(v, 0.7f, 0.012f) ? 0.15f : 0f;
            return Tint(0.66f + shine, 0.68f + shine, 0.72f + shine);
        }
        float su = u * 4f % 1f;
        if (su > 0.2f && su < 0.55f && v > 0.14f && v < 0.86f)
        {
            float grain = 0.06f * (Noise(x, y / 4, 3) - 0.5f);
            return Tint(0.55f + grain, 0.38f + grain, 0.24f + grain);
        }
        return Grey(0.58f + 0.2f * (n - 0.5f) + 0.1f * (Noise(x / 2, y / 2, 4) - 0.5f));
    }

    private static bool Near(float a, float b, float within) => MathF.Abs(a - b) < within;

    private static Color Grey(float value) => Tint(value, value, value);

    private static Color Tint(float r, float g, float b) =>
        new(ToByte(r), ToByte(g), ToByte(b), (byte)255);

    private static byte ToByte(float c) => (byte)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);

    /// <summary>Hash noise in 0..1 for a lattice point (wraps with the texture size by construction of its callers).</summary>
    private static float Noise(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Smooth tileable value noise with <paramref name="cells"/> cells across.</summary>
    private static float Smooth(float u, float v, int cells, int seed)
    {
        float fx = u * cells, fy = v * cells;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
        float a = Noise(x0, y0, seed), b = Noise(x1, y0, seed), c = Noise(x0, y1, seed), d = Noise(x1, y1, seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }
}
