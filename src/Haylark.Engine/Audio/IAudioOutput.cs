namespace Haylark.Engine;

/// <summary>The host's sound output: one-shot effects and one looping music track.</summary>
public interface IAudioOutput
{
    /// <summary>True when what is played is heard or recorded (so clips are worth synthesizing).</summary>
    bool audible { get; }

    void Play(AudioClip clip, float pitch, float volume);

    /// <summary>Plays with a stereo position: -1 left, 0 centre, 1 right.</summary>
    void Play(AudioClip clip, float pitch, float volume, float pan);

    /// <summary>Sets the looping music track (null stops it); the same clip again changes nothing.</summary>
    void SetMusic(AudioClip? clip);

    /// <summary>Music level 0..1 the mixer glides to (0 for off, lower while a popup is up).</summary>
    void SetMusicVolume(float volume);

    /// <summary>Silences everything, music too (the window is in the background).</summary>
    void SetMuted(bool muted);
}
