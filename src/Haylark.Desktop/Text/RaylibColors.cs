using RlColor = Raylib_cs.Color;

namespace Haylark.Desktop.Text;

/// <summary>Engine colours (float channels) as raylib's bytes.</summary>
public static class RaylibColors
{
    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (a group's fade).</summary>
    public static RlColor From(Engine.Color c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * alpha * 255f + 0.5f, 0f, 255f));
}
