namespace Haylark.Engine;

/// <summary>Sound output of a host without an audio device: plays are counted, nothing is heard.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public int plays { get; private set; }

    public float lastPitch { get; private set; }

    public string? lastClip { get; private set; }

    public void Play(AudioClip clip, float pitch, float volume)
    {
        plays++;
        lastPitch = pitch;
        lastClip = clip.name;
    }
}
