/*
 * Builds the song in one float buffer that each instrument adds its samples to; no state is kept
 * between calls. Compose turns the bar tables into start times in seconds for Lead, Bass, Pluck
 * and Drums. Lead and Bass share the oscillator in Tone, while snares and hats draw on one noise
 * generator. The order matters: lead, echo, other instruments, fold, normalize. SoundBank runs
 * Compose on its worker thread and gives the result to the music clip without SoundDesigns.Finish,
 * so the level is settled here and no edge fade breaks the loop.
 */
using Haylark.Engine;

namespace Haylark.Game.Art.Sound;

/// <summary>
/// The game's background music, composed here and synthesized in code: a bouncy sixteen-bar tune in C major
/// (bass, off-beat chord plucks, a square-wave lead with a short echo, kick, snare and hats). It loops without a
/// seam: whatever rings past the last bar is folded back onto the first.
/// </summary>
public static class MusicComposer
{
    public const int SampleRate = 22050;
    public const float BeatsPerMinute = 116f;
    /// <summary>
    /// Compose indexes both Chords and Melody by bar, so each needs at least this many rows;
    /// raising the number alone would run past their ends.
    /// </summary>
    public const int Bars = 16;

    private const float Beat = 60f / BeatsPerMinute;
    /// <summary>
    /// Room after the last bar for notes and echoes still sounding. It must stay shorter than the
    /// song, since the fold writes each tail sample at its index minus the song's length.
    /// </summary>
    private const float TailSeconds = 2f;

    // One chord per bar, as its root note and its three tones.
    private static readonly int[][] Chords =
    {
        C, G, Am, F, C, G, F, G,
        Am, F, C, G, F, G, C, C,
    };

    /// <summary>
    /// The chords are properties because static fields initialize in textual order: as fields
    /// declared below Chords they would still be null when it is built. Element 0 goes to the bass,
    /// elements 1 to 3 to the plucks.
    /// </summary>
    private static int[] C => new[] { 48, 60, 64, 67 };
    private static int[] G => new[] { 43, 59, 62, 67 };
    private static int[] Am => new[] { 45, 57, 60, 64 };
    private static int[] F => new[] { 41, 57, 60, 65 };

    // The lead: per bar, triples of (beat, length in beats, note).
    private static readonly float[][] Melody =
    {
        new float[] { 0, 1, 76, 1, 0.5f, 79, 1.5f, 0.5f, 76, 2, 0.5f, 74, 2.5f, 1.5f, 72 },
        new float[] { 0, 1, 74, 1, 0.5f, 71, 1.5f, 0.5f, 74, 2, 2, 79 },
        new float[] { 0, 0.5f, 72, 0.5f, 0.5f, 76, 1, 1, 81, 2, 0.5f, 79, 2.5f, 0.5f, 76, 3, 1, 72 },
        new float[] { 0, 1, 69, 1, 1, 72, 2, 1, 77, 3, 1, 76 },
        new float[] { 0, 0.5f, 76, 0.5f, 0.5f, 76, 1, 1, 79, 2, 1, 84, 3, 1, 79 },
        new float[] { 0, 1, 83, 1, 0.5f, 81, 1.5f, 0.5f, 79, 2, 2, 74 },
        new float[] { 0, 1, 72, 1, 1, 77, 2, 0.5f, 81, 2.5f, 0.5f, 79, 3, 1, 77 },
        new float[] { 0, 1.5f, 79, 1.5f, 0.5f, 74, 2, 1, 71 },
        new float[] { 0, 1.5f, 81, 1.5f, 0.5f, 79, 2, 1, 76, 3, 1, 72 },
        new float[] { 0, 1, 77, 1, 1, 81, 2, 1.5f, 84, 3.5f, 0.5f, 81 },
        new float[] { 0, 1, 79, 1, 0.5f, 76, 1.5f, 0.5f, 79, 2, 2, 84 },
        new float[] { 0, 0.5f, 83, 0.5f, 0.5f, 81, 1, 1, 79, 2, 1, 74, 3, 1, 71 },
        new float[] { 0, 0.5f, 69, 0.5f, 0.5f, 72, 1, 1, 77, 2, 1, 81, 3, 1, 79 },
        new float[] { 0, 0.5f, 71, 0.5f, 0.5f, 74, 1, 1, 79, 2, 1, 83, 3, 1, 81 },
        new float[] { 0, 1, 79, 1, 1, 76, 2, 1, 72, 3, 1, 74 },
        new float[] { 0, 2, 72 },
    };

