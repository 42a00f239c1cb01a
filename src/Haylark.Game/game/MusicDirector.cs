using Haylark.Engine;
using Haylark.Game.Feel;

namespace Haylark.Game.Flow;

/// <summary>
/// Keeps the background music going: on while the player's music setting is on, turned down while one of the
/// scene's popups is up so its sounds stand out, off when the setting is off.
/// </summary>
public sealed class MusicDirector : Component
{
    public const float DuckedVolume = 0.35f;

    /// <summary>Popups that turn the music down while shown.</summary>
    public List<GameObject> popups = new();

    private SoundBank? _sounds;

    protected override void Start()
    {
        _sounds = world.sounds;
        world.services.audio.SetMusic(_sounds.music);
        Apply();
    }

    protected override void Update() => Apply();

    /// <summary>The level the music glides to now.</summary>
    public float targetVolume
    {
        get
        {
            if (_sounds == null || !_sounds.musicOn)
            {
                return 0f;
            }
            for (int i = 0; i < popups.Count; i++)
            {
                if (popups[i] != null && popups[i].activeInHierarchy)
                {
                    return DuckedVolume;
                }
            }
            return 1f;
        }
    }

    private void Apply() => world.services.audio.SetMusicVolume(targetVolume);
}
