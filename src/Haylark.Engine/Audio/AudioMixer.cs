namespace Haylark.Engine;

/// <summary>
/// The game's software mixer: a fixed set of effect voices on the effects bus; a looping music clip or a music
/// stream, and stings that stand in for it, on the music bus; mixed to interleaved stereo floats. Voices are
/// limited in total and per clip (the oldest gives way), and a peak limiter keeps the sum under the ceiling
/// however many sounds pile up, so nothing clips. Plays and mixing allocate nothing once the first block was
/// mixed; both happen on the main thread (the host asks for samples once a frame).
/// </summary>
public sealed class AudioMixer : IAudioOutput
{
    public const int SampleRate = 44100;
    public const int MaxVoices = 16;
    public const int MaxVoicesPerClip = 3;

    /// <summary>
    /// The limiter keeps every output sample within this level: -1.9 dBFS, so the peaks between samples, which
    /// a converter's reconstruction brings out, stay under -1 dB as well.
    /// </summary>
    public const float Ceiling = 0.8f;

    /// <summary>Effect clips peak near full scale; at this gain their loudest stand a few dB over the music bed.</summary>
    public const float EffectsGain = 0.57f;

    /// <summary>Music streams are made at their own level; a looping clip, peaking near full scale, is scaled down.</summary>
    public const float MusicClipGain = 0.32f;

    // The music gives way to a sting in a tenth of a second and comes back over a second, from the sting's last
    // 1.2 s (its ringing out), so no silence opens between them.
    private const float StingDuck = 1f / (0.1f * SampleRate);
    private const float StingReturn = 1f / (1f * SampleRate);
    private const int StingRingFrames = (int)(1.2f * SampleRate);
    private const float BusGlide = 1f / (0.05f * SampleRate);

    // Per-sample glide factors: about 60 ms for music changes, 20 ms for mute, 250 ms limiter release.
    private const float MusicGlide = 1f / (0.06f * SampleRate);
    private const float MuteGlide = 1f / (0.02f * SampleRate);
    private const float LimiterRelease = 1f / (0.25f * SampleRate);

    private readonly MixerVoice[] _voices = new MixerVoice[MaxVoices];
    private long _order;
    private AudioClip? _music;
    private double _musicPosition;
    private float _musicLevel;
    private float _musicTarget = 1f;
    private float _master = 1f;
    private float _masterTarget = 1f;
    private float _limiter = 1f;
    private MusicStream? _stream;
    private float[] _musicScratch = Array.Empty<float>();
    private AudioClip? _sting;
    private int _stingPosition;
    private float _bed = 1f;
    private float _effectsBus = 1f;
    private float _effectsBusTarget = 1f;
    private float _musicBus = 1f;
    private float _musicBusTarget = 1f;

    public bool audible => true;

    /// <summary>Plays of clips whose samples were not there yet wait for them (a recording must be complete).</summary>
    public bool waitForClips { get; set; }

    /// <summary>Samples mixed since the start (per channel).</summary>
    public long samplesMixed { get; private set; }

    /// <summary>Times the music went back to its loop point.</summary>
    public int musicWraps { get; private set; }

