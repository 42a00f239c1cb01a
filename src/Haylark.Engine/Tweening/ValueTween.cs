using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Moves one value from where it is when the tween starts to an end value: through a getter and a setter, or
/// (the engine's own tween methods) through shared accessors of an owner object, so making one allocates nothing
/// once the manager has an ended one to reuse.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private Func<object, int, T>? _read;
    private Action<object, int, T>? _write;
    private object? _owner;
    private int _part;
    private Func<T, T, float, T> _interpolate;
    private Func<object, Vector3, T>? _endFromPoint;
    private Vector3 _point;
    private T _start = default!;
    private T _end;

    internal ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(duration, manager)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _interpolate = interpolate;
    }

    private ValueTween(TweenManager? manager, float duration, Func<T, T, float, T> interpolate, T end)
        : base(duration, manager)
    {
        _interpolate = interpolate;
        _end = end;
    }

    /// <summary>
    /// A tween of a part of <paramref name="owner"/> read and written by static accessors (no closure), tied to
    /// <paramref name="target"/>; reused once it has ended, so its caller keeps no reference past the end.
    /// </summary>
    internal static ValueTween<T> Of(object owner, int part, Func<object, int, T> read, Action<object, int, T> write, T end,
        float duration, Func<T, T, float, T> interpolate, Component target)
    {
        var manager = target.world.tweens;
        var tween = manager.TakeFree<ValueTween<T>>();
        if (tween == null)
        {
            tween = new ValueTween<T>(manager, duration, interpolate, end);
        }
        else
        {
            tween.Restart(manager, duration);
            tween._getter = null;
            tween._setter = null;
            tween._endFromPoint = null;
            tween._point = default;
            tween._start = default!;
        }
        tween._owner = owner;
        tween._part = part;
        tween._read = read;
        tween._write = write;
        tween._end = end;
        tween._interpolate = interpolate;
        tween.recyclable = true;
        tween.targetObject = target;
        return tween;
    }

    /// <summary>An ended tween for the manager's free ones: <see cref="Of"/> sets every part of it when it is taken.</summary>
    internal static ValueTween<T> Spare() => new(null, 0f, static (start, _, _) => start, default!);

    /// <summary>The end is worked out from the owner and a point when the tween starts (a look-at), without a closure.</summary>
    internal ValueTween<T> EndAtStartFrom(Func<object, Vector3, T> endFromPoint, Vector3 point)
    {
        _endFromPoint = endFromPoint;
        _point = point;
        return this;
    }

    /// <summary>The value taken when the tween started (default until then).</summary>
    public T startValue => _start;

    public T endValue => _end;

    internal override void ReturnTo(TweenManager manager)
    {
        // Nothing it points to stays reachable through the free list.
        _owner = null;
        _read = null;
        _write = null;
        _endFromPoint = null;
        ForgetCallbacks();
        manager.Free(this);
    }

    protected override void Begin()
    {
        _start = _getter != null ? _getter() : _read!(_owner!, _part);
        if (_endFromPoint != null)
        {
            _end = _endFromPoint(_owner!, _point);
        }
    }

    protected override void Apply(float easedProgress)
    {
        // The exact end value at the end, whatever rounding the interpolation does.
        var value = easedProgress == 1f ? _end : _interpolate(_start, _end, easedProgress);
        if (_setter != null)
        {
            _setter(value);
        }
        else
        {
            _write!(_owner!, _part, value);
        }
    }
}
