namespace Haylark.Engine;

/// <summary>The host's sound output: one-shot effects, a music track or stream, and stings.</summary>
public interface IAudioOutput
{
    /// <summary>True when what is played is heard or recorded (so clips are worth synthesizing).</summary>
    bool audible { get; }

    void Play(AudioClip clip, float pitch, float volume);

    /// <summary>Plays with a stereo position: -1 left, 0 centre, 1 right.</summary>
    void Play(AudioClip clip, float pitch, float volume, float pan);

    /// <summary>Plays after a delay of a few milliseconds (repeats of one sound that do not land in lockstep).</summary>
    void Play(AudioClip clip, float pitch, float volume, float pan, float delaySeconds);

    /// <summary>Music made as it plays (null stops it); it replaces any looping clip.</summary>
    void SetMusicStream(MusicStream? stream);

    /// <summary>A short stereo piece played on the music bus in place of the music, which comes back after it.</summary>
    void PlaySting(AudioClip sting);

    /// <summary>The player's levels of the effects and music buses, 0..1 (1 unless a setting lowers them).</summary>
    void SetBusGains(float effects, float music);

    /// <summary>Sets the looping music track (null stops it); the same clip again changes nothing.</summary>
    void SetMusic(AudioClip? clip);

    /// <summary>Music level 0..1 the mixer glides to (0 for off, lower while a popup is up).</summary>
    void SetMusicVolume(float volume);

    /// <summary>Silences everything, music too (the window is in the background).</summary>
    void SetMuted(bool muted);
}
