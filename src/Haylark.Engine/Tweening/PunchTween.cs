using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// A decaying swing around the start value: out by the punch and back, <c>vibrato</c> times over the duration,
/// swinging past the start by <c>elasticity</c> (0 only outwards, 1 as far as outwards). Ends exactly at the start.
/// </summary>
public sealed class PunchTween : Tween
{
    private Transform? _transform;
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;
    private Vector3 _start;

    private PunchTween(float duration, TweenManager? manager)
        : base(duration, manager)
    {
    }

    /// <summary>A punch of a transform's local scale; reused once ended, so its caller keeps no reference past the end.</summary>
    internal static PunchTween OfScale(Transform t, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var manager = t.world.tweens;
        var tween = manager.TakeFree<PunchTween>();
        if (tween == null)
        {
            tween = new PunchTween(duration, manager);
        }
        else
        {
            tween.Restart(manager, duration);
        }
        tween._transform = t;
        tween._punch = manager.punches ? punch : Vector3.Zero;
        tween._vibrato = Math.Max(1, vibrato);
        tween._elasticity = MathUtil.Clamp01(elasticity);
        tween._start = default;
        // The swing is the shape; an easing on top would only bunch it up.
        tween.easeKind = Ease.Linear;
        tween.recyclable = true;
        tween.targetObject = t;
        return tween;
    }

    /// <summary>An ended punch for the manager's free ones: <see cref="OfScale"/> sets every part of it when it is taken.</summary>
    internal static PunchTween Spare() => new(0f, null);

    public Vector3 startValue => _start;

    internal override void ReturnTo(TweenManager manager)
    {
        _transform = null;
        ForgetCallbacks();
        manager.Free(this);
    }

    protected override void Begin() => _start = _transform!.localScale;

    protected override void Apply(float easedProgress)
    {
        _transform!.localScale = easedProgress >= 1f ? _start : _start + _punch * Swing(easedProgress, _vibrato, _elasticity);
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
