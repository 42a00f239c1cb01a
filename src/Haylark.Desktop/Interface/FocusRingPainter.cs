using System.Numerics;
using Haylark.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>
/// The keyboard focus ring: a thick light band between two dark edges around the focused control, so it reads on
/// light cards and dark backdrops alike, at any window size. While the one-button key is held, a blue band runs
/// clockwise round it from the top to show how soon the control acts.
/// </summary>
public static class FocusRingPainter
{
    private static readonly RlColor Edge = new(12, 16, 28, 255);
    private static readonly RlColor Band = new(255, 236, 120, 255);
    private static readonly RlColor Progress = new(24, 92, 255, 255);

    private const float BandUnits = 14f;
    private const float MinBandPixels = 5f;
    private const float GapUnits = 8f;

    public static void Draw(UiFocus focus)
    {
        if (!focus.TryGetRing(out var rect, out float scale, out float cornerRadius))
        {
            return;
        }
        float band = MathF.Max(MinBandPixels, BandUnits * scale);
        float edge = MathF.Max(2f, band * 0.35f);
        float gap = MathF.Max(2f, GapUnits * scale);
        // The band's centre line, just outside the control.
        float grow = gap + edge + band * 0.5f;
        var line = new Rectangle(rect.x - grow, rect.y - grow, rect.width + grow * 2f, rect.height + grow * 2f);
        float radius = cornerRadius + grow;
        Outline(line, radius, band + edge * 2f, Edge);
        Outline(line, radius, band, Band);
        float progress = focus.holdProgress;
        if (progress > 0f)
        {
            Trace(line, progress, band * 0.75f, Progress);
        }
    }

    // A rounded outline centred on the rectangle's edge.
    private static void Outline(Rectangle centre, float radius, float thickness, RlColor color)
    {
        float half = thickness * 0.5f;
        var inner = new Rectangle(centre.X + half, centre.Y + half, centre.Width - thickness, centre.Height - thickness);
        float r = MathF.Max(0f, radius - half);
        float shorter = MathF.Min(inner.Width, inner.Height);
        float roundness = shorter > 0f ? Math.Clamp(r * 2f / shorter, 0f, 1f) : 0f;
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, Shapes2D.Segments(r), thickness, color);
    }

    // Clockwise from the top centre, as far round as the fraction says.
    private static void Trace(Rectangle r, float fraction, float thickness, RlColor color)
    {
        var topMid = new Vector2(r.X + r.Width * 0.5f, r.Y);
        var topRight = new Vector2(r.X + r.Width, r.Y);
        var bottomRight = new Vector2(r.X + r.Width, r.Y + r.Height);
        var bottomLeft = new Vector2(r.X, r.Y + r.Height);
        var topLeft = new Vector2(r.X, r.Y);
        float left = (r.Width + r.Height) * 2f * fraction;
        left = Leg(topMid, topRight, left, thickness, color);
        left = Leg(topRight, bottomRight, left, thickness, color);
        left = Leg(bottomRight, bottomLeft, left, thickness, color);
        left = Leg(bottomLeft, topLeft, left, thickness, color);
        Leg(topLeft, topMid, left, thickness, color);
    }

    private static float Leg(Vector2 from, Vector2 to, float left, float thickness, RlColor color)
    {
        if (left <= 0f)
        {
            return 0f;
        }
        float length = Vector2.Distance(from, to);
        float drawn = MathF.Min(left, length);
        if (length > 0f)
        {
            Shapes2D.Stroke(from, from + (to - from) * (drawn / length), thickness, color);
        }
        return left - drawn;
    }
}
