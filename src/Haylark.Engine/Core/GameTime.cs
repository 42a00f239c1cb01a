namespace Haylark.Engine;

/// <summary>The world's clock: frame duration and accumulated game time.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game ever sees, so a stall never makes traffic or tweens jump.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public float deltaTime { get; internal set; }

    /// <summary>Seconds of game time since the world started (double so long sessions keep precision).</summary>
    public double time { get; internal set; }

    public int frameCount { get; internal set; }

    /// <summary>Seconds of frames since the world started, pauses included (each frame capped like game time).</summary>
    public double unscaledTime { get; internal set; }

    /// <summary>This frame's seconds, pauses included (capped like game time).</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>0 freezes game time (a pause): frames still run, so the interface keeps answering.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Frame rate the game asks the host for.</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>Sets the clock as it stood when a recorded run began.</summary>
    public void Restore(double time, double unscaledTime, int frameCount, float timeScale)
    {
        this.time = time;
        this.unscaledTime = unscaledTime;
        this.frameCount = frameCount;
        this.timeScale = timeScale;
    }

    internal void Advance(float dt)
    {
        if (dt < 0f || float.IsNaN(dt))
        {
            dt = 0f;
        }
        unscaledDeltaTime = MathF.Min(dt, MaxFrameSeconds);
        unscaledTime += unscaledDeltaTime;
        deltaTime = unscaledDeltaTime * Math.Clamp(timeScale, 0f, 1f);
        time += deltaTime;
        frameCount++;
    }
}
