/*
 * Holds each instrument's settings as immutable records, built once before first use and shared by
 * whoever plays them. A property left out keeps its default from Instrument, so a change there
 * alters the sound here. Variants are copied from an instrument declared above them: static
 * initializers run in textual order, so a variant moved above its base would copy null and break
 * type initialization. Lead, Whistle, Marimba and Bell also voice the jingles in SoundDesigns,
 * which centre their pan and leave the room send out of the mix.
 */
namespace Haylark.Game.Art.Sound;

/// <summary>The soundtrack's band: every instrument any theme plays.</summary>
public static class Instruments
{
    /// <summary>
    /// A note opens the filter to 260 + 1100 = 1360 Hz, before key tracking, and it closes back
    /// towards 260 Hz. With keyTrack 0.5, playing an octave higher raises the cutoff by half an
    /// octave.
    /// </summary>
    public static Instrument Bass { get; } = new()
    {
        tone = ToneKind.Saw,
        attack = 0.004f,
        decay = 0.25f,
        sustain = 0.55f,
        release = 0.07f,
        cutoff = 260f,
        cutoffRise = 1100f,
        filterDecay = 0.14f,
        resonance = 0.3f,
        keyTrack = 0.5f,
        detune = 4f,
        gain = 0.24f,
        send = 0.03f,
    };

    /// <summary>
    /// FM brightness (0.12 s) and filter (0.1 s) fade well before the 0.5 s decay ends, which
    /// leaves a bright pluck over a duller body.
    /// </summary>
    public static Instrument PluckedBass { get; } = new()
    {
        tone = ToneKind.Fm,
        fmRatio = 1f,
        fmIndex = 1.6f,
        fmDecay = 0.12f,
        attack = 0.003f,
        decay = 0.5f,
        sustain = 0.25f,
        release = 0.08f,
        cutoff = 900f,
        cutoffRise = 1800f,
        filterDecay = 0.1f,
        gain = 0.25f,
        send = 0.04f,
    };

    public static Instrument SubBass { get; } = new()
    {
        tone = ToneKind.Sine,
        attack = 0.03f,
        decay = 1.2f,
        sustain = 0.6f,
        release = 0.4f,
        cutoff = 900f,
        gain = 0.3f,
        send = 0.05f,
    };

    public static Instrument Keys { get; } = new()
    {
        tone = ToneKind.Fm,
        fmRatio = 1f,
        fmIndex = 1.3f,
        fmDecay = 0.5f,
        attack = 0.003f,
        decay = 0.9f,
        sustain = 0.2f,
        release = 0.25f,
        cutoff = 5200f,
        gain = 0.1f,
        pan = -0.35f,
        send = 0.3f,
    };

    /// <summary>
    /// Takes everything else from Keys, pan included, so edits there carry over. The lower fmIndex
    /// weakens the FM sidebands, giving a rounder tone.
    /// </summary>
    public static Instrument SoftKeys { get; } = Keys with { fmIndex = 0.7f, attack = 0.01f, gain = 0.09f, send = 0.45f };

    public static Instrument Lead { get; } = new()
    {
        tone = ToneKind.Pulse,
        width = 0.3f,
        attack = 0.012f,
        decay = 0.35f,
        sustain = 0.65f,
        release = 0.12f,
        cutoff = 1500f,
        cutoffRise = 2600f,
        filterDecay = 0.22f,
        resonance = 0.35f,
        keyTrack = 0.6f,
        vibratoDepth = 0.006f,
        gain = 0.13f,
        pan = 0.12f,
        send = 0.32f,
    };

    public static Instrument Whistle { get; } = new()
    {
        tone = ToneKind.Sine,
        attack = 0.035f,
        decay = 0.4f,
        sustain = 0.8f,
        release = 0.1f,
        cutoff = 7000f,
        vibratoDepth = 0.011f,
        vibratoRate = 5.2f,
        vibratoDelay = 0.12f,
        gain = 0.15f,
        pan = 0.18f,
        send = 0.38f,
    };

    public static Instrument Flute { get; } = Whistle with { vibratoDepth = 0.007f, vibratoRate = 4.5f, attack = 0.06f, pan = -0.2f };

    /// <summary>
    /// Sustain 0 lets even a held note die away, as the last one of the level jingle does. The
    /// whole-number ratio keeps the FM sidebands on harmonics of the note.
    /// </summary>
    public static Instrument Marimba { get; } = new()
    {
        tone = ToneKind.Fm,
        fmRatio = 4f,
        fmIndex = 1.2f,
        fmDecay = 0.04f,
        attack = 0.002f,
        decay = 0.35f,
        sustain = 0f,
        release = 0.2f,
        cutoff = 6500f,
        gain = 0.18f,
        pan = 0.35f,
        send = 0.22f,
    };

