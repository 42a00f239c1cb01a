namespace Haylark.Desktop.Audio;

/// <summary>Float samples to signed 16-bit, clamped, with NaN as silence.</summary>
public static class Pcm16
{
    public static short From(float s)
    {
        if (float.IsNaN(s))
        {
            return 0;
        }
        return (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
    }

    public static void Convert(ReadOnlySpan<float> from, Span<short> to)
    {
        for (int i = 0; i < from.Length; i++)
        {
            to[i] = From(from[i]);
        }
    }
}
