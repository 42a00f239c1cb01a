using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// A short shake of the view after an impact. It is an offset the renderer adds to the camera it draws with;
/// the camera object itself never moves, so game code reading the camera sees no shake.
/// </summary>
public sealed class ViewShake
{
    private float _amplitude;
    private float _duration;
    private float _age;
    private float _time;

    /// <summary>Current offset in world units (camera right, up, forward), zero when still.</summary>
    public Vector3 offset { get; private set; }

    /// <summary>Current roll in degrees.</summary>
    public float roll { get; private set; }

    public bool active => _age < _duration;

    /// <summary>False when the player asked for less motion: the view then never shakes.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Starts a shake; a stronger one already running is kept.</summary>
    public void Start(float amplitude, float seconds)
    {
        if (!enabled)
        {
            return;
        }
        if (active && Remaining() >= amplitude)
        {
            return;
        }
        _amplitude = amplitude;
        _duration = MathF.Max(seconds, 0.01f);
        _age = 0f;
    }

    public void Step(float dt)
    {
        _time += dt;
        if (!active)
        {
            offset = Vector3.Zero;
            roll = 0f;
            return;
        }
        _age += dt;
        float a = Remaining();
        // Two incommensurate sines per axis read as random but are smooth and repeatable.
        float t = _time * 38f;
        offset = new Vector3(
            a * (MathF.Sin(t) * 0.7f + MathF.Sin(t * 2.31f) * 0.3f),
            a * (MathF.Sin(t * 1.17f + 1.3f) * 0.7f + MathF.Sin(t * 2.73f) * 0.3f),
            0f);
        roll = a * 12f * MathF.Sin(t * 0.87f + 0.4f);
    }

    public void Stop()
    {
        _age = _duration;
        offset = Vector3.Zero;
        roll = 0f;
    }

    private float Remaining()
    {
        float u = Math.Clamp(1f - _age / _duration, 0f, 1f);
        return _amplitude * u * u;
    }
}
