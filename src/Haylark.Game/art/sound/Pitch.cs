namespace Haylark.Game.Art.Sound;

/// <summary>Note numbers to hertz (69 is A4, 440 Hz; 60 is middle C).</summary>
public static class Pitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
