namespace Haylark.Game.Art.Sound;

/// <summary>
/// Every effect of the game as synthesis parameters or a short layering of them. Rendering them all takes a few
/// milliseconds, off the main thread (the feel's sound bank).
/// </summary>
public static class SoundDesigns
{
    private const int Rate = SfxrSynth.SampleRate;

    private static readonly int[] LevelNotes = { 72, 76, 79, 84 };
    private static readonly int[] BestNotes = { 67, 72, 76, 79, 84, 88 };
    private static readonly int[] UnlockNotes = { 74, 78, 81, 86, 90 };
    private static readonly int[] PurchaseNotes = { 88, 92 };

    /// <summary>A soft wooden pop for every button: a quick falling knock and a tiny click.</summary>
    public static float[] Button()
    {
        var s = SfxrSynth.Render(new SfxrParams
        {
            wave = Waveform.Sine,
            frequency = 820f,
            slide = -3.5f,
            sustain = 0.012f,
            decay = 0.07f,
            punch = 0.4f,
            decayPower = 3f,
            volume = 0.6f,
        });
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Noise,
            frequency = 6000f,
            sustain = 0.002f,
            decay = 0.012f,
            bandPass = 2600f,
            bandPassResonance = 0.6f,
            volume = 0.25f,
        }, 3);
        return s;
    }

    /// <summary>A springy hop as an animal sets off: a pulse rising through a ringing filter that opens with it.</summary>
    public static float[] Launch() => SfxrSynth.Render(new SfxrParams
    {
        wave = Waveform.Square,
        duty = 0.3f,
        dutySweep = 1.5f,
        frequency = 260f,
        slide = 5.5f,
        sustain = 0.035f,
        decay = 0.09f,
        lowPass = 1100f,
        lowPassSweep = 6f,
        resonance = 0.55f,
        decayPower = 3f,
        volume = 0.34f,
    });

    /// <summary>The bright rising blip of an animal across a road; its pitch is raised per animal.</summary>
    public static float[] Crossing()
    {
        const int rate = 22050;
        const float seconds = 0.09f;
        var samples = new float[(int)(seconds * rate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float u = t / seconds;
            // A quick upward chirp from 880 Hz reads as "bright" and stays short at any pitch.
            float freq = 880f + 440f * u;
            phase += 2 * Math.PI * freq / rate;
            // A bell-like partial that dies away first gives the blip a struck start and a pure end.
            float shimmer = (float)Math.Sin(2.76 * phase) * MathF.Exp(-40f * t);
            float tone = (float)(Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)) + 0.35f * shimmer;
            float attack = MathF.Min(1f, t / 0.003f);
            float decay = MathF.Exp(-5f * u);
            samples[i] = 0.45f * tone * attack * decay;
        }
        return samples;
    }

    public const int CrossingRate = 22050;

    /// <summary>A rush of air as a vehicle just misses: noise through a band sweeping up, and a rising whistle.</summary>
    public static float[] NearMiss()
    {
        var s = SfxrSynth.Render(new SfxrParams
        {
            wave = Waveform.Noise,
            frequency = 5000f,
            attack = 0.05f,
            sustain = 0.08f,
            decay = 0.22f,
            bandPass = 500f,
            bandPassSweep = 5f,
            bandPassResonance = 0.55f,
            decayPower = 2.5f,
            volume = 0.55f,
        }, 7);
        SfxrSynth.AddTo(s, (int)(0.05f * Rate), new SfxrParams
        {
            wave = Waveform.Sine,
            frequency = Pitch.Hz(79),
            slide = 1.5f,
            attack = 0.02f,
            sustain = 0.05f,
            decay = 0.12f,
            vibratoDepth = 0.02f,
            vibratoRate = 18f,
            volume = 0.2f,
        });
        return s;
    }

    /// <summary>The two-step coin, filtered soft, with a bell an octave up ringing after it.</summary>
    public static float[] Star()
    {
        var s = SfxrSynth.Render(new SfxrParams
        {
            wave = Waveform.Square,
            duty = 0.4f,
            frequency = Pitch.Hz(83),
            arpeggioTime = 0.06f,
            arpeggioFactor = 1.335f,
            sustain = 0.08f,
            decay = 0.2f,
            punch = 0.5f,
            lowPass = 4200f,
            resonance = 0.3f,
            decayPower = 3f,
            volume = 0.3f,
        });
        SfxrSynth.AddTo(s, (int)(0.06f * Rate), new SfxrParams
        {
            wave = Waveform.Sine,
            frequency = Pitch.Hz(95) * 1.335f,
            sustain = 0.01f,
            decay = 0.22f,
            decayPower = 3f,
            volume = 0.12f,
        });
        return s;
    }

    /// <summary>
    /// The crash of a hit: a low thump for its body, a crunch of metal, a clang, and a tail of debris rattling
    /// away.
    /// </summary>
    public static float[] Crash()
    {
        var s = new float[(int)(0.78f * Rate)];
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Sine,
            frequency = 120f,
            slide = -2.5f,
            sustain = 0.04f,
            decay = 0.3f,
            punch = 0.6f,
            decayPower = 3f,
            volume = 0.9f,
        });
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Noise,
            frequency = 3000f,
            sustain = 0.05f,
            decay = 0.28f,
            punch = 0.8f,
            bandPass = 1500f,
            bandPassSweep = -1.5f,
            bandPassResonance = 0.35f,
            decayPower = 3f,
            volume = 0.85f,
        }, 11);
        var clang = new SfxrParams
        {
            wave = Waveform.Square,
            duty = 0.45f,
            frequency = 340f,
            sustain = 0.01f,
            decay = 0.25f,
            lowPass = 2600f,
            lowPassSweep = -2f,
            resonance = 0.4f,
            decayPower = 3f,
            volume = 0.12f,
        };
        SfxrSynth.AddTo(s, (int)(0.005f * Rate), clang);
        SfxrSynth.AddTo(s, (int)(0.005f * Rate), clang with { frequency = 483f });
        SfxrSynth.AddTo(s, (int)(0.1f * Rate), new SfxrParams
        {
            wave = Waveform.Noise,
            frequency = 4000f,
            repeat = 0.045f,
            sustain = 0.12f,
            decay = 0.5f,
            highPass = 2500f,
            decayPower = 3f,
            volume = 0.28f,
        }, 13);
        return s;
    }

    /// <summary>A car horn: two reedy tones a third apart.</summary>
    public static float[] Horn(float seconds)
    {
        var p = new SfxrParams
        {
            wave = Waveform.Square,
            duty = 0.35f,
            frequency = 392f,
            attack = 0.015f,
            sustain = seconds,
            decay = 0.08f,
            lowPass = 1500f,
            resonance = 0.35f,
            vibratoDepth = 0.004f,
            vibratoRate = 30f,
            volume = 0.24f,
        };
        var s = SfxrSynth.Render(p);
        SfxrSynth.AddTo(s, 0, p with { frequency = 494f, duty = 0.45f });
        return s;
    }

    /// <summary>Two short honks, for traffic in the distance.</summary>
    public static float[] TrafficHorn()
    {
        var s = new float[(int)(0.38f * Rate)];
        var p = new SfxrParams
        {
            wave = Waveform.Square,
            duty = 0.4f,
            frequency = 440f,
            attack = 0.008f,
            sustain = 0.09f,
            decay = 0.04f,
            lowPass = 1300f,
            resonance = 0.35f,
            volume = 0.22f,
        };
        SfxrSynth.AddTo(s, 0, p);
        SfxrSynth.AddTo(s, 0, p with { frequency = 554f });
        SfxrSynth.AddTo(s, (int)(0.2f * Rate), p);
        SfxrSynth.AddTo(s, (int)(0.2f * Rate), p with { frequency = 554f });
        return s;
    }

    /// <summary>An engine passing: a low buzz that swells and falls in pitch as it goes by.</summary>
    public static float[] EnginePass()
    {
        var s = SfxrSynth.Render(new SfxrParams
        {
            wave = Waveform.Sawtooth,
            frequency = 95f,
            slide = -0.45f,
            attack = 0.55f,
            sustain = 0.1f,
            decay = 0.65f,
            vibratoDepth = 0.03f,
            vibratoRate = 11f,
            lowPass = 600f,
            resonance = 0.4f,
            volume = 0.32f,
        });
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Noise,
            frequency = 600f,
            attack = 0.55f,
            sustain = 0.1f,
            decay = 0.65f,
            bandPass = 450f,
            bandPassResonance = 0.3f,
            volume = 0.12f,
        }, 17);
        return s;
    }

    /// <summary>The falling tone of the game over (heard after the crash).</summary>
    public static float[] GameOver()
    {
        const int rate = GameOverRate;
        const float seconds = 0.8f;
        var samples = new float[(int)(seconds * rate)];
        double phase = 0;
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float u = t / seconds;
            // Slides down an octave and a half; the square-ish partials give it weight on small speakers.
            float freq = 440f * MathF.Pow(2f, -1.5f * u);
            phase += 2 * Math.PI * freq / rate;
            float tone = (float)(Math.Sin(phase) + Math.Sin(3 * phase) / 3 + Math.Sin(5 * phase) / 5);
            float wobble = 1f + 0.15f * MathF.Sin(2 * MathF.PI * 9f * t);
            float attack = MathF.Min(1f, t / 0.01f);
            float release = MathF.Min(1f, (seconds - t) / 0.15f);
            // The upper partials fade first, so the tone darkens as it falls.
            float raw = 0.35f * tone * wobble * attack * release;
            float a = 1f - MathF.Exp(-MathF.Tau * (3500f * MathF.Exp(-2.5f * u) + 400f) / rate);
            low += (raw - low) * a;
            samples[i] = low;
        }
        return samples;
    }

    public const int GameOverRate = 22050;

    /// <summary>A bright major arpeggio on marimba and bell, its top note held: the level is done.</summary>
    public static float[] LevelComplete(SynthesisScratch scratch) => Phrase(scratch, LevelNotes, 0.1f, 0.5f, Instruments.Marimba, Instruments.Bell);

    /// <summary>A fanfare that climbs higher than the level jingle, lead over bell: a new best score.</summary>
    public static float[] NewBest(SynthesisScratch scratch) => Phrase(scratch, BestNotes, 0.08f, 0.6f, Instruments.Lead, Instruments.Bell);

    /// <summary>A shimmer rising into a chord: a new animal joins the collection.</summary>
    public static float[] Unlock(SynthesisScratch scratch)
    {
        var s = Phrase(scratch, UnlockNotes, 0.07f, 0.7f, Instruments.Bell, Instruments.Whistle);
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Sine,
            frequency = Pitch.Hz(86),
            slide = 1f,
            repeat = 0.07f,
            sustain = 0.35f,
            decay = 0.3f,
            volume = 0.06f,
        });
        return s;
    }

    /// <summary>A cash-register ring: a bell struck twice over the drawer's click and a soft pop.</summary>
    public static float[] Purchase(SynthesisScratch scratch)
    {
        var s = Phrase(scratch, PurchaseNotes, 0.07f, 0.15f, Instruments.Bell, Instruments.Marimba, 0.25f);
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Noise,
            frequency = 4000f,
            sustain = 0.01f,
            decay = 0.05f,
            bandPass = 3200f,
            bandPassResonance = 0.5f,
            decayPower = 3f,
            volume = 0.3f,
        }, 19);
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Sine,
            frequency = 180f,
            slide = 2f,
            sustain = 0.02f,
            decay = 0.1f,
            decayPower = 3f,
            volume = 0.45f,
        });
        return s;
    }

    /// <summary>A light tick for a number counting up: a short struck sine and a click.</summary>
    public static float[] Tick()
    {
        var s = SfxrSynth.Render(new SfxrParams
        {
            wave = Waveform.Sine,
            frequency = 1900f,
            sustain = 0.004f,
            decay = 0.028f,
            decayPower = 4f,
            volume = 0.3f,
        });
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Noise,
            frequency = 8000f,
            sustain = 0.001f,
            decay = 0.006f,
            bandPass = 5000f,
            volume = 0.15f,
        }, 29);
        return s;
    }

    /// <summary>
    /// Readies layered samples for the mixer: no peak above <paramref name="peak"/> and a few milliseconds of fade
    /// at both ends, so no sound starts or stops with a click.
    /// </summary>
    public static float[] Finish(float[] samples, int sampleRate, float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(samples[i]));
        }
        float k = max > peak ? peak / max : 1f;
        int fade = Math.Min(samples.Length / 2, sampleRate / 300);
        for (int i = 0; i < samples.Length; i++)
        {
            float edge = 1f;
            if (i < fade)
            {
                edge = i / (float)fade;
            }
            else if (i >= samples.Length - fade)
            {
                edge = (samples.Length - 1 - i) / (float)fade;
            }
            samples[i] *= k * edge;
        }
        return samples;
    }

    // A run of notes by the soundtrack's band (mono, centred): each note on the first instrument, doubled an
    // octave up on the second, the last one held.
    private static float[] Phrase(
        SynthesisScratch scratch, int[] notes, float step, float hold, Instrument first, Instrument second, float tail = 0.35f)
    {
        float length = step * notes.Length + hold + tail;
        int frames = (int)(length * Rate);
        var voices = scratch.Voices(Rate);
        var centred = first with { pan = 0f };
        var octave = second with { pan = 0f };
        var events = scratch.events.AsSpan(0, notes.Length * 2);
        for (int i = 0; i < notes.Length; i++)
        {
            int at = (int)(i * step * Rate);
            float seconds = i == notes.Length - 1 ? hold : step * 0.8f;
            events[2 * i] = new NoteEvent { frame = at, instrument = centred, note = notes[i], velocity = 3f, seconds = seconds };
            events[2 * i + 1] = new NoteEvent { frame = at, instrument = octave, note = notes[i] + 12, velocity = 2f, seconds = seconds };
        }
        var mono = new float[frames];
        int fade = (int)(0.1f * Rate);
        int next = 0;
        for (int from = 0; from < frames; from += SynthesisScratch.BlockFrames)
        {
            int n = Math.Min(SynthesisScratch.BlockFrames, frames - from);
            var stereo = scratch.dry.AsSpan(0, n * 2);
            var send = scratch.send.AsSpan(0, n);
            stereo.Clear();
            send.Clear();
            voices.Play(events, ref next, from, stereo, send, n);
            for (int i = 0; i < n; i++)
            {
                // The last ringing is faded rather than cut.
                int f = from + i;
                float edge = f >= frames - fade ? (frames - f) / (float)fade : 1f;
                mono[f] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]) * edge;
            }
        }
        return mono;
    }
}
