/*
 * Records each request made of the sound output in plain properties, so that it can be read back
 * later. The shorter Play overloads pass centre pan and zero delay on to the longest one, which
 * does the recording. Setters store values as given, with no clamping or gliding, and muting does
 * not stop the counting.
 */
namespace Haylark.Engine;

/// <summary>Sound output of a host without an audio device: plays are counted, nothing is heard.</summary>
public sealed class SilentAudio : IAudioOutput
{
    // Room for every clip of a game, so a first play grows nothing.
    private readonly List<(string clip, int plays)> _byClip = new(64);

    public bool audible => false;

    public int plays { get; private set; }

    public float lastPitch { get; private set; }

    public string? lastClip { get; private set; }

    public AudioClip? music { get; private set; }

    public float musicVolume { get; private set; } = 1f;

    public bool muted { get; private set; }

    public float lastPan { get; private set; }

    public MusicStream? musicStream { get; private set; }

    public string? lastSting { get; private set; }

    public int stings { get; private set; }

    public float effectsBus { get; private set; } = 1f;

    public float musicBus { get; private set; } = 1f;

    public void Play(AudioClip clip, float pitch, float volume) => Play(clip, pitch, volume, 0f);

    public void Play(AudioClip clip, float pitch, float volume, float pan) => Play(clip, pitch, volume, pan, 0f);

    /// <summary>
    /// The delay is accepted but not recorded.
    /// </summary>
    public void Play(AudioClip clip, float pitch, float volume, float pan, float delaySeconds)
    {
        lastPan = pan;
        plays++;
        lastPitch = pitch;
        lastClip = clip.name;
        // Tallies go by name, so two clips with the same name share one. Playing A, B, A leaves
        // plays at 3, with A at 2 and B at 1.
        for (int i = 0; i < _byClip.Count; i++)
        {
            if (_byClip[i].clip == clip.name)
            {
                // The list's indexer returns a copy of the tuple, so the whole entry is replaced
                // to raise its count.
                _byClip[i] = (clip.name, _byClip[i].plays + 1);
                return;
            }
        }
        _byClip.Add((clip.name, 1));
    }

    /// <summary>How often the clip of this name was played.</summary>
    public int PlaysOf(string clipName)
    {
        for (int i = 0; i < _byClip.Count; i++)
        {
            if (_byClip[i].clip == clipName)
            {
                return _byClip[i].plays;
            }
        }
        // A name that was never played has no entry and counts as zero.
        return 0;
    }

    public void SetMusic(AudioClip? clip) => music = clip;

    /// <summary>
    /// Nothing here reads the stream, so a threaded one fills its ring and then its worker sleeps.
    /// </summary>
    public void SetMusicStream(MusicStream? stream) => musicStream = stream;

    public void PlaySting(AudioClip sting)
    {
        stings++;
        lastSting = sting.name;
    }

    public void SetBusGains(float effects, float music)
    {
        effectsBus = effects;
        musicBus = music;
    }

    public void SetMusicVolume(float volume) => musicVolume = volume;

    public void SetMuted(bool muted) => this.muted = muted;
}
