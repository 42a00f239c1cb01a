namespace Haylark.Engine;

/// <summary>Plays a clip at a pitch through the host's sound output.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float pitch = 1f;
    public float volume = 1f;

    public int playCount { get; private set; }

    public void Play()
    {
        if (clip == null)
        {
            return;
        }
        playCount++;
        world.services.audio.Play(clip, pitch, volume);
    }
}
