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

    /// <summary>A soft wooden pop for every button.</summary>
    public static float[] Button() => SfxrSynth.Render(new SfxrParams
    {
        wave = Waveform.Triangle, frequency = 520f, slide = 3f, sustain = 0.015f, decay = 0.06f, punch = 0.4f,
        lowPass = 3500f, volume = 0.55f,
    });

    /// <summary>A springy hop as an animal sets off.</summary>
    public static float[] Launch() => SfxrSynth.Render(new SfxrParams
    {
        wave = Waveform.Square, duty = 0.3f, dutySweep = 1.5f, frequency = 260f, slide = 5.5f, sustain = 0.04f,
        decay = 0.08f, lowPass = 2600f, volume = 0.28f,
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
            float tone = (float)(Math.Sin(phase) + 0.3 * Math.Sin(2 * phase));
            float attack = MathF.Min(1f, t / 0.004f);
            float decay = MathF.Exp(-5f * u);
            samples[i] = 0.45f * tone * attack * decay;
        }
        return samples;
    }

    public const int CrossingRate = 22050;

    /// <summary>A rush of air as a vehicle just misses, with a little rising whistle.</summary>
    public static float[] NearMiss()
    {
        var s = SfxrSynth.Render(new SfxrParams
        {
            wave = Waveform.Noise, frequency = 2400f, attack = 0.06f, sustain = 0.08f, decay = 0.22f,
            lowPass = 600f, lowPassSweep = 4f, volume = 0.5f,
        }, 7);
        SfxrSynth.AddTo(s, (int)(0.05f * Rate), new SfxrParams
        {
            wave = Waveform.Sine, frequency = Pitch.Hz(79), slide = 1.5f, attack = 0.02f, sustain = 0.05f, decay = 0.12f,
            vibratoDepth = 0.02f, vibratoRate = 18f, volume = 0.22f,
        });
        return s;
    }

    /// <summary>The classic two-step coin.</summary>
    public static float[] Star() => SfxrSynth.Render(new SfxrParams
    {
        wave = Waveform.Square, duty = 0.4f, frequency = Pitch.Hz(83), arpeggioTime = 0.06f, arpeggioFactor = 1.335f,
        sustain = 0.09f, decay = 0.2f, punch = 0.5f, lowPass = 6000f, volume = 0.32f,
    });

    /// <summary>The crash of a hit: a thump, a burst of crunched metal and a rattle of debris.</summary>
    public static float[] Crash()
    {
        var s = SfxrSynth.Render(new SfxrParams
        {
            wave = Waveform.Noise, frequency = 900f, slide = -1.2f, sustain = 0.06f, decay = 0.45f, punch = 0.8f,
            lowPass = 5000f, lowPassSweep = -3f, volume = 0.75f,
        }, 11);
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Sine, frequency = 150f, slide = -3f, sustain = 0.05f, decay = 0.22f, punch = 0.5f,
            volume = 0.8f,
        });
        SfxrSynth.AddTo(s, (int)(0.12f * Rate), new SfxrParams
        {
            wave = Waveform.Noise, frequency = 3000f, repeat = 0.05f, sustain = 0.1f, decay = 0.15f,
            highPass = 1500f, volume = 0.25f,
        }, 13);
        return s;
    }

    /// <summary>A car horn: two reedy tones a third apart.</summary>
    public static float[] Horn(float seconds)
    {
        var p = new SfxrParams
        {
            wave = Waveform.Square, duty = 0.35f, frequency = 392f, attack = 0.01f, sustain = seconds, decay = 0.06f,
            lowPass = 1800f, vibratoDepth = 0.004f, vibratoRate = 30f, volume = 0.22f,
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
            wave = Waveform.Square, duty = 0.4f, frequency = 440f, attack = 0.005f, sustain = 0.09f, decay = 0.03f,
            lowPass = 1500f, volume = 0.2f,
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
            wave = Waveform.Sawtooth, frequency = 95f, slide = -0.45f, attack = 0.55f, sustain = 0.1f, decay = 0.65f,
            vibratoDepth = 0.03f, vibratoRate = 11f, lowPass = 700f, volume = 0.3f,
        });
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Noise, frequency = 600f, attack = 0.55f, sustain = 0.1f, decay = 0.65f, lowPass = 500f,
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
            samples[i] = 0.35f * tone * wobble * attack * release;
        }
        return samples;
    }

    public const int GameOverRate = 22050;

    /// <summary>A bright major arpeggio with a held top note: the level is done.</summary>
    public static float[] LevelComplete() => Jingle(LevelNotes, 0.1f, 0.5f, Waveform.Square, 0.2f);

    /// <summary>A fanfare that climbs higher than the level jingle: a new best score.</summary>
    public static float[] NewBest() => Jingle(BestNotes, 0.08f, 0.6f, Waveform.Triangle, 0.4f);

    /// <summary>A shimmer rising into a chord: a new animal joins the collection.</summary>
    public static float[] Unlock()
    {
        var s = Jingle(UnlockNotes, 0.07f, 0.7f, Waveform.Triangle, 0.38f);
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Sine, frequency = Pitch.Hz(86), slide = 1f, repeat = 0.07f, sustain = 0.35f, decay = 0.3f,
            volume = 0.1f,
        });
        return s;
    }

    /// <summary>A cash-register ring with a soft pop: a farm purchase.</summary>
    public static float[] Purchase()
    {
        var s = SfxrSynth.Render(new SfxrParams
        {
            wave = Waveform.Square, duty = 0.5f, frequency = Pitch.Hz(88), arpeggioTime = 0.07f, arpeggioFactor = 1.26f,
            sustain = 0.1f, decay = 0.3f, punch = 0.6f, lowPass = 7000f, volume = 0.26f,
        });
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Noise, frequency = 4000f, sustain = 0.01f, decay = 0.05f, highPass = 2500f, volume = 0.35f,
        }, 19);
        SfxrSynth.AddTo(s, 0, new SfxrParams
        {
            wave = Waveform.Sine, frequency = 180f, slide = 2f, sustain = 0.02f, decay = 0.1f, volume = 0.5f,
        });
        return s;
    }

    /// <summary>A light tick for a number counting up.</summary>
    public static float[] Tick() => SfxrSynth.Render(new SfxrParams
    {
        wave = Waveform.Square, duty = 0.5f, frequency = 1500f, sustain = 0.005f, decay = 0.025f, lowPass = 5000f,
        volume = 0.2f,
    });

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

    private static float[] Jingle(int[] notes, float step, float hold, Waveform wave, float volume)
    {
        float length = step * notes.Length + hold + 0.1f;
        var s = new float[(int)(length * Rate)];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            SfxrSynth.AddTo(s, (int)(i * step * Rate), new SfxrParams
            {
                wave = wave, duty = 0.35f, frequency = Pitch.Hz(notes[i]), attack = 0.005f,
                sustain = last ? hold * 0.5f : step * 0.6f, decay = last ? hold * 0.5f : step * 1.5f, punch = 0.3f,
                vibratoDepth = last ? 0.006f : 0f, vibratoRate = 6f, lowPass = 5000f, volume = volume,
            });
        }
        return s;
    }
}
