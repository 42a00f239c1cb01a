using EngineColor = Haylark.Engine.Color;

namespace Haylark.Desktop.Rendering;

/// <summary>Engine colours (float channels) as raylib's bytes, each channel clamped and rounded.</summary>
public static class ColorBytes
{
    public static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));
}
