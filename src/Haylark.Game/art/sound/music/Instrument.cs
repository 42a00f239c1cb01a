namespace Haylark.Game.Art.Sound;

/// <summary>
/// One instrument of the soundtrack: its tone, an attack / decay / sustain / release envelope, a resonant
/// low-pass whose cutoff opens with each note and closes again, vibrato, and where it sits in the mix.
/// </summary>
public sealed record Instrument
{
    public ToneKind tone { get; init; }

    public float attack { get; init; } = 0.005f;
    public float decay { get; init; } = 0.3f;

    /// <summary>Level held while the note is down, as a share of the peak.</summary>
    public float sustain { get; init; } = 0.6f;
    public float release { get; init; } = 0.15f;

    /// <summary>Low-pass cutoff at rest and how far above it a note's start opens it, in hertz.</summary>
    public float cutoff { get; init; } = 4000f;
    public float cutoffRise { get; init; }

    /// <summary>Seconds for the opened filter to fall back most of the way.</summary>
    public float filterDecay { get; init; } = 0.2f;

    /// <summary>0 (flat) to about 0.9 (a clear peak at the cutoff).</summary>
    public float resonance { get; init; } = 0.2f;

    /// <summary>Cutoff follows the note: 1 moves it an octave per octave.</summary>
    public float keyTrack { get; init; }

    public float fmRatio { get; init; } = 1f;
    public float fmIndex { get; init; }

    /// <summary>Seconds for the FM brightness to fade most of the way.</summary>
    public float fmDecay { get; init; } = 0.3f;

    /// <summary>Detune of the second oscillator, in cents (saw), or pulse width (pulse).</summary>
    public float detune { get; init; } = 7f;
    public float width { get; init; } = 0.5f;

    public float vibratoDepth { get; init; }
    public float vibratoRate { get; init; } = 5.5f;
    public float vibratoDelay { get; init; } = 0.2f;

    public float gain { get; init; } = 0.2f;

    /// <summary>-1 left to 1 right.</summary>
    public float pan { get; init; }

    /// <summary>Share sent to the room.</summary>
    public float send { get; init; } = 0.2f;
}
