namespace Haylark.Game.Art.Sound;

/// <summary>
/// The soundtrack's polyphony: a fixed pool of voices (the oldest gives way when all sound) rendered additively
/// into a dry stereo pair and a mono room send. Nothing is allocated after construction.
/// </summary>
internal sealed class VoiceBank
{
    public const int Capacity = 40;

    // Past this a released voice is inaudible and frees its slot.
    private const float Silence = 1e-4f;

    private const uint FirstSeed = 0x9E3779B9u;

    private readonly SynthVoice[] _voices = new SynthVoice[Capacity];
    private readonly float _rate;
    private readonly float _dt;
    private long _order;
    private uint _seed = FirstSeed;

    public VoiceBank(int sampleRate)
    {
        this.sampleRate = sampleRate;
        _rate = sampleRate;
        _dt = 1f / sampleRate;
    }

    public int sampleRate { get; }

    /// <summary>Back to as made: no voice sounding, and the same noise for the same notes as a new pool.</summary>
    public void Reset()
    {
        Array.Clear(_voices);
        _order = 0;
        _seed = FirstSeed;
    }

    public void Clear()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            _voices[i].instrument = null;
        }
    }

    public void Start(in NoteEvent e, float level)
    {
        int slot = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].instrument == null)
            {
                slot = i;
                break;
            }
            if (_voices[i].order < _voices[slot].order)
            {
                slot = i;
            }
        }
        var ins = e.instrument;
        ref var v = ref _voices[slot];
        v = default;
        v.instrument = ins;
        v.order = ++_order;
        v.frequency = Pitch.Hz(e.note);
        v.velocity = e.velocity * level;
        v.gate = MathF.Max(e.seconds, 0.001f);
        _seed = _seed * 1664525u + 1013904223u;
        v.noise = _seed | 1u;
        float pan = Math.Clamp(ins.pan + e.pan, -1f, 1f);
        float angle = (pan + 1f) * MathF.PI * 0.25f;
        v.left = MathF.Cos(angle) * MathF.Sqrt(2f);
        v.right = MathF.Sin(angle) * MathF.Sqrt(2f);
        v.send = ins.send;
    }

    /// <summary>
    /// Plays notes sorted by frame into the frames from <paramref name="from"/> on (the buffers hold those frames:
    /// dry interleaved stereo, send mono): each note starts at its frame and the voices are rendered between them.
    /// Called block after block with the same <paramref name="next"/>, it gives the same samples as one call.
    /// </summary>
    public void Play(ReadOnlySpan<NoteEvent> events, ref int next, long from, Span<float> dry, Span<float> send, int frames)
    {
        int done = 0;
        while (done < frames)
        {
            long now = from + done;
            while (next < events.Length && events[next].frame <= now)
            {
                Start(in events[next], 1f);
                next++;
            }
            int until = next < events.Length ? (int)Math.Min(frames, events[next].frame - from) : frames;
            int n = Math.Max(1, until - done);
            Render(dry.Slice(done * 2, n * 2), send.Slice(done, n), n);
            done += n;
        }
    }

    /// <summary>Adds every voice's next frames to the buffers (dry interleaved stereo, send mono).</summary>
    public void Render(Span<float> dry, Span<float> send, int frames)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].instrument != null)
            {
                RenderVoice(ref _voices[i], dry, send, frames);
            }
        }
    }

    private void RenderVoice(ref SynthVoice v, Span<float> dry, Span<float> send, int frames)
    {
        var ins = v.instrument!;
        bool drum = ins.tone >= ToneKind.Kick;
        for (int f = 0; f < frames; f++)
        {
            float env = Envelope(ref v, ins);
            if (env < 0f)
            {
                v.instrument = null;
                return;
            }
            float s = drum ? DrumTone(ref v, ins) : PitchedTone(ref v, ins);
            s *= env * v.velocity * ins.gain;
            dry[2 * f] += s * v.left;
            dry[2 * f + 1] += s * v.right;
            send[f] += s * v.send;
            v.time += _dt;
        }
    }

    // Attack, decay to the sustain level, release after the gate; below silence after the gate ends the voice (-1).
    private static float Envelope(ref SynthVoice v, Instrument ins)
    {
        float t = v.time;
        if (t < v.gate)
        {
            float level = t < ins.attack
                ? t / ins.attack
                : ins.sustain + (1f - ins.sustain) * MathF.Exp(-(t - ins.attack) * 4.6f / ins.decay);
            v.releaseLevel = level;
            return level;
        }
        float after = v.releaseLevel * MathF.Exp(-(t - v.gate) * 6.9f / ins.release);
        return after < Silence ? -1f : after;
    }

    private float PitchedTone(ref SynthVoice v, Instrument ins)
    {
        float freq = v.frequency;
        if (ins.vibratoDepth > 0f && v.time > ins.vibratoDelay)
        {
            float depth = ins.vibratoDepth * MathF.Min(1f, (v.time - ins.vibratoDelay) * 4f);
            freq *= 1f + depth * MathF.Sin(MathF.Tau * ins.vibratoRate * v.time);
        }
        float dt = freq * _dt;
        v.phase += dt;
        if (v.phase >= 1.0)
        {
            v.phase -= 1.0;
        }
        float p = (float)v.phase;
        float s;
        switch (ins.tone)
        {
            case ToneKind.Saw:
                {
                    float dt2 = dt * (1f + ins.detune * 0.000578f);
                    v.phase2 += dt2;
                    if (v.phase2 >= 1.0)
                    {
                        v.phase2 -= 1.0;
                    }
                    s = 0.5f * (BandLimited.Saw(p, dt) + BandLimited.Saw((float)v.phase2, dt2));
                    break;
                }
            case ToneKind.Pulse:
                s = 0.5f * BandLimited.Pulse(p, dt, ins.width);
                break;
            case ToneKind.Fm:
                {
                    v.modPhase += dt * ins.fmRatio;
                    if (v.modPhase >= 1.0)
                    {
                        v.modPhase -= 1.0;
                    }
                    float index = ins.fmIndex * (0.25f + 0.75f * MathF.Exp(-v.time * 4.6f / ins.fmDecay));
                    s = MathF.Sin(MathF.Tau * p + index * MathF.Sin(MathF.Tau * (float)v.modPhase));
                    break;
                }
            default:
                s = MathF.Sin(MathF.Tau * p) + 0.15f * MathF.Sin(2f * MathF.Tau * p);
                break;
        }
        float rise = ins.cutoffRise * MathF.Exp(-v.time * 4.6f / ins.filterDecay);
        float track = ins.keyTrack > 0f ? MathF.Pow(freq / 261.6f, ins.keyTrack) : 1f;
        return Filter(ref v, s, (ins.cutoff + rise) * track, ins.resonance).low;
    }

    private float DrumTone(ref SynthVoice v, Instrument ins)
    {
        float t = v.time;
        float white = NextNoise(ref v.noise);
        switch (ins.tone)
        {
            case ToneKind.Kick:
                {
                    // A falling sine: the thump, then the note of the drum; a touch of noise for the beater.
                    float freq = v.frequency + 110f * MathF.Exp(-t * 28f);
                    v.phase += freq * _dt;
                    float body = MathF.Sin(MathF.Tau * (float)v.phase);
                    return body + white * 0.25f * MathF.Exp(-t * 400f);
                }
            case ToneKind.Tom:
                {
                    float freq = v.frequency * (1f + 0.5f * MathF.Exp(-t * 20f));
                    v.phase += freq * _dt;
                    return MathF.Sin(MathF.Tau * (float)v.phase) + white * 0.1f * MathF.Exp(-t * 60f);
                }
            case ToneKind.Snare:
                {
                    v.phase += 190f * _dt;
                    float body = MathF.Sin(MathF.Tau * (float)v.phase) * MathF.Exp(-t * 25f);
                    var (_, band, high) = Filter(ref v, white, ins.cutoff, ins.resonance);
                    return body * 0.6f + (band * 0.7f + high * 0.5f);
                }
            case ToneKind.Clap:
                {
                    // Three quick bursts before the body: hands that do not quite meet at once.
                    float bursts = t < 0.03f ? (MathF.Sin(t * MathF.Tau * 100f) > 0f ? 1f : 0.3f) : 1f;
                    return Filter(ref v, white, ins.cutoff, ins.resonance).band * bursts * 1.6f;
                }
            default:
                {
                    // Hats and shakers: a band of noise around the cutoff; nothing near the top of the range, where it
                    // would only add harshness and peaks between the samples.
                    return Filter(ref v, white, ins.cutoff, ins.resonance).band * 1.6f;
                }
        }
    }

    private (float low, float band, float high) Filter(ref SynthVoice v, float input, float cutoff, float resonance)
    {
        v.filter.Next(input, cutoff, resonance, _rate);
        return (v.filter.low, v.filter.band, v.filter.high);
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}
