/*
 * Turns a shape name into an icon of filled primitives, drawn straight to whatever raylib is
 * currently drawing on. Draw reduces the rectangle to a centre and a half-side u, and the helpers
 * place their parts as fractions of u from that centre, with y growing downward, so an icon scales
 * as one piece. Parts overlap slightly where they meet, and darker details are laid over the fill
 * last. Star, heart and shield build their outlines in one shared point buffer, so an instance
 * can't draw two of them at once.
 */
using System.Numerics;
using Haylark.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>
/// The interface's procedural sprites, drawn from shapes in the largest square of their rectangle
/// (the panel shapes fill the whole rectangle), so they are crisp at any size.
/// </summary>
public sealed class ShapePainter
{
    /// <summary>
    /// Also the length of the shared buffer, so it must stay at least 10, the number of points the
    /// star takes.
    /// </summary>
    private const int HeartPoints = 48;
    /// <summary>
    /// Reused so that drawing an outline allocates nothing. Each user overwrites the points it
    /// needs and fills the shape before returning; nothing in it is kept between calls.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[HeartPoints];
    /// <summary>
    /// Unknown names already logged by this instance, so a shape drawn again and again gives one
    /// error line. Names compare by exact case, as in the switch.
    /// </summary>
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>Whether the shape is drawn in its colour alone (lock and shield add a darker detail).</summary>
    public static bool IsOneColour(string? shape) => shape is not ("lock" or "shield");

