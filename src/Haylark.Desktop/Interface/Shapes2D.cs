using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Interface;

/// <summary>Filled primitives built from raylib's, with enough segments to stay smooth at any size.</summary>
public static class Shapes2D
{
    public static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f), 16, 128);

    /// <summary>A triangle in any winding (raylib culls the clockwise ones).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    public static void Circle(Vector2 center, float radius, RlColor color) =>
        Raylib.DrawCircleSector(center, radius, 0f, 360f, Segments(radius), color);

    /// <summary>Part of a ring; angles in degrees, 0 pointing right, growing clockwise on the screen.</summary>
    public static void Arc(Vector2 center, float inner, float outer, float from, float to, RlColor color) =>
        Raylib.DrawRing(center, inner, outer, from, to, Segments(outer), color);

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float thickness, RlColor color)
    {
        Raylib.DrawLineEx(a, b, thickness, color);
        Circle(a, thickness * 0.5f, color);
        Circle(b, thickness * 0.5f, color);
    }

    public static void RoundedRect(Rectangle rect, float radius, RlColor color)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        if (shortest <= 0f)
        {
            return;
        }
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        float roundness = MathF.Min(1f, 2f * radius / shortest);
        Raylib.DrawRectangleRounded(rect, roundness, Segments(radius), color);
    }

    /// <summary>A closed outline of points around a centre, filled as a fan.</summary>
    public static void Fan(Vector2 center, ReadOnlySpan<Vector2> ring, RlColor color)
    {
        for (int i = 0; i < ring.Length; i++)
        {
            Triangle(center, ring[i], ring[(i + 1) % ring.Length], color);
        }
    }
}
