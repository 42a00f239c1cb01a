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
            Trace(line, radius, progress, band * 0.75f, Progress);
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

    // Clockwise from the top centre along the band's rounded centre line, as far round as the fraction says.
    private static void Trace(Rectangle r, float radius, float fraction, float thickness, RlColor color)
    {
        float rad = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        float straightX = r.Width - rad * 2f;
        float straightY = r.Height - rad * 2f;
        float corner = MathF.PI * 0.5f * rad;
        float left = ((straightX + straightY) * 2f + corner * 4f) * fraction;
        float x0 = r.X + rad, x1 = r.X + r.Width - rad, y0 = r.Y + rad, y1 = r.Y + r.Height - rad;
        float half = thickness * 0.5f;
        left = Line(new Vector2(r.X + r.Width * 0.5f, r.Y), new Vector2(x1, r.Y), left, thickness, color);
        left = Corner(new Vector2(x1, y0), rad, 270f, left, half, color);
        left = Line(new Vector2(r.X + r.Width, y0), new Vector2(r.X + r.Width, y1), left, thickness, color);
        left = Corner(new Vector2(x1, y1), rad, 0f, left, half, color);
        left = Line(new Vector2(x1, r.Y + r.Height), new Vector2(x0, r.Y + r.Height), left, thickness, color);
        left = Corner(new Vector2(x0, y1), rad, 90f, left, half, color);
        left = Line(new Vector2(r.X, y1), new Vector2(r.X, y0), left, thickness, color);
        left = Corner(new Vector2(x0, y0), rad, 180f, left, half, color);
        Line(new Vector2(x0, r.Y), new Vector2(r.X + r.Width * 0.5f, r.Y), left, thickness, color);
    }

    private static float Line(Vector2 from, Vector2 to, float left, float thickness, RlColor color)
    {
        if (left <= 0f)
        {
            return 0f;
        }
        float length = Vector2.Distance(from, to);
        float drawn = MathF.Min(left, length);
        if (drawn > 0f)
        {
            Raylib.DrawLineEx(from, from + (to - from) * (drawn / length), thickness, color);
        }
        return left - drawn;
    }

    // A quarter turn clockwise from the angle given (degrees, 0 pointing right, growing clockwise on the screen).
    private static float Corner(Vector2 centre, float radius, float fromDegrees, float left, float half, RlColor color)
    {
        if (left <= 0f || radius <= 0f)
        {
            return left;
        }
        float length = MathF.PI * 0.5f * radius;
        float drawn = MathF.Min(left, length);
        Shapes2D.Arc(centre, MathF.Max(0f, radius - half), radius + half, fromDegrees, fromDegrees + 90f * (drawn / length), color);
        return left - drawn;
    }
}
