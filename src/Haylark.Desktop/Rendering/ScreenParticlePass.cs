/*
 * Turns each screen-space particle into one or two rotated rectangles and passes over particles of
 * other spaces. Draw maps a particle from reference units to window pixels, then picks its
 * rectangles by shape. ToRaylib makes the colour, which Shade darkens for strips.
 */
using System.Numerics;
using Haylark.Engine;
using Raylib_cs;
using EngineColor = Haylark.Engine.Color;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Draws the screen-space particles (confetti, reveal sparkles) over the interface, in the reference canvas's
/// units fitted to the window the way the interface is.
/// </summary>
public sealed class ScreenParticlePass
{
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    public void Draw(World world)
    {
        var items = world.particles.items;
        if (items.Length == 0)
        {
            return;
        }
        var screen = world.screenSize;
        // The smaller ratio keeps the whole reference area inside the window: at 540 by 1920 the
        // ratios are 0.5 and 1, so scale is 0.5.
        float scale = MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
        var middle = screen * 0.5f;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var p = ref items[i];
            if (p.space != ParticleSpace.Screen)
            {
                continue;
            }
            // Positions count from the middle with y up, but the window's y runs down: in that
            // window (100, 200) lands at (320, 860).
            var at = new Vector2(middle.X + p.position.X * scale, middle.Y - p.position.Y * scale);
            float size = p.currentSize * scale;
            var color = ToRaylib(p.color, p.alpha);
            float degrees = p.angle * MathUtil.Rad2Deg;
            switch (p.shape)
            {
                case ParticleShape.Star:
                    // Each bar's origin is half its own size, so both turn about the particle's
                    // centre.
                    Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, size * 2f, size * 0.35f), new Vector2(size, size * 0.175f), degrees * 0.3f, color);
                    Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, size * 0.35f, size * 2f), new Vector2(size * 0.175f, size), degrees * 0.3f, color);
                    break;
                case ParticleShape.Strip:
                    // A tumbling strip narrows and widens as it turns.
                    float facing = MathF.Abs(MathF.Cos(p.angle * 1.7f));
                    // The floor keeps an edge-on strip visible as a sliver.
                    float width = size * MathF.Max(0.15f, facing);
                    Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, width, size * 0.5f), new Vector2(width * 0.5f, size * 0.25f), degrees, Shade(color, facing));
                    break;
                default:
                    Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, size, size), new Vector2(size * 0.5f, size * 0.5f), degrees, color);
                    break;
            }
        }
    }

    private static Raylib_cs.Color Shade(Raylib_cs.Color c, float light)
    {
        // With light in 0..1, k stays in 0.6..1, so the byte casts cannot overflow.
        float k = 0.6f + 0.4f * light;
        return new Raylib_cs.Color((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
    }

    /// <summary>
    /// The alpha argument replaces the colour's own.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(EngineColor c, float alpha) =>
        new((byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
            (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
}