    /// <summary>
    /// Only the rounded panel and the fallback use cornerRadius. A new case that draws with the
    /// darker detail colour must also be named in IsOneColour, which reports every other name as
    /// single-coloured.
    /// </summary>
    public void Draw(string shape, Rectangle rect, RlColor color, float cornerRadius)
    {
        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // Half the shorter side: a 40 by 24 rectangle at the origin gives c = (20, 12) and u = 12,
        // so the icon's square runs from x 8 to x 32.
        float u = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var detail = Darker(color);
        switch (shape)
        {
            case "rounded":
                Shapes2D.RoundedRect(rect, cornerRadius, color);
                break;
            case "circle":
                Shapes2D.Circle(c, u, color);
                break;
            case "star":
                Star(c, u, color);
                break;
            case "lock":
                Lock(c, u, color, detail);
                break;
            case "heart":
                Heart(c, u, color);
                break;
            case "gear":
                Gear(c, u, color);
                break;
            case "sound_on":
                Speaker(c, u, color);
                // Both waves are centred on the mouth of the speaker's cone, 0.05u left of the
                // centre, so they seem to spread from it.
                Shapes2D.Arc(new Vector2(c.X - 0.05f * u, c.Y), 0.28f * u, 0.4f * u, -50f, 50f, color);
                Shapes2D.Arc(new Vector2(c.X - 0.05f * u, c.Y), 0.56f * u, 0.68f * u, -50f, 50f, color);
                break;
            case "sound_off":
                Speaker(c, u, color);
                Shapes2D.Stroke(new Vector2(c.X + 0.25f * u, c.Y - 0.28f * u), new Vector2(c.X + 0.75f * u, c.Y + 0.28f * u), 0.15f * u, color);
                Shapes2D.Stroke(new Vector2(c.X + 0.25f * u, c.Y + 0.28f * u), new Vector2(c.X + 0.75f * u, c.Y - 0.28f * u), 0.15f * u, color);
                break;
            case "music_on":
                Notes(c, u, color);
                break;
            case "music_off":
                Notes(c, u, color);
                Shapes2D.Stroke(new Vector2(c.X - 0.75f * u, c.Y - 0.75f * u), new Vector2(c.X + 0.75f * u, c.Y + 0.75f * u), 0.14f * u, color);
                break;
            case "burst":
                Burst(c, u, color);
                break;
            case "vibrate_on":
                Phone(c, u, color);
                Shapes2D.Arc(c, 0.5f * u, 0.6f * u, -28f, 28f, color);
                // The left-hand waves mirror the right-hand ones about 180 degrees: 152 to 208 is
                // 180 ± 28, and 156 to 204 below is 180 ± 24.
                Shapes2D.Arc(c, 0.5f * u, 0.6f * u, 152f, 208f, color);
                Shapes2D.Arc(c, 0.75f * u, 0.85f * u, -24f, 24f, color);
                Shapes2D.Arc(c, 0.75f * u, 0.85f * u, 156f, 204f, color);
                break;
            case "vibrate_off":
                Phone(c, u, color);
                Shapes2D.Stroke(new Vector2(c.X - 0.7f * u, c.Y - 0.7f * u), new Vector2(c.X + 0.7f * u, c.Y + 0.7f * u), 0.14f * u, color);
                break;
            case "close":
                Shapes2D.Stroke(new Vector2(c.X - 0.55f * u, c.Y - 0.55f * u), new Vector2(c.X + 0.55f * u, c.Y + 0.55f * u), 0.26f * u, color);
                Shapes2D.Stroke(new Vector2(c.X - 0.55f * u, c.Y + 0.55f * u), new Vector2(c.X + 0.55f * u, c.Y - 0.55f * u), 0.26f * u, color);
                break;
            case "check":
                Shapes2D.Stroke(new Vector2(c.X - 0.7f * u, c.Y + 0.05f * u), new Vector2(c.X - 0.2f * u, c.Y + 0.55f * u), 0.28f * u, color);
                // Starts 0.1u left of where the first stroke ends; the round ends, 0.14u in
                // radius, overlap and fill the corner.
                Shapes2D.Stroke(new Vector2(c.X - 0.3f * u, c.Y + 0.55f * u), new Vector2(c.X + 0.72f * u, c.Y - 0.6f * u), 0.28f * u, color);
                break;
            case "play":
                // Reaches further right than left because a triangle's weight lies near its base:
                // the mean x is (-0.45 - 0.45 + 0.75) / 3 = -0.05u, almost centred.
                Shapes2D.Triangle(new Vector2(c.X - 0.45f * u, c.Y - 0.7f * u), new Vector2(c.X - 0.45f * u, c.Y + 0.7f * u),
                    new Vector2(c.X + 0.75f * u, c.Y), color);
                break;
            case "trophy":
                Trophy(c, u, color);
                break;
            case "shield":
                Shield(c, u, color, detail);
                break;
            default:
                // Add returns true only the first time a name is seen; the panel below is drawn
                // every time.
                if (_reportedUnknown.Add(shape))
                {
                    Log.Error("Unknown interface shape \"" + shape + "\", drawn as a rounded panel");
                }
                Shapes2D.RoundedRect(rect, cornerRadius, color);
                break;
        }
    }

    // Two joined eighth notes.
    private static void Notes(Vector2 c, float u, RlColor color)
    {
        float stem = 0.1f * u;
        var left = new Vector2(c.X - 0.38f * u, c.Y + 0.5f * u);
        var right = new Vector2(c.X + 0.42f * u, c.Y + 0.38f * u);
        Shapes2D.Circle(left, 0.24f * u, color);
        Shapes2D.Circle(right, 0.24f * u, color);
        // The stem's right edge, 0.14u + 0.1u, is flush with the head's 0.24u radius, and its
        // height brings it down to the head's centre.
        Raylib.DrawRectangleRec(new Rectangle(left.X + 0.14f * u, c.Y - 0.62f * u, stem, left.Y - c.Y + 0.62f * u), color);
        Raylib.DrawRectangleRec(new Rectangle(right.X + 0.14f * u, c.Y - 0.74f * u, stem, right.Y - c.Y + 0.74f * u), color);
        // The beam runs between the middles of the stems (0.14u plus half of 0.1u), thick enough
        // to cover their tops.
        Shapes2D.Stroke(new Vector2(left.X + 0.19f * u, c.Y - 0.6f * u), new Vector2(right.X + 0.19f * u, c.Y - 0.72f * u), 0.2f * u, color);
    }

