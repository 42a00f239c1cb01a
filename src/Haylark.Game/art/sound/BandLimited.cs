namespace Haylark.Game.Art.Sound;

/// <summary>Oscillator shapes without the aliasing of their jumps (PolyBLEP: each jump rounded over a sample a side).</summary>
internal static class BandLimited
{
    /// <summary>A rising saw, -1..1, at a phase 0..1 advancing by <paramref name="dt"/> a sample.</summary>
    public static float Saw(float phase, float dt)
    {
        float s = 2f * phase - 1f;
        return s - Blep(phase, dt);
    }

    /// <summary>A pulse high for the <paramref name="duty"/> share of the period, -1..1.</summary>
    public static float Pulse(float phase, float dt, float duty)
    {
        float s = phase < duty ? 1f : -1f;
        float fall = phase - duty;
        if (fall < 0f)
        {
            fall += 1f;
        }
        return s + Blep(phase, dt) - Blep(fall, dt);
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }
        if (t < dt)
        {
            float x = t / dt;
            return x + x - x * x - 1f;
        }
        if (t > 1f - dt)
        {
            float x = (t - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}
