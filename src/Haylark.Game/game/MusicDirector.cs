using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Art.Sound;
using Haylark.Game.Course;
using Haylark.Game.Feel;

namespace Haylark.Game.Flow;

/// <summary>
/// Keeps the background music going: the theme of where the player is (the course's stretch, or the farm), on
/// while the player's music setting is on, turned down while one of the scene's popups is up so its sounds stand
/// out, off when the setting is off. The end of a run brings a sting in place of the music, just after the
/// run's own sound, and the music comes back after it.
/// </summary>
[RemadeAfterLoad]
public sealed class MusicDirector : Component
{
    public const float DuckedVolume = 0.35f;

    /// <summary>The sting waits for the completion jingle's run of notes, or the game-over tone, to finish.</summary>
    public const float CompletionStingDelay = 0.6f;
    public const float GameOverStingDelay = 0.9f;

    /// <summary>Popups that turn the music down while shown.</summary>
    public List<GameObject> popups = new();

    private SoundBank? _sounds;
    private IAudioOutput? _audio;
    private Spawner? _course;
    private bool _wasOver;
    private float _stingIn = -1f;
    private AudioClip? _sting;

    protected override void Start()
    {
        _sounds = world.sounds;
        _audio = world.services.audio;
        _course = world.Find("Spawner")?.GetComponent<Spawner>();
        _audio.SetMusicStream(_sounds.musicStream);
        var controller = world.gameController;
        _wasOver = controller?.isGameOver ?? false;
        Apply(controller);
    }

    protected override void Update()
    {
        // One look-up of the controller a frame, shared by the theme and the end watch.
        var controller = world.gameController;
        Apply(controller);
        WatchTheEnd(controller);
    }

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

    /// <summary>The theme of where the player is now.</summary>
    public MusicTheme setting => SettingOf(world.gameController);

    private MusicTheme SettingOf(GameController? controller)
    {
        if (controller != null && controller.farmPregameUI != null && controller.farmPregameUI.activeInHierarchy)
        {
            return MusicTheme.Farm;
        }
        return _course == null ? MusicTheme.Grass : ThemeOfZone(ZonePalettes.For(_course.zoneIdx).name);
    }

    /// <summary>The stretches the courses run through, by the theme that suits them.</summary>
    public static MusicTheme ThemeOfZone(string zone) => zone switch
    {
        "Snow" => MusicTheme.Snow,
        "Desert" or "Beach" => MusicTheme.Desert,
        _ => MusicTheme.Grass,
    };

    private void Apply(GameController? controller)
    {
        _audio?.SetMusicVolume(targetVolume);
        _sounds?.PlayTheme(SettingOf(controller));
    }

    private void WatchTheEnd(GameController? controller)
    {
        bool over = controller != null && controller.isGameOver;
        if (over && !_wasOver && _sounds != null)
        {
            bool completed = controller!.completedPopup != null && controller.completedPopup.activeInHierarchy;
            _sting = completed ? _sounds.completionSting : _sounds.gameOverSting;
            _stingIn = completed ? CompletionStingDelay : GameOverStingDelay;
        }
        _wasOver = over;
        if (_stingIn < 0f)
        {
            return;
        }
        _stingIn -= world.time.deltaTime;
        if (_stingIn < 0f && _sting != null && _sounds != null && _sounds.musicOn)
        {
            _audio?.PlaySting(_sting);
        }
    }
}
