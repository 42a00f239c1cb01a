using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Runs every live tween once per frame by the frame's duration. Tweens made at any time wait in a pending list
/// and join at the start of the next tween step, so nothing changes the running list while it is walked.
/// </summary>
public sealed partial class TweenManager
{
    private readonly List<Tween> _running = new(64);
    private readonly List<Tween> _pending = new(16);

    // Ended tweens of the engine's own tween methods wait here one step (a caller may still look at one that
    // just ended), then join the free ones of their kind, which new tweens are taken from.
    private readonly List<Tween> _retired = new(16);
    private readonly Dictionary<Type, object> _free = new();

    /// <summary>False when the player asked for less motion: punches of the scale keep their timing but do not move.</summary>
    public bool punches { get; set; } = true;

    /// <summary>Easing of tweens that name none.</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens running or waiting to run on their own (a sequence counts once, with its tweens).</summary>
    public int activeCount => CountActive(_running) + CountActive(_pending);

    /// <summary>Tweens made since the world started (the benchmark tells event frames from steady ones by it).</summary>
    public long createdCount { get; private set; }

    internal void Add(Tween tween)
    {
        createdCount++;
        _pending.Add(tween);
    }

    /// <summary>A free tween of this kind to make a new one from, or null.</summary>
    internal TTween? TakeFree<TTween>() where TTween : Tween =>
        _free.TryGetValue(typeof(TTween), out var stack) && ((Stack<TTween>)stack).TryPop(out var t) ? t : null;

    internal void Free<TTween>(TTween tween) where TTween : Tween => FreeOf<TTween>(0).Push(tween);

    private Stack<TTween> FreeOf<TTween>(int room) where TTween : Tween
    {
        if (!_free.TryGetValue(typeof(TTween), out var stack))
        {
            stack = new Stack<TTween>(room);
            _free[typeof(TTween)] = stack;
        }
        return (Stack<TTween>)stack;
    }

    /// <summary>
    /// Makes ended tweens of each kind the engine's own tween methods use, up to <paramref name="count"/> of a kind,
    /// so the busiest moments of a session (a column's launches, a burst of scores) take ended ones and make nothing.
    /// </summary>
    public void Reserve(int count)
    {
        ReserveKind(count, ValueTween<float>.Spare);
        ReserveKind(count, ValueTween<Vector2>.Spare);
        ReserveKind(count, ValueTween<Vector3>.Spare);
        ReserveKind(count, ValueTween<Quaternion>.Spare);
        ReserveKind(count, ValueTween<Color>.Spare);
        ReserveKind(count, PunchTween.Spare);
        _running.EnsureCapacity(count * 4);
        _pending.EnsureCapacity(count * 2);
        _retired.EnsureCapacity(count * 2);
    }

    private void ReserveKind<TTween>(int count, Func<TTween> spare) where TTween : Tween
    {
        var free = FreeOf<TTween>(count);
        free.EnsureCapacity(count);
        while (free.Count < count)
        {
            free.Push(spare());
        }
    }

    internal void Step(float dt)
    {
        for (int i = 0; i < _retired.Count; i++)
        {
            _retired[i].ReturnTo(this);
        }
        _retired.Clear();
        if (_pending.Count > 0)
        {
            _running.AddRange(_pending);
            _pending.Clear();
        }
        int kept = 0;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _running[i];
            if (IsFree(t))
            {
                if (t.targetDestroyed)
                {
                    t.Kill();
                }
                else
                {
                    t.Advance(dt);
                }
            }
            if (IsFree(t))
            {
                _running[kept++] = t;
            }
            else if (t.recyclable && t.sequence == null)
            {
                _retired.Add(t);
            }
        }
        _running.RemoveRange(kept, count - kept);
    }

    /// <summary>Kills, without completing, every tween of an object that is being destroyed.</summary>
    internal void KillOwner(GameObject go) => Kill(go, true, false);

    /// <summary>Kills, without completing, every tween whose target is this component.</summary>
    internal void KillTarget(Component c) => Kill(c, false, false);

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/> (for an object, also those of its components),
    /// inside sequences too. Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool byOwner, bool complete)
    {
        if (_running.Count == 0 && _pending.Count == 0)
        {
            return 0;
        }
        int killed = 0;
        // Indexed walks: a completion callback may add tweens (to the pending list) while we go.
        for (int i = 0; i < _running.Count; i++)
        {
            killed += KillIn(_running[i], target, byOwner, complete);
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            killed += KillIn(_pending[i], target, byOwner, complete);
        }
        return killed;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            _running[i].Kill(complete);
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            _pending[i].Kill(complete);
        }
    }

    private static int KillIn(Tween tween, object target, bool byOwner, bool complete)
    {
        if (!tween.isActive)
        {
            return 0;
        }
        if (tween.TargetIs(target, byOwner))
        {
            tween.Kill(complete);
            return 1;
        }
        int killed = 0;
        if (tween is Sequence s)
        {
            var entries = s.entries;
            for (int i = 0; i < entries.Count; i++)
            {
                killed += KillIn(entries[i].tween, target, byOwner, complete);
            }
        }
        return killed;
    }

    // Driven by the frame (not finished, not killed, not held by a sequence).
    private static bool IsFree(Tween t) => t.isActive && t.sequence == null;

    private static int CountActive(List<Tween> list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (IsFree(list[i]))
            {
                n++;
            }
        }
        return n;
    }
}