    /// <summary>
    /// Four beats a bar, so 16 * 4 * 60 / 116, about 33.1 seconds.
    /// </summary>
    public static float LengthSeconds => Bars * 4 * Beat;

    /// <summary>The whole loop, mono, peaking just under full scale.</summary>
    public static float[] Compose()
    {
        int length = (int)(LengthSeconds * SampleRate);
        // The lead and its echo go first, alone in the buffer the rest is then added to: the echo stays the
        // lead's own without a second buffer the length of the song.
        var mix = new float[length + (int)(TailSeconds * SampleRate)];
        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 4 * Beat;
            var notes = Melody[bar];
            for (int i = 0; i + 2 < notes.Length; i += 3)
            {
                // Beats become seconds here: in bar 1 the triple (1, 0.5, 71) starts at beat 5 of
                // the song, about 2.59 s, and lasts about 0.26 s.
                Lead(mix, barStart + notes[i] * Beat, notes[i + 1] * Beat, Pitch.Hz((int)notes[i + 2]));
            }
        }
        Echo(mix, (int)(0.75f * Beat * SampleRate), 0.28f);
        var noise = new XorShift32(12345);
        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 4 * Beat;
            var chord = Chords[bar];
            Bass(mix, barStart, chord[0]);
            for (int k = 0; k < 4; k++)
            {
                float at = barStart + (k + 0.5f) * Beat;
                for (int n = 1; n < 4; n++)
                {
                    Pluck(mix, at, Pitch.Hz(chord[n]), 0.055f);
                }
            }
            Drums(mix, barStart, bar == Bars - 1, ref noise);
        }
        // Fold the ringing tail onto the start so the loop has no seam.
        for (int i = length; i < mix.Length; i++)
        {
            mix[i - length] += mix[i];
        }
        var loop = new float[length];
        Array.Copy(mix, loop, length);
        // Has to follow the fold, because adding the tail to the opening can raise the peak.
        Normalize(loop, 0.9f);
        return loop;
    }

    private static void Bass(float[] into, float barStart, int root)
    {
        // Root, fifth on the off-beat, root, octave: a walking bounce.
        float[] beats = { 0f, 1.5f, 2f, 3f, 3.5f };
        // Semitones above the root, paired by index with beats: root 48 plays 48, 55, 48, 60, 55.
        int[] steps = { 0, 7, 0, 12, 7 };
        for (int i = 0; i < beats.Length; i++)
        {
            // A note fills 90% of the gap to the next; the last one has no next and takes the half
            // beat left in the bar.
            float length = (i + 1 < beats.Length ? beats[i + 1] - beats[i] : 0.5f) * Beat * 0.9f;
            Tone(into, barStart + beats[i] * Beat, length, Pitch.Hz(root + steps[i]), 0.34f, Waveform.Triangle, 0.004f, 0.06f);
        }
    }

    private static void Pluck(float[] into, float at, float freq, float volume)
    {
        int start = (int)(at * SampleRate);
        int n = (int)(0.22f * SampleRate);
        double phase = 0;
        for (int i = 0; i < n && start + i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            phase += freq / SampleRate;
            float frac = (float)(phase - Math.Floor(phase));
            float s = (frac < 0.5f ? 1f : -1f) * 0.5f + MathF.Sin(MathF.Tau * frac) * 0.5f;
            // The decay is down to about 3% when the note is cut at 0.22 s, and the 3 ms ramp
            // keeps its start from clicking.
            into[start + i] += s * volume * MathF.Exp(-t * 16f) * MathF.Min(1f, t / 0.003f);
        }
    }

    private static void Lead(float[] into, float at, float length, float freq) =>
        Tone(into, at, length * 0.92f, freq, 0.16f, Waveform.Square, 0.01f, 0.08f);

    /// <summary>
    /// Attack and release must be above zero: a zero attack would divide 0 by 0 on the first sample
    /// and put NaN in the mix.
    /// </summary>
    private static void Tone(float[] into, float at, float length, float freq, float volume, Waveform wave, float attack, float release)
    {
        int start = (int)(at * SampleRate);
        int n = (int)((length + release) * SampleRate);
        double phase = 0;
        float low = 0f;
        // One-pole low-pass at 2400 Hz: the factor is about 0.495, so each sample closes roughly
        // half the distance to the raw wave, rounding off its hard edges.
        float a = 1f - MathF.Exp(-MathF.Tau * 2400f / SampleRate);
        for (int i = 0; i < n && start + i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            float vibrato = wave == Waveform.Square && t > 0.15f ? 1f + 0.005f * MathF.Sin(MathF.Tau * 5.5f * t) : 1f;
            // Phase is accumulated rather than computed from t, so the wave stays continuous while
            // vibrato shifts the frequency.
            phase += freq * vibrato / SampleRate;
            float frac = (float)(phase - Math.Floor(phase));
            // The pulse is high for a quarter of the period; -0.33 for the rest keeps its average
            // near zero (0.25 - 0.2475).
            float s = wave == Waveform.Square ? (frac < 0.25f ? 1f : -0.33f) : 1f - 4f * MathF.Abs(frac - 0.5f);
            low += (s - low) * a;
            // Release starts at length and falls in a straight line: with a release of 0.08 s, the
            // gain is 0.5 at 0.04 s past length.
            float env = MathF.Min(1f, t / attack) * (t < length ? 1f : MathF.Max(0f, 1f - (t - length) / release));
            into[start + i] += low * env * volume;
        }
    }

    private static void Drums(float[] into, float barStart, bool fill, ref XorShift32 noise)
    {
        Kick(into, barStart);
        Kick(into, barStart + 2f * Beat);
        Snare(into, barStart + Beat, 0.22f, ref noise);
        if (fill)
        {
            for (int k = 0; k < 8; k++)
            {
                // Sixteenth notes from beat 2 to 3.75, growing from 0.08 to 0.22, the normal
                // snare's volume, to lead back into the first bar.
                Snare(into, barStart + (2f + k * 0.25f) * Beat, 0.08f + 0.02f * k, ref noise);
            }
        }
        else
        {
            Snare(into, barStart + 3f * Beat, 0.22f, ref noise);
        }
        for (int k = 0; k < 8; k++)
        {
            // Odd k falls between the beats, where the hat is louder.
            Hat(into, barStart + k * 0.5f * Beat, k % 2 == 1 ? 0.07f : 0.04f, ref noise);
        }
    }

    private static void Kick(float[] into, float at)
    {
        int start = (int)(at * SampleRate);
        int n = (int)(0.16f * SampleRate);
        double phase = 0;
        for (int i = 0; i < n && start + i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Pitch drops from 135 Hz towards 45 Hz, which gives the drum its thump.
            float freq = 45f + 90f * MathF.Exp(-t * 30f);
            phase += freq / SampleRate;
            into[start + i] += MathF.Sin(MathF.Tau * (float)phase) * 0.5f * MathF.Exp(-t * 18f);
        }
    }

    private static void Snare(float[] into, float at, float volume, ref XorShift32 noise)
    {
        int start = (int)(at * SampleRate);
        int n = (int)(0.14f * SampleRate);
        float previous = 0f;
        for (int i = 0; i < n && start + i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            float white = noise.NextSigned();
            // Subtracting the previous value removes low frequencies from the noise, leaving the
            // hiss; the 185 Hz sine supplies the body.
            float bright = white - previous;
            previous = white;
            float body = MathF.Sin(MathF.Tau * 185f * t) * MathF.Exp(-t * 30f);
            into[start + i] += (bright * 0.6f * MathF.Exp(-t * 22f) + body * 0.5f) * volume;
        }
    }

    private static void Hat(float[] into, float at, float volume, ref XorShift32 noise)
    {
        int start = (int)(at * SampleRate);
        int n = (int)(0.035f * SampleRate);
        float previous = 0f;
        for (int i = 0; i < n && start + i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            float white = noise.NextSigned();
            into[start + i] += (white - previous) * volume * MathF.Exp(-t * 90f);
            previous = white;
        }
    }

    private static void Echo(float[] signal, int delay, float feedback)
    {
        for (int i = delay; i < signal.Length; i++)
        {
            // Reads samples that may already hold echo, so repeats continue at 0.28, about 0.08,
            // then 0.02 of the note.
            signal[i] += signal[i - delay] * feedback;
        }
    }

    private static void Normalize(float[] samples, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(samples[i]));
        }
        // Silence has no peak to scale by and would divide by zero.
        if (max <= 0f)
        {
            return;
        }
        // Quiet mixes are raised as well as loud ones lowered: for a peak of 0.9, a maximum of 1.5
        // gives 0.6 and 0.45 gives 2.
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= k;
        }
    }
}
