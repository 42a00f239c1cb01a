using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// A decaying swing around the start value: out by the punch and back, <c>vibrato</c> times over the duration,
/// swinging past the start by <c>elasticity</c> (0 only outwards, 1 as far as outwards). Ends exactly at the start.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = MathUtil.Clamp01(elasticity);
        // The swing is the shape; an easing on top would only bunch it up.
        easeKind = Ease.Linear;
    }

    public Vector3 startValue => _start;

    protected override void Begin() => _start = _getter();

    protected override void Apply(float easedProgress)
    {
        _setter(easedProgress >= 1f ? _start : _start + _punch * Swing(easedProgress, _vibrato, _elasticity));
    }

    /// <summary>The punch's share at a progress: a sine wave whose backward half is scaled by elasticity, decaying to 0.</summary>
    internal static float Swing(float t, int vibrato, float elasticity)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        float wave = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (wave < 0f)
        {
            wave *= elasticity;
        }
        return wave * (1f - t);
    }
}
