/*
 * Holds a colour as four floats stored as given: neither the constructor nor the helpers clamp to
 * 0..1. Lerp and WithAlpha return new values, and equality, its operators and the hash rest on the
 * same four channels.
 */
namespace Haylark.Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color clear => new(0, 0, 0, 0);

    /// <summary>Colour from 0..255 channels, the way palettes are written.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Colour from a 0xRRGGBB literal.</summary>
    public static Color Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate: from 0.2 to 0.6, t = 0.5 gives 0.4 and
    /// t = 2 gives 1.0.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Compares floats exactly, with no tolerance, so channels computed by different routes may
    /// differ.
    /// </summary>
    public bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
