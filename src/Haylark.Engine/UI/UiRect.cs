using System.Numerics;

namespace Haylark.Engine;

/// <summary>An axis-aligned rectangle in screen pixels, x and y from the top-left corner.</summary>
public readonly struct UiRect : IEquatable<UiRect>
{
    public readonly float x;
    public readonly float y;
    public readonly float width;
    public readonly float height;

    public UiRect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public bool isEmpty => width <= 0f || height <= 0f;

    /// <summary>Spans two corners given in any order.</summary>
    public static UiRect FromCorners(Vector2 a, Vector2 b)
    {
        float x0 = MathF.Min(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y);
        return new UiRect(x0, y0, MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
    }

    /// <summary>Half-open on the far edges, so two touching rectangles never both hold a point.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;

    /// <summary>The overlap of both rectangles; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        float x0 = MathF.Max(x, other.x);
        float y0 = MathF.Max(y, other.y);
        float x1 = MathF.Min(xMax, other.xMax);
        float y1 = MathF.Min(yMax, other.yMax);
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public bool Equals(UiRect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override bool Equals(object? obj) => obj is UiRect r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(UiRect a, UiRect b) => a.Equals(b);

    public static bool operator !=(UiRect a, UiRect b) => !a.Equals(b);

    public override string ToString() => $"({x}, {y}, {width} x {height})";
}
