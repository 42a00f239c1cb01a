namespace Haylark.Game.Art.Sound;

/// <summary>How an instrument makes its sound before envelope and filter.</summary>
public enum ToneKind
{
    /// <summary>Two slightly detuned band-limited saws.</summary>
    Saw,

    /// <summary>A band-limited pulse (hollow, reedy).</summary>
    Pulse,

    /// <summary>Two-operator FM: keys, bells, plucked strings.</summary>
    Fm,

    /// <summary>A sine with a little of its octave: soft flute, whistle, sub bass.</summary>
    Sine,

    Kick,
    Snare,
    Hat,
    Shaker,
    Tom,
    Clap,
}
