namespace Haylark.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline and driven by it (not by the frame on their own): appended one
/// after another, joined to run alongside the last one, or inserted at a time. Its loops replay the whole line.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private float _lastStart;

    internal Sequence(TweenManager manager)
        : base(0f, manager)
    {
        easeKind = Ease.Linear;
    }

    internal List<SequenceEntry> entries => _entries;

    /// <summary>Adds a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Adds a tween that starts with the one added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds a tween that starts at a time of the sequence's timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(MathF.Max(0f, time), tween);

    /// <summary>Adds a pause after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback after everything placed so far.</summary>
    public Sequence AppendCallback(Action callback) => Place(duration, new CallbackTween(callback));

    /// <summary>Adds a callback at a time of the sequence's timeline.</summary>
    public Sequence InsertCallback(float time, Action callback) => Place(MathF.Max(0f, time), new CallbackTween(callback));

    private Sequence Place(float startTime, Tween tween)
    {
        if (!CanHold(tween))
        {
            Log.Error("A tween joins a sequence only once, while alive and not already running in one.");
            return this;
        }
        tween.sequence = this;
        _entries.Add(new SequenceEntry(tween, startTime));
        _lastStart = startTime;
        duration = MathF.Max(duration, startTime + tween.fullDuration);
        return this;
    }

    private bool CanHold(Tween tween)
    {
        if (tween == null || !tween.isActive || tween.sequence != null)
        {
            return false;
        }
        for (Tween? s = this; s != null; s = s.sequence)
        {
            if (ReferenceEquals(s, tween))
            {
                return false;
            }
        }
        return true;
    }

    protected override void Begin()
    {
        // A tween's settings may have changed after it was added; the line is as long as its last tween.
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            duration = MathF.Max(duration, e.startTime + e.tween.fullDuration);
        }
    }

    protected override void Apply(float easedProgress)
    {
        float time = easedProgress * duration;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var t = e.tween;
            if (t.killed)
            {
                continue;
            }
            if (t.targetDestroyed)
            {
                t.Kill();
                continue;
            }
            float local = time - e.startTime;
            // Done tweens are left alone going forwards, so they do not fight later tweens of the same value.
            if (t.isComplete && local >= t.fullDuration)
            {
                continue;
            }
            t.Goto(local, false);
        }
    }

    private protected override void OnLoopStart(int loop)
    {
        // Forward loops replay every tween (a yoyo's backward loops play the finished ones back).
        if (loopKind == LoopType.Restart || (loop & 1) == 0)
        {
            RewindEntries();
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        RewindEntries();
    }

    private void RewindEntries()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].tween;
            if (!t.killed)
            {
                t.Rewind();
            }
        }
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].tween;
            if (t.isActive)
            {
                t.Kill();
            }
        }
    }
}
