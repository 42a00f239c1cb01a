/*
 * Drives one value of a target component from a start to a goal over time. Begin takes the goal
 * and timing; Update waits out the delay, reads the start through CaptureStart unless From gave
 * one, and passes the eased progress to Apply. When the time is up the component destroys itself
 * and then calls _onComplete.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game;

/// <summary>One running animation of the play logic, living on the object it moves so it dies with it.</summary>
internal sealed class MotionTween : Component
{
    public enum Kind
    {
        MoveZ,
        MoveY,
        Move,
        Rotate,
        LookAt,
        Scale,
        Anchor,
        TextColor,
        GroupAlpha,
        Int,
    }

    private Kind _kind;
    private Vector4 _from;
    /// <summary>
    /// Read according to _kind: a position, scale, anchor or colour, Euler angles for Rotate, the
    /// point to face for LookAt. An alpha or integer sits in X, while MoveY and MoveZ use their own
    /// axis.
    /// </summary>
    private Vector4 _to;
    private Quaternion _fromRotation;
    private Quaternion _toRotation;
    private float _delay;
    private float _duration;
    private float _elapsed;
    private bool _linear;
    private bool _begun;
    private Component? _target;
    private Action? _onComplete;
    private Action<int>? _onStep;

    /// <summary>
    /// Meant for one use per component: _elapsed and _begun are not reset here.
    /// </summary>
    public void Begin(Kind kind, Component target, Vector4 to, float duration, float delay, bool linear, Action? onComplete, Action<int>? onStep = null)
    {
        _kind = kind;
        _target = target;
        _to = to;
        _duration = duration;
        _delay = delay;
        _linear = linear;
        _onComplete = onComplete;
        _onStep = onStep;
    }

    /// <summary>Start values from a getter, as for an integer animation.</summary>
    public void From(Vector4 from)
    {
        _from = from;
        // Keeps CaptureStart from overwriting the given start.
        _begun = true;
    }

    protected override void Update()
    {
        // With the target gone the motion stops and _onComplete is not called.
        if (_target == null || !isAlive)
        {
            return;
        }
        float dt = Time.deltaTime;
        if (_delay > 0f)
        {
            _delay -= dt;
            if (_delay > 0f)
            {
                return;
            }
            // The part of the frame past the delay counts as motion: 0.10 s left and a 0.16 s
            // frame give 0.06 s.
            dt = -_delay;
        }
        if (!_begun)
        {
            // Read after the delay, so a move made during the wait does not cause a jump.
            CaptureStart();
            _begun = true;
        }
        _elapsed += dt;
        // A zero duration finishes on the first frame after the delay.
        float u = _duration <= 0f ? 1f : MathF.Min(_elapsed / _duration, 1f);
        // Without _linear the motion slows towards the end: a u of 0.5 gives 0.75.
        Apply(_linear ? u : 1f - (1f - u) * (1f - u));
        if (u >= 1f)
        {
            // Destruction is requested first, so a callback that throws does not leave the tween
            // to fire again.
            Destroy(this);
            _onComplete?.Invoke();
        }
    }

    private void CaptureStart()
    {
        switch (_target)
        {
            case Transform t when _kind is Kind.Rotate or Kind.LookAt:
                _fromRotation = t.rotation;
                // The goal is fixed here, so LookAt does not re-aim if the object moves later.
                _toRotation = _kind == Kind.Rotate
                    ? MathUtil.Euler(_to.X, _to.Y, _to.Z)
                    : LookRotation(new Vector3(_to.X, _to.Y, _to.Z) - t.position, t.rotation);
                break;
            case Transform t when _kind == Kind.Scale:
                _from = new Vector4(t.localScale, 0f);
                break;
            case Transform t:
                _from = new Vector4(t.position, 0f);
                break;
            case RectTransform r:
                _from = new Vector4(r.anchoredPosition, 0f, 0f);
                break;
            case Text text:
                _from = new Vector4(text.color.r, text.color.g, text.color.b, text.color.a);
                break;
            case CanvasGroup g:
                _from = new Vector4(g.alpha, 0f, 0f, 0f);
                break;
        }
    }

    /// <summary>
    /// A point closer than 0.0001 units gives no usable direction, so the rotation stays as it is.
    /// </summary>
    private static Quaternion LookRotation(Vector3 direction, Quaternion current) =>
        direction.LengthSquared() < 1e-8f ? current : MathUtil.LookRotation(direction);

    private void Apply(float e)
    {
        var v = Vector4.Lerp(_from, _to, e);
        switch (_kind)
        {
            case Kind.MoveZ:
            {
                var t = (Transform)_target!;
                // Position is read afresh and one axis replaced, so a MoveY on the same object can
                // run alongside.
                var p = t.position;
                t.position = new Vector3(p.X, p.Y, v.Z);
                break;
            }
            case Kind.MoveY:
            {
                var t = (Transform)_target!;
                var p = t.position;
                t.position = new Vector3(p.X, v.Y, p.Z);
                break;
            }
            case Kind.Move:
                ((Transform)_target!).position = new Vector3(v.X, v.Y, v.Z);
                break;
            case Kind.Rotate:
            case Kind.LookAt:
                ((Transform)_target!).rotation = Quaternion.Slerp(_fromRotation, _toRotation, e);
                break;
            case Kind.Scale:
                ((Transform)_target!).localScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case Kind.Anchor:
                ((RectTransform)_target!).anchoredPosition = new Vector2(v.X, v.Y);
                break;
            case Kind.TextColor:
                ((Text)_target!).color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case Kind.GroupAlpha:
                ((CanvasGroup)_target!).alpha = v.X;
                break;
            case Kind.Int:
                // Halves round to the even number, so 2.5 is passed on as 2.
                _onStep?.Invoke((int)MathF.Round(v.X));
                break;
        }
    }
}
