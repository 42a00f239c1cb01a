namespace Haylark.Engine;

/// <summary>A tween of a sequence and where on the sequence's timeline it begins.</summary>
internal readonly struct SequenceEntry
{
    public SequenceEntry(Tween tween, float startTime)
    {
        this.tween = tween;
        this.startTime = startTime;
    }

    public Tween tween { get; }

    public float startTime { get; }
}
