using Haylark.Engine;

namespace Haylark.Game.Art.Sound;

/// <summary>
/// Renders <see cref="SfxrParams"/> to samples: a band-limited oscillator with pitch slide, vibrato and an
/// arpeggio step, an attack / sustain (with punch) / curved decay envelope, a low-pass (one-pole, or resonant
/// two-pole), a band-pass and a one-pole high-pass. The noise is
/// seeded, so the same parameters always give the same samples.
/// </summary>
public static class SfxrSynth
{
    public const int SampleRate = 44100;

    public static float[] Render(SfxrParams p, uint seed = 1)
    {
        var samples = new float[Math.Max(1, (int)((p.length + 0.002f) * SampleRate))];
        AddTo(samples, 0, p, seed);
        return samples;
    }

    /// <summary>Renders into an existing buffer from an offset, adding to what is there (layers and note sequences).</summary>
    public static void AddTo(float[] into, int offset, SfxrParams p, uint seed = 1)
    {
        int total = (int)((p.length + 0.002f) * SampleRate);
        var noise = new XorShift32(seed);
        float noiseValue = noise.NextSigned();
        double phase = 0;
        float lowState = 0f;
        float highState = 0f;
        float highInput = 0f;
        float duty = p.duty;
        var lowPass = default(StateVariableFilter);
        var bandPass = default(StateVariableFilter);
        for (int i = 0; i < total; i++)
        {
            int at = offset + i;
            if (at >= into.Length)
            {
                break;
            }
            float t = i / (float)SampleRate;
            float pitchT = p.repeat > 0f ? t % p.repeat : t;
            float octaves = p.slide * pitchT + 0.5f * p.deltaSlide * pitchT * pitchT;
            float freq = p.frequency * MathF.Pow(2f, octaves);
            if (p.arpeggioTime > 0f && pitchT >= p.arpeggioTime)
            {
                freq *= p.arpeggioFactor;
            }
            if (p.vibratoDepth > 0f)
            {
                freq *= 1f + p.vibratoDepth * MathF.Sin(MathF.Tau * p.vibratoRate * t);
            }
            if (freq < p.minFrequency)
            {
                break;
            }
            double before = phase;
            phase += freq / SampleRate;
            if (p.wave == Waveform.Noise && (int)(phase * 8) != (int)(before * 8))
            {
                // Noise holds a value for an eighth of a period, so its pitch still slides.
                noiseValue = noise.NextSigned();
            }
            float frac = (float)(phase - Math.Floor(phase));
            duty = Math.Clamp(p.duty + p.dutySweep * t, 0.05f, 0.95f);
            float s = p.wave switch
            {
                Waveform.Square => 0.6f * BandLimited.Pulse(frac, freq / SampleRate, duty),
                Waveform.Sawtooth => -0.7f * BandLimited.Saw(frac, freq / SampleRate),
                Waveform.Sine => MathF.Sin(MathF.Tau * frac),
                Waveform.Triangle => 1f - 4f * MathF.Abs(frac - 0.5f),
                _ => noiseValue,
            };
            if (p.lowPass > 0f)
            {
                float cutoff = MathF.Min(p.lowPass * MathF.Pow(2f, p.lowPassSweep * t), SampleRate * 0.45f);
                if (p.resonance > 0f)
                {
                    lowPass.Next(s, cutoff, p.resonance, SampleRate);
                    s = lowPass.low;
                }
                else
                {
                    float a = 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
                    lowState += (s - lowState) * a;
                    s = lowState;
                }
            }
            if (p.bandPass > 0f)
            {
                bandPass.Next(s, p.bandPass * MathF.Pow(2f, p.bandPassSweep * t), p.bandPassResonance, SampleRate);
                s = bandPass.band * 2f;
            }
            if (p.highPass > 0f)
            {
                float k = MathF.Exp(-MathF.Tau * p.highPass / SampleRate);
                highState = k * (highState + s - highInput);
                highInput = s;
                s = highState;
            }
            into[at] += s * Envelope(p, t) * p.volume;
        }
    }

    private static float Envelope(SfxrParams p, float t)
    {
        // Even a hard attack ramps over a couple of milliseconds, or the first sample clicks.
        float attack = MathF.Max(p.attack, 0.002f);
        if (t < attack)
        {
            return t / attack;
        }
        t -= attack;
        if (t < p.sustain)
        {
            return 1f + p.punch * (1f - t / p.sustain);
        }
        t -= p.sustain;
        if (p.decay <= 0f)
        {
            return 0f;
        }
        float u = Math.Clamp(1f - t / p.decay, 0f, 1f);
        // A curved release sounds natural; a straight line ends with an audible corner.
        return p.decayPower == 2f ? u * u : MathF.Pow(u, p.decayPower);
    }
}