    /// <summary>
    /// The ratio of 3.5 puts the first FM sidebands at 2.5 and 4.5 times the note, between its
    /// harmonics, hence the metallic ring.
    /// </summary>
    public static Instrument Bell { get; } = new()
    {
        tone = ToneKind.Fm,
        fmRatio = 3.5f,
        fmIndex = 1.8f,
        fmDecay = 0.5f,
        attack = 0.001f,
        decay = 1.3f,
        sustain = 0f,
        release = 0.9f,
        cutoff = 8000f,
        gain = 0.11f,
        pan = 0.3f,
        send = 0.5f,
    };

    /// <summary>
    /// The filter does the plucking: it starts at 900 + 5200 = 6100 Hz and falls most of the way
    /// back in 0.07 s, long before the level has decayed.
    /// </summary>
    public static Instrument Pluck { get; } = new()
    {
        tone = ToneKind.Pulse,
        width = 0.22f,
        attack = 0.001f,
        decay = 0.3f,
        sustain = 0f,
        release = 0.12f,
        cutoff = 900f,
        cutoffRise = 5200f,
        filterDecay = 0.07f,
        resonance = 0.5f,
        keyTrack = 0.4f,
        gain = 0.17f,
        pan = -0.3f,
        send = 0.25f,
    };

    /// <summary>
    /// The 14 cent detune is twice the default, for a wider, slowly beating sound. Notes need to
    /// outlast the 0.45 s attack to reach full level.
    /// </summary>
    public static Instrument Pad { get; } = new()
    {
        tone = ToneKind.Saw,
        detune = 14f,
        attack = 0.45f,
        decay = 1.2f,
        sustain = 0.8f,
        release = 0.8f,
        cutoff = 1400f,
        resonance = 0.1f,
        gain = 0.05f,
        send = 0.6f,
    };

    public static Instrument Kick { get; } = new()
    {
        tone = ToneKind.Kick,
        attack = 0.001f,
        decay = 0.28f,
        sustain = 0f,
        release = 0.05f,
        gain = 0.42f,
        send = 0.02f,
    };

    public static Instrument SoftKick { get; } = Kick with { gain = 0.32f, decay = 0.35f };

    public static Instrument Snare { get; } = new()
    {
        tone = ToneKind.Snare,
        attack = 0.001f,
        decay = 0.17f,
        sustain = 0f,
        release = 0.05f,
        cutoff = 1900f,
        resonance = 0.3f,
        gain = 0.3f,
        pan = 0.05f,
        send = 0.18f,
    };

    public static Instrument Clap { get; } = new()
    {
        tone = ToneKind.Clap,
        attack = 0.001f,
        decay = 0.16f,
        sustain = 0f,
        release = 0.06f,
        cutoff = 1300f,
        resonance = 0.45f,
        gain = 0.3f,
        pan = -0.05f,
        send = 0.3f,
    };

    public static Instrument Hat { get; } = new()
    {
        tone = ToneKind.Hat,
        attack = 0.001f,
        decay = 0.045f,
        sustain = 0f,
        release = 0.02f,
        cutoff = 7500f,
        resonance = 0.2f,
        gain = 0.2f,
        pan = 0.45f,
        send = 0.08f,
    };

    /// <summary>
    /// Shares the pan and cutoff of Hat, so the open and closed strokes seem to come from one
    /// cymbal.
    /// </summary>
    public static Instrument OpenHat { get; } = Hat with { decay = 0.28f, gain = 0.09f, release = 0.1f };

    public static Instrument Shaker { get; } = new()
    {
        tone = ToneKind.Shaker,
        attack = 0.02f,
        decay = 0.07f,
        sustain = 0f,
        release = 0.03f,
        cutoff = 5200f,
        resonance = 0.1f,
        gain = 0.2f,
        pan = -0.5f,
        send = 0.1f,
    };

    /// <summary>
    /// Sets no cutoff, so Instrument's default of 4000 Hz stands, as it does for Kick.
    /// </summary>
    public static Instrument Tom { get; } = new()
    {
        tone = ToneKind.Tom,
        attack = 0.001f,
        decay = 0.28f,
        sustain = 0f,
        release = 0.05f,
        gain = 0.33f,
        pan = 0.2f,
        send = 0.2f,
    };
}