    public int activeVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].clip != null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void Play(AudioClip clip, float pitch, float volume) => Play(clip, pitch, volume, 0f);

    public void Play(AudioClip clip, float pitch, float volume, float pan) => Play(clip, pitch, volume, pan, 0f);

    public void Play(AudioClip clip, float pitch, float volume, float pan, float delaySeconds)
    {
        if (!Ready(clip) || clip.samples.Length == 0 || clip.sampleRate <= 0 || !(volume > 0f))
        {
            return;
        }
        int slot = PickVoice(clip);
        pan = Math.Clamp(float.IsNaN(pan) ? 0f : pan, -1f, 1f);
        volume = MathF.Min(volume, 1f);
        // Equal power: a sound panned hard left is as loud as one in the centre.
        float angle = (pan + 1f) * MathF.PI * 0.25f;
        ref var v = ref _voices[slot];
        v.clip = clip;
        v.step = (pitch > 0f && float.IsFinite(pitch) ? pitch : 1f) * clip.sampleRate / SampleRate;
        // A delayed voice starts before its first sample and counts its way up to it.
        float delay = float.IsFinite(delaySeconds) ? Math.Clamp(delaySeconds, 0f, 1f) : 0f;
        v.position = -delay * SampleRate * v.step;
        v.left = volume * MathF.Cos(angle) * MathF.Sqrt(2f) * EffectsGain;
        v.right = volume * MathF.Sin(angle) * MathF.Sqrt(2f) * EffectsGain;
        v.order = ++_order;
    }

    public void SetMusic(AudioClip? clip)
    {
        if (ReferenceEquals(clip, _music))
        {
            return;
        }
        if (clip != null)
        {
            Ready(clip);
        }
        _music = clip;
        _musicPosition = 0;
        _musicLevel = 0f;
        if (clip != null)
        {
            _stream = null;
        }
    }

    public void SetMusicStream(MusicStream? stream)
    {
        if (ReferenceEquals(stream, _stream))
        {
            return;
        }
        _stream = stream;
        _musicLevel = 0f;
        if (stream != null)
        {
            _music = null;
        }
    }

    public void PlaySting(AudioClip sting)
    {
        if (!Ready(sting) || sting.samples.Length < 2)
        {
            return;
        }
        _sting = sting;
        _stingPosition = 0;
    }

    // With waitForClips a clip still being made is waited for (a recording must be complete).
    private bool Ready(AudioClip clip)
    {
        if (waitForClips && !clip.isReady)
        {
            clip.WaitUntilReady(TimeSpan.FromSeconds(30));
        }
        return clip.isReady;
    }

    /// <summary>A sting is playing (the music waits under it).</summary>
    public bool stingPlaying => _sting != null;

    public void SetBusGains(float effects, float music)
    {
        _effectsBusTarget = Math.Clamp(float.IsFinite(effects) ? effects : 1f, 0f, 1f);
        _musicBusTarget = Math.Clamp(float.IsFinite(music) ? music : 1f, 0f, 1f);
    }

    public void SetMusicVolume(float volume) => _musicTarget = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);

    public void SetMuted(bool muted) => _masterTarget = muted ? 0f : 1f;

    /// <summary>Stops every effect (music goes on).</summary>
    public void StopEffects()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            _voices[i].clip = null;
        }
    }

    /// <summary>Mixes the next frames into interleaved stereo (left, right, left, ...).</summary>
    public void Render(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        stereo.Clear();
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].clip != null)
            {
                MixVoice(ref _voices[i], stereo, frames);
            }
        }
        ScaleEffects(stereo, frames);
        if (_stream != null)
        {
            if (!MusicSilent())
            {
                MixStream(stereo, frames);
            }
        }
        else
        {
            MixMusic(stereo, frames);
        }
        Finish(stereo, frames);
        samplesMixed += frames;
    }

    private int PickVoice(AudioClip clip)
    {
        int free = -1;
        int oldest = 0;
        int sameCount = 0;
        int oldestSame = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.clip == null)
            {
                if (free < 0)
                {
                    free = i;
                }
                continue;
            }
            if (v.order < _voices[oldest].order || _voices[oldest].clip == null)
            {
                oldest = i;
            }
            if (ReferenceEquals(v.clip, clip))
            {
                sameCount++;
                if (oldestSame < 0 || v.order < _voices[oldestSame].order)
                {
                    oldestSame = i;
                }
            }
        }
        // A burst of one sound (a column crossing at once) replays its own oldest voice, not others'.
        if (sameCount >= MaxVoicesPerClip)
        {
            return oldestSame;
        }
        return free >= 0 ? free : oldest;
    }

    private static void MixVoice(ref MixerVoice v, Span<float> stereo, int frames)
    {
        var data = v.clip!.samples;
        int last = data.Length - 1;
        double pos = v.position;
        for (int f = 0; f < frames; f++)
        {
            if (pos < 0)
            {
                pos += v.step;
                continue;
            }
            int i = (int)pos;
            if (i >= last)
            {
                v.clip = null;
                return;
            }
            float frac = (float)(pos - i);
            float s = data[i] + (data[i + 1] - data[i]) * frac;
            stereo[2 * f] += s * v.left;
            stereo[2 * f + 1] += s * v.right;
            pos += v.step;
        }
        v.position = pos;
    }

    private void MixMusic(Span<float> stereo, int frames)
    {
        var clip = _music;
        if (clip == null || !clip.isReady || clip.samples.Length < 2)
        {
            return;
        }
        _musicBus = _musicBusTarget;
        var data = clip.samples;
        double step = (double)clip.sampleRate / SampleRate;
        int length = data.Length;
        int loopStart = clip.loopStart;
        double pos = _musicPosition;
        float level = _musicLevel;
        for (int f = 0; f < frames; f++)
        {
            level += (_musicTarget - level) * MusicGlide;
            int i = (int)pos;
            int next = i + 1 < length ? i + 1 : loopStart;
            float frac = (float)(pos - i);
            float s = (data[i] + (data[next] - data[i]) * frac) * level * MusicClipGain * _musicBus;
            stereo[2 * f] += s;
            stereo[2 * f + 1] += s;
            pos += step;
            if (pos >= length)
            {
                // Back to the loop point, keeping the fraction so the pitch does not wobble at the seam.
                pos = loopStart + (pos - length);
                musicWraps++;
            }
        }
        _musicPosition = pos;
        _musicLevel = level;
    }

    // Music nobody can hear is not asked for: its worker sleeps (music off, or the window in the background) and
    // it takes up where it was when it is heard again.
    private bool MusicSilent() =>
        _sting == null && ((_musicTarget == 0f && _musicLevel < 1e-3f) || (_masterTarget == 0f && _master < 1e-3f));

    private void ScaleEffects(Span<float> stereo, int frames)
    {
        float bus = _effectsBus;
        // At full level and not gliding (the usual case) every sample would be multiplied by 1.
        if (bus == 1f && _effectsBusTarget == 1f)
        {
            return;
        }
        for (int f = 0; f < frames; f++)
        {
            bus += (_effectsBusTarget - bus) * BusGlide;
            stereo[2 * f] *= bus;
            stereo[2 * f + 1] *= bus;
        }
        _effectsBus = bus;
    }

    private void MixStream(Span<float> stereo, int frames)
    {
        if (_musicScratch.Length < frames * 2)
        {
            // Grows to the host's block size once; later blocks reuse it.
            _musicScratch = new float[frames * 2];
        }
        var music = _musicScratch.AsSpan(0, frames * 2);
        _stream!.Read(music, waitForClips);
        var sting = _sting;
        var stingData = sting?.samples;
        int stingFrames = stingData == null ? 0 : stingData.Length / sting!.channels;
        float level = _musicLevel;
        float bed = _bed;
        float bus = _musicBus;
        for (int f = 0; f < frames; f++)
        {
            level += (_musicTarget - level) * MusicGlide;
            bus += (_musicBusTarget - bus) * BusGlide;
            float l = music[2 * f];
            float r = music[2 * f + 1];
            if (stingData != null)
            {
                if (_stingPosition < stingFrames - StingRingFrames)
                {
                    bed -= bed * StingDuck;
                }
                else
                {
                    bed += (1f - bed) * StingReturn;
                }
                if (_stingPosition < stingFrames)
                {
                    int at = _stingPosition * sting!.channels;
                    float sl = stingData[at];
                    float sr = sting.channels == 2 ? stingData[at + 1] : sl;
                    stereo[2 * f] += sl * bus;
                    stereo[2 * f + 1] += sr * bus;
                    _stingPosition++;
                }
                else
                {
                    stingData = null;
                    _sting = null;
                }
            }
            else
            {
                bed += (1f - bed) * StingReturn;
            }
            float k = level * bed * bus;
            stereo[2 * f] += l * k;
            stereo[2 * f + 1] += r * k;
        }
        _musicLevel = level;
        _bed = bed;
        _musicBus = bus;
    }

    private void Finish(Span<float> stereo, int frames)
    {
        float master = _master;
        float limiter = _limiter;
        for (int f = 0; f < frames; f++)
        {
            master += (_masterTarget - master) * MuteGlide;
            float l = stereo[2 * f] * master;
            float r = stereo[2 * f + 1] * master;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            // Instant attack, slow release: the gain drops at once to fit a peak and recovers over a quarter second.
            float need = peak * limiter > Ceiling ? Ceiling / peak : 1f;
            if (need < limiter)
            {
                limiter = need;
            }
            else
            {
                limiter += (1f - limiter) * LimiterRelease;
                if (peak * limiter > Ceiling)
                {
                    limiter = Ceiling / peak;
                }
            }
            stereo[2 * f] = float.IsFinite(l) ? l * limiter : 0f;
            stereo[2 * f + 1] = float.IsFinite(r) ? r * limiter : 0f;
        }
        _master = master;
        _limiter = limiter;
    }
}
