namespace Haylark.Engine;

/// <summary>Moves one value from where it is when the tween starts to an end value, through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private readonly Func<T>? _endAtStart;
    private T _start = default!;
    private T _end;

    /// <param name="endAtStart">Works out the end value when the tween starts (a look-at target), else <paramref name="end"/> is used.</param>
    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate, Func<T>? endAtStart = null)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _interpolate = interpolate;
        _endAtStart = endAtStart;
    }

    /// <summary>The value taken when the tween started (default until then).</summary>
    public T startValue => _start;

    public T endValue => _end;

    protected override void Begin()
    {
        _start = _getter();
        if (_endAtStart != null)
        {
            _end = _endAtStart();
        }
    }

    protected override void Apply(float easedProgress)
    {
        // The exact end value at the end, whatever rounding the interpolation does.
        _setter(easedProgress == 1f ? _end : _interpolate(_start, _end, easedProgress));
    }
}