    // Rays round a centre, for something revealed.
    private static void Burst(Vector2 c, float u, RlColor color)
    {
        const int rays = 12;
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays;
            // Rays are 30 degrees apart; half is 15 × 0.45 = 6.75 degrees, so each ray is 13.5
            // degrees wide with a 16.5 degree gap.
            float half = MathF.PI / rays * 0.45f;
            Shapes2D.Triangle(c, c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * u,
                c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * u, color);
        }
    }

    /// <summary>
    /// Keeps alpha, so a detail fades with its shape. Channels truncate: 255 becomes 140.
    /// </summary>
    private static RlColor Darker(RlColor c) => new((byte)(c.R * 0.55f), (byte)(c.G * 0.55f), (byte)(c.B * 0.55f), c.A);

    private void Star(Vector2 c, float u, RlColor color)
    {
        var ring = _points.AsSpan(0, 10);
        float outer = 0.98f * u;
        float inner = outer * 0.46f;
        // Points drop a little so the star sits optically centred.
        var centre = new Vector2(c.X, c.Y + 0.06f * u);
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, straight up on the screen, and steps by 36; even points are
            // tips, odd ones the notches between them.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i & 1) == 0 ? outer : inner;
            ring[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        // Fan joins the last point back to the first, so the ring needs no closing point.
        Shapes2D.Fan(centre, ring, color);
    }

    private static void Lock(Vector2 c, float u, RlColor color, RlColor detail)
    {
        float bodyTop = c.Y - 0.1f * u;
        // 180 to 360 degrees is the upper half of the ring, since angles grow clockwise from the
        // right.
        Shapes2D.Arc(new Vector2(c.X, bodyTop), 0.32f * u, 0.5f * u, 180f, 360f, color);
        // Two short legs as wide as the shackle's band (0.5u - 0.32u) carry its ends down into the
        // body, overlapping both to leave no seam.
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.5f * u, bodyTop - 0.01f * u, 0.18f * u, 0.12f * u), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X + 0.32f * u, bodyTop - 0.01f * u, 0.18f * u, 0.12f * u), color);
        Shapes2D.RoundedRect(new Rectangle(c.X - 0.72f * u, bodyTop, 1.44f * u, 1.05f * u), 0.16f * u, color);
        Shapes2D.Circle(new Vector2(c.X, c.Y + 0.32f * u), 0.14f * u, detail);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.06f * u, c.Y + 0.32f * u, 0.12f * u, 0.28f * u), detail);
    }

    private void Heart(Vector2 c, float u, RlColor color)
    {
        var ring = _points.AsSpan(0, HeartPoints);
        // The curve below spans 16 units to each side and 17 down from its origin; k maps 17 units
        // to 0.98u.
        float k = 0.98f * u / 17f;
        for (int i = 0; i < HeartPoints; i++)
        {
            float t = i * MathF.Tau / HeartPoints;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // Subtracted because the curve's y grows upward. The 2.5 shift centres the heart: the
            // lowest point, y = -17, lands 14.5k, about 0.84u, below the centre, and the lobes
            // rise about as far above it.
            ring[i] = new Vector2(c.X + x * k, c.Y - (y + 2.5f) * k);
        }
        Shapes2D.Fan(new Vector2(c.X, c.Y), ring, color);
    }

    private static void Gear(Vector2 c, float u, RlColor color)
    {
        float toothWidth = 0.34f * u;
        float toothLength = 0.34f * u;
        float toothBase = 0.62f * u;
        for (int i = 0; i < 8; i++)
        {
            var tooth = new Rectangle(c.X, c.Y, toothWidth, toothLength);
            // The origin is the pivot, placed on the gear's centre, so the unturned tooth stands
            // above it from 0.62u to 0.96u. The ring reaches 0.74u and covers the teeth's roots.
            Raylib.DrawRectanglePro(tooth, new Vector2(toothWidth * 0.5f, toothLength + toothBase), i * 45f, color);
        }
        Shapes2D.Arc(c, 0.28f * u, 0.74f * u, 0f, 360f, color);
    }

    private static void Speaker(Vector2 c, float u, RlColor color)
    {
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.8f * u, c.Y - 0.22f * u, 0.32f * u, 0.44f * u), color);
        // Corners go round the outline in order, as Quad splits it along the first and third. The
        // cone starts 0.02u inside the box, so no gap shows.
        Shapes2D.Quad(new Vector2(c.X - 0.5f * u, c.Y - 0.22f * u), new Vector2(c.X - 0.05f * u, c.Y - 0.62f * u),
            new Vector2(c.X - 0.05f * u, c.Y + 0.62f * u), new Vector2(c.X - 0.5f * u, c.Y + 0.22f * u), color);
    }

    private static void Phone(Vector2 c, float u, RlColor color)
    {
        var body = new Rectangle(c.X - 0.3f * u, c.Y - 0.62f * u, 0.6f * u, 1.24f * u);
        Raylib.DrawRectangleRoundedLinesEx(body, 0.35f, Shapes2D.Segments(u), 0.11f * u, color);
        Shapes2D.Circle(new Vector2(c.X, c.Y + 0.42f * u), 0.07f * u, color);
    }

    private static void Trophy(Vector2 c, float u, RlColor color)
    {
        float rim = c.Y - 0.75f * u;
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.55f * u, rim, 1.1f * u, 0.4f * u), color);
        // 0 to 180 degrees is the lower half; its radius is half the rim's width, so the bowl
        // continues the cup's sides.
        Raylib.DrawCircleSector(new Vector2(c.X, rim + 0.4f * u), 0.55f * u, 0f, 180f, Shapes2D.Segments(u), color);
        Shapes2D.Arc(new Vector2(c.X - 0.55f * u, rim + 0.28f * u), 0.14f * u, 0.26f * u, 90f, 270f, color);
        Shapes2D.Arc(new Vector2(c.X + 0.55f * u, rim + 0.28f * u), 0.14f * u, 0.26f * u, -90f, 90f, color);
        // The bowl ends at 0.2u and the base starts at 0.52u, so a stem from 0.15u to 0.55u
        // overlaps both.
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.1f * u, c.Y + 0.15f * u, 0.2f * u, 0.4f * u), color);
        Shapes2D.RoundedRect(new Rectangle(c.X - 0.42f * u, c.Y + 0.52f * u, 0.84f * u, 0.24f * u), 0.08f * u, color);
    }

    private void Shield(Vector2 c, float u, RlColor color, RlColor detail)
    {
        var ring = _points.AsSpan(0, 9);
        ring[0] = new Vector2(c.X, c.Y - 0.92f * u);
        ring[1] = new Vector2(c.X + 0.72f * u, c.Y - 0.7f * u);
        ring[2] = new Vector2(c.X + 0.72f * u, c.Y - 0.1f * u);
        ring[3] = new Vector2(c.X + 0.55f * u, c.Y + 0.42f * u);
        ring[4] = new Vector2(c.X, c.Y + 0.94f * u);
        ring[5] = new Vector2(c.X - 0.55f * u, c.Y + 0.42f * u);
        ring[6] = new Vector2(c.X - 0.72f * u, c.Y - 0.1f * u);
        ring[7] = new Vector2(c.X - 0.72f * u, c.Y - 0.7f * u);
        ring[8] = ring[0];
        Shapes2D.Fan(c, ring[..8], color);
        float t = 0.15f * u;
        // The tick is drawn after the fill to lie on top; its strokes share point b, where their
        // round ends close the elbow.
        var a = new Vector2(c.X - 0.32f * u, c.Y);
        var b = new Vector2(c.X - 0.06f * u, c.Y + 0.27f * u);
        var d = new Vector2(c.X + 0.36f * u, c.Y - 0.28f * u);
        Shapes2D.Stroke(a, b, t, detail);
        Shapes2D.Stroke(b, d, t, detail);
    }
}
