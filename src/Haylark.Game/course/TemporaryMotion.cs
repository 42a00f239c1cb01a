/*
 * Moves an object along one axis or punches its scale over a set time, then destroys itself and
 * runs the callback. Begin must be called before the first Update, and each motion needs its own
 * component because the elapsed time is not reset.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Course;

// TEMPORARY: stands in for the engine's tweens until they land.
internal sealed class TemporaryMotion : Component
{
    public enum Kind
    {
        MoveX,
        MoveY,
        Punch,
    }

    private Kind _kind;
    private Vector3 _from;
    /// <summary>
    /// The target position for a move, but the strength of the swing for a punch.
    /// </summary>
    private Vector3 _to;
    private float _duration;
    private float _elapsed;
    private bool _linear;
    private Action? _onComplete;

    public void Begin(Kind kind, Vector3 value, float duration, bool linear, Action? onComplete)
    {
        _kind = kind;
        _to = value;
        _duration = MathF.Max(duration, 1e-4f);
        _linear = linear;
        _onComplete = onComplete;
        _from = kind == Kind.Punch ? transform.localScale : transform.position;
    }

    protected override void Update()
    {
        if (!isAlive)
        {
            return;
        }
        _elapsed += Time.deltaTime;
        float u = MathF.Min(_elapsed / _duration, 1f);
        // Eased motion starts fast and slows down: halfway through the time it has covered 0.75 of
        // the way.
        float e = _linear ? u : 1f - (1f - u) * (1f - u);
        var p = transform.position;
        switch (_kind)
        {
            case Kind.MoveX:
                transform.position = new Vector3(MathUtil.Lerp(_from.X, _to.X, e), p.Y, p.Z);
                break;
            case Kind.MoveY:
                transform.position = new Vector3(p.X, MathUtil.Lerp(_from.Y, _to.Y, e), p.Z);
                break;
            default:
                // Swings out to about 0.75 of the strength at a quarter of the time, dips below
                // the start by 0.25 at three quarters, and fades to the starting scale.
                transform.localScale = _from + _to * MathF.Sin(u * MathF.PI * 2f) * (1f - u);
                break;
        }
        if (u >= 1f)
        {
            Destroy(this);
            _onComplete?.Invoke();
        }
    }
}
