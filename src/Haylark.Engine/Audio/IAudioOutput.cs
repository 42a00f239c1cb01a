namespace Haylark.Engine;

/// <summary>The host's sound device.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float pitch, float volume);
}
