/*
 * Computes each pixel from its position and fixed seeds alone, so a kind comes out the same on
 * every run and kinds can be painted in parallel. Paint walks the buffer and Pixel picks the
 * formula; the formulas mix per-pixel Grain with Fractal, which sums three layers of Smooth, which
 * blends Grain values between lattice corners. Tiles join without a seam because noise cells and
 * wave cycles come in whole numbers per tile, a rule any new pattern has to keep.
 */
using Haylark.Engine;
using Color = Raylib_cs.Color;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Paints one tileable pattern per texture kind into a square pixel buffer (rows along v, columns along u).
/// Detail comes from smooth noise at a few scales, so a tile still looks soft when it covers half the screen.
/// </summary>
public static class TexturePainter
{
    /// <summary>
    /// The span needs at least size * size entries; a shorter one throws part way through.
    /// </summary>
    public static void Paint(TextureKind kind, Span<Color> pixels, int size)
    {
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The cast keeps the division from truncating to 0. Both stop short of 1 (255/256
                // at size 256), which keeps Smooth's x0 and y0 inside its lattice.
                float u = x / (float)size, v = y / (float)size;
                pixels[y * size + x] = Pixel(kind, u, v, Grain(x, y, 1));
            }
        }
    }

    private static Color Pixel(TextureKind kind, float u, float v, float grain)
    {
        switch (kind)
        {
            case TextureKind.Asphalt:
                {
                    float patches = Fractal(u, v, 6, 11);
                    // At size 256, u * 512 is 2x, so each pixel tests its own lattice point;
                    // roughly 1.5% pass.
                    float fleck = Grain((int)(u * 512f), (int)(v * 512f), 7) > 0.985f ? 0.07f : 0f;
                    return Grey(0.92f + 0.12f * (patches - 0.5f) + 0.05f * (grain - 0.5f) + fleck);
                }
            case TextureKind.Grass:
                {
                    // Soft light and dark patches with short blades running along v.
                    float patches = Fractal(u, v, 4, 3);
                    // 96 cells along u against 24 along v make each cell four times as long as it
                    // is wide.
                    float blades = Smooth(u, v, 96, 24, 2);
                    float g = 0.95f + 0.14f * (patches - 0.5f) + 0.08f * (blades - 0.5f);
                    return Tint(g - 0.03f * patches, g, g - 0.04f);
                }
            case TextureKind.Sand:
                {
                    // Six whole cycles along v; the noise bends the ripples by up to 0.35 of a
                    // cycle.
                    float ripple = 0.5f + 0.5f * MathF.Sin((v * 6f + 0.35f * Fractal(u, v, 3, 8)) * MathF.Tau);
                    return Grey(0.94f + 0.05f * ripple + 0.05f * (Fractal(u, v, 8, 5) - 0.5f) + 0.03f * (grain - 0.5f));
                }
            case TextureKind.Snow:
                {
                    float sparkle = grain > 0.993f ? 0.06f : 0f;
                    return Tint(0.95f + 0.04f * Fractal(u, v, 4, 5) + sparkle, 0.96f + 0.035f * Fractal(u, v, 4, 5) + sparkle, 1f);
                }
            case TextureKind.Dirt:
                {
                    float clods = Fractal(u, v, 6, 6);
                    float pebble = Smooth(u, v, 24, 24, 9) > 0.8f ? -0.1f : 0f;
                    return Grey(0.9f + 0.18f * (clods - 0.5f) + 0.04f * (grain - 0.5f) + pebble);
                }
            case TextureKind.Rails:
                return Rails(u, v, grain);
            case TextureKind.Water:
                {
                    float swell = Fractal(u, v, 4, 12);
                    // Four whole cycles along u (2 * 2), shifted by up to one cycle where swell is
                    // high.
                    float wave = MathF.Sin((u * 2f + 0.5f * swell) * MathF.Tau * 2f);
                    // Only the part of the wave above 0.8 counts, adding at most 0.2 * 0.6 = 0.12.
                    float crest = MathF.Max(wave - 0.8f, 0f) * 0.6f;
                    return Tint(0.86f + 0.06f * wave + crest, 0.9f + 0.05f * wave + crest, 0.97f + crest);
                }
            case TextureKind.Stripes:
                // Crossing a tile edge changes the product by exactly 4, so the fraction, and with
                // it the stripe, carries on.
                return (u + v) * 4f % 1f < 0.5f ? Grey(1f) : Grey(0.3f);
            case TextureKind.Checker:
                return (u < 0.5f) == (v < 0.5f) ? Grey(1f) : Grey(0.82f);
            default:
                return Color.White;
        }
    }

    // Track along u: gravel bed, wooden sleepers across it, two steel rails.
    private static Color Rails(float u, float v, float grain)
    {
        // Tested before the sleepers, so the rails lie on top of them.
        if (Near(v, 0.3f, 0.035f) || Near(v, 0.7f, 0.035f))
        {
            float shine = Near(v, 0.3f, 0.012f) || Near(v, 0.7f, 0.012f) ? 0.15f : 0f;
            return Tint(0.66f + shine, 0.68f + shine, 0.72f + shine);
        }
        // Four sleepers per tile, each filling 0.35 of its quarter.
        float su = u * 4f % 1f;
        if (su > 0.2f && su < 0.55f && v > 0.14f && v < 0.86f)
        {
            float wood = 0.06f * (Smooth(u, v, 64, 8, 3) - 0.5f);
            return Tint(0.55f + wood, 0.38f + wood, 0.24f + wood);
        }
        float stones = Smooth(u, v, 48, 48, 4);
        return Grey(0.58f + 0.16f * (stones - 0.5f) + 0.08f * (grain - 0.5f));
    }

    private static bool Near(float a, float b, float within) => MathF.Abs(a - b) < within;

    private static Color Grey(float value) => Tint(value, value, value);

    private static Color Tint(float r, float g, float b) =>
        new(ColorBytes.Channel(r), ColorBytes.Channel(g), ColorBytes.Channel(b), (byte)255);

    /// <summary>Hash noise in 0..1 for a lattice point.</summary>
    private static float Grain(int x, int y, int seed)
    {
        // Relies on int arithmetic wrapping (x * 374761393 overflows from x = 6); in a checked
        // context it would throw.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // The low 24 bits fit a float exactly, so the result stays below 1.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Three octaves of smooth noise starting at <paramref name="cells"/> cells across, in 0..1.</summary>
    private static float Fractal(float u, float v, int cells, int seed) =>
        (Smooth(u, v, cells, cells, seed) * 4f + Smooth(u, v, cells * 2, cells * 2, seed + 1) * 2f + Smooth(u, v, cells * 4, cells * 4, seed + 2)) / 7f;

    /// <summary>Tileable value noise with a whole number of cells across each axis.</summary>
    private static float Smooth(float u, float v, int cellsU, int cellsV, int seed)
    {
        float fx = u * cellsU, fy = v * cellsV;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        // Eases the blend to zero slope at cell borders, which would otherwise show as creases:
        // 0.25 becomes 0.156.
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        // The last cell blends back to the first: with 24 cells, x0 = 23 gives x1 = 0.
        int x1 = (x0 + 1) % cellsU, y1 = (y0 + 1) % cellsV;
        float a = Grain(x0, y0, seed), b = Grain(x1, y0, seed), c = Grain(x0, y1, seed), d = Grain(x1, y1, seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }
}
