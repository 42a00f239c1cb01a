namespace Haylark.Game.Art.Sound;

/// <summary>
/// The knobs of one synthesized effect, in the manner of the classic sfxr generator but in plain units:
/// seconds, hertz and octaves per second.
/// </summary>
public sealed record SfxrParams
{
    public Waveform wave { get; init; } = Waveform.Square;

    public float attack { get; init; }
    public float sustain { get; init; } = 0.1f;

    /// <summary>Extra loudness at the start of the sustain, fading over it (0: none, 1: double).</summary>
    public float punch { get; init; }
    public float decay { get; init; } = 0.2f;

    public float frequency { get; init; } = 440f;

    /// <summary>The tone stops when its slide takes it below this.</summary>
    public float minFrequency { get; init; } = 20f;

    /// <summary>Octaves per second (negative falls).</summary>
    public float slide { get; init; }

    /// <summary>Change of the slide, octaves per second per second.</summary>
    public float deltaSlide { get; init; }

    /// <summary>Depth as a share of the frequency, and its rate.</summary>
    public float vibratoDepth { get; init; }
    public float vibratoRate { get; init; }

    /// <summary>After this time the frequency is multiplied by <see cref="arpeggioFactor"/> (0: never).</summary>
    public float arpeggioTime { get; init; }
    public float arpeggioFactor { get; init; } = 1f;

    /// <summary>Square wave duty (0..1) and its change per second.</summary>
    public float duty { get; init; } = 0.5f;
    public float dutySweep { get; init; }

    /// <summary>Low-pass cutoff in hertz (0: open) and its change in octaves per second.</summary>
    public float lowPass { get; init; }
    public float lowPassSweep { get; init; }

    /// <summary>With resonance above 0 the low-pass is a two-pole that rings at its cutoff (0.95 at most).</summary>
    public float resonance { get; init; }

    /// <summary>Band-pass centre in hertz (0: none), its change in octaves per second, its sharpness 0..0.95.</summary>
    public float bandPass { get; init; }
    public float bandPassSweep { get; init; }
    public float bandPassResonance { get; init; } = 0.5f;

    /// <summary>How the decay falls: 2 a gentle curve, higher a quicker drop and a longer, quieter tail.</summary>
    public float decayPower { get; init; } = 2f;

    /// <summary>High-pass cutoff in hertz (0: none).</summary>
    public float highPass { get; init; }

    /// <summary>The pitch starts over every this many seconds (0: never).</summary>
    public float repeat { get; init; }

    public float volume { get; init; } = 0.5f;

    public float length => attack + sustain + decay;
}
