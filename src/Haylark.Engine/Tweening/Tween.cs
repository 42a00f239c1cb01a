namespace Haylark.Engine;

/// <summary>
/// A timed change: a delay, then one or more loops of its duration shaped by an easing curve. The frame's
/// tween step drives it, or the sequence that holds it. Settings chain (see <see cref="TweenSettings"/>).
/// </summary>
public abstract class Tween
{
    // Passing more loops than this in one step only replays the last of them.
    private const int MaxLoopsPerStep = 1000;

    internal float delaySeconds;
    internal Ease easeKind;
    internal int loopCount = 1;
    internal LoopType loopKind = LoopType.Restart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal object? targetObject;
    internal Sequence? sequence;
    internal bool killed;

    /// <summary>Made by one of the engine's own tween methods: once ended, the manager reuses it for a later tween.</summary>
    internal bool recyclable;
    private double _position;
    private int _loop;
    private float _lastProgress;
    private bool _started;
    private bool _complete;
    private bool _finishing;

    /// <summary>A tween the manager drives (or, with none, one only a sequence drives).</summary>
    protected Tween(float duration, TweenManager? manager)
    {
        this.duration = MathF.Max(0f, duration);
        easeKind = manager?.defaultEase ?? Ease.OutQuad;
        manager?.Add(this);
    }

    /// <summary>Back to a new tween's state, for one taken from the manager's free ones, and running again.</summary>
    private protected void Restart(TweenManager manager, float duration)
    {
        this.duration = MathF.Max(0f, duration);
        delaySeconds = 0f;
        easeKind = manager.defaultEase;
        loopCount = 1;
        loopKind = LoopType.Restart;
        onUpdate = null;
        onComplete = null;
        targetObject = null;
        sequence = null;
        killed = false;
        _position = 0;
        _loop = 0;
        _lastProgress = 0f;
        _started = false;
        _complete = false;
        _finishing = false;
        manager.Add(this);
    }

    /// <summary>Lets go of the callbacks and target of an ended tween, so nothing stays reachable through the free ones.</summary>
    private protected void ForgetCallbacks()
    {
        onComplete = null;
        onUpdate = null;
        targetObject = null;
    }

    /// <summary>Hands an ended recyclable tween to the manager's free ones of its kind.</summary>
    internal virtual void ReturnTo(TweenManager manager)
    {
    }

    /// <summary>Seconds of one loop.</summary>
    public float duration { get; private protected set; }

    public float delay => delaySeconds;

    public Ease ease => easeKind;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int loops => loopCount;

    public LoopType loopType => loopKind;

    /// <summary>What the tween animates; it dies, without completing, when that object is destroyed.</summary>
    public object? target => targetObject;

    /// <summary>Still running or waiting: neither completed nor killed.</summary>
    public bool isActive => !killed && !_complete;

    /// <summary>Reached its end (on its own or killed with completion).</summary>
    public bool isComplete => _complete;

    /// <summary>Past its delay and its start value taken.</summary>
    public bool isStarted => _started;

    /// <summary>Seconds since it was created (delay included), as far as it has been driven.</summary>
    public float elapsed => (float)_position;

    /// <summary>Delay plus all loops; a forever loop counts once (as it does inside a sequence).</summary>
    public float fullDuration => delaySeconds + duration * (effectiveLoops < 0 ? 1 : effectiveLoops);

    private int effectiveLoops => loopCount < 0 && sequence != null ? 1 : loopCount;

    /// <summary>Stops the tween. Without <paramref name="complete"/> its completion callback never runs; with it the
    /// tween first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        // A callback run by the jump to the end may kill it again: that kill is the one already under way.
        if (!isActive || _finishing)
        {
            return;
        }
        if (complete)
        {
            _finishing = true;
            Goto(_position, true);
            _finishing = false;
        }
        killed = true;
        OnKilled();
    }

    /// <summary>Takes the start values: called once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at an eased progress (0 = start, 1 = end; easings may overshoot).</summary>
    protected abstract void Apply(float easedProgress);

    /// <summary>A new loop begins (loop index counts from 0).</summary>
    private protected virtual void OnLoopStart(int loop)
    {
    }

    private protected virtual void OnKilled()
    {
    }

    internal bool targetDestroyed => targetObject switch
    {
        Component c => c.destroyed,
        GameObject g => g.destroyed,
        _ => false,
    };

    /// <summary>The target is this object, or (when <paramref name="byOwner"/>) a component of it.</summary>
    internal bool TargetIs(object candidate, bool byOwner) =>
        targetObject != null && (ReferenceEquals(targetObject, candidate)
            || (byOwner && targetObject is Component c && ReferenceEquals(c.gameObjectOrNull, candidate)));

    internal void Advance(float dt)
    {
        _position += dt;
        Goto(_position, false);
    }

    /// <summary>Makes it playable again from its start, keeping the start values it took (a sequence's next loop).</summary>
    internal virtual void Rewind()
    {
        _complete = false;
        _loop = 0;
        _lastProgress = 0f;
        _position = 0;
    }

    /// <summary>Shows the state at a time on its own timeline (delay included).</summary>
    internal void Goto(double position, bool finish)
    {
        _position = position;
        if (!finish && position < delaySeconds)
        {
            // Played backwards past its start (a yoyo sequence): leave it at its start value.
            if (_started && _lastProgress != 0f)
            {
                Drive(0, 0f);
            }
            return;
        }
        if (!_started)
        {
            _started = true;
            if (!TryBegin())
            {
                return;
            }
        }
        int loops = effectiveLoops;
        double t = position - delaySeconds;
        bool finished = finish || duration <= 0f || (loops > 0 && t >= (double)duration * loops);
        int loop;
        float progress;
        if (finished)
        {
            loop = loops < 0 ? _loop : Math.Max(loops, 1) - 1;
            progress = 1f;
        }
        else
        {
            loop = (int)Math.Floor(t / duration);
            progress = (float)(t / duration - loop);
        }
        if (finish)
        {
            // Jumping to the end skips what the loops in between would have done.
            _loop = loop;
        }
        else if (loop - _loop > MaxLoopsPerStep)
        {
            _loop = loop - 1;
        }
        while (_loop < loop && !killed)
        {
            // Close every loop passed over, so what happens at its end (callbacks in a sequence) happens.
            Drive(_loop, 1f);
            _loop++;
            OnLoopStart(_loop);
        }
        _loop = loop;
        // A callback inside (a sequence's) may kill it while it is driven.
        if (killed || !Drive(loop, progress) || killed)
        {
            return;
        }
        InvokeSafely(onUpdate);
        if (finished && !_complete && !killed)
        {
            _complete = true;
            InvokeSafely(onComplete);
        }
    }

    private bool Drive(int loop, float progress)
    {
        float p = loopKind == LoopType.Yoyo && (loop & 1) == 1 ? 1f - progress : progress;
        _lastProgress = p;
        try
        {
            Apply(Easing.Evaluate(easeKind, p));
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    private bool TryBegin()
    {
        try
        {
            Begin();
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    // A fault in its own work (a throwing getter or setter) would repeat every frame: log it once and stop.
    private void Fail(Exception e)
    {
        Log.Error("Exception in tween of " + (targetObject?.ToString() ?? "no target") + ": " + e);
        killed = true;
        OnKilled();
    }

    internal static void InvokeSafely(Action? callback)
    {
        if (callback == null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error("Exception in tween callback: " + e);
        }
    }
}
