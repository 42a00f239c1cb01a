using Haylark.Engine;
using Haylark.Game.Feel;

namespace Haylark.Game.Platform;

/// <summary>
/// The settings popup: haptic, sound and music toggles kept in the preference store and read by the game through two
/// static flags, the consent-settings button, and the cohort debug entry.
/// </summary>
public sealed class SettingsController : Component
{
    public const string HapticKey = SaveKeys.Haptic;
    public const string SoundKey = SaveKeys.Sound;

    /// <summary>1 when the background music plays (its own key, beside the sound effects').</summary>
    public const string MusicKey = SaveKeys.Music;

    public GameObject? settingsPopup;
    public GameObject? privacyButton;
    public Button? hapticButton;
    public Sprite? hapticOn;
    public Sprite? hapticOff;
    public Button? soundButton;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public Button? musicButton;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;

    /// <summary>The sounds experiment is on, so the popup offers the sound toggle (the scene sets it from the flags).</summary>
    public bool offersSound;

    /// <summary>The cohorts the debug menu lists (the scene sets them from the experiment flags).</summary>
    public string[] debugCohorts = [];

    /// <summary>Haptic pulses may be given; read before every pulse.</summary>
    public static bool hapticEnabled { get => Settings.hapticEnabled; set => Settings.hapticEnabled = value; }

    /// <summary>Sound effects may play; read before every sound.</summary>
    public static bool soundOn { get => Settings.soundOn; set => Settings.soundOn = value; }

    private static PlayerSettings Settings => World.Current.playerSettings;

    private int _applicabilityRequest;

    protected override void Start()
    {
        settingsPopup?.SetActive(false);
        hapticEnabled = world.prefs.GetInt(HapticKey, SaveKeys.SwitchDefault) == 1;
        soundOn = world.prefs.GetInt(SoundKey, SaveKeys.SwitchDefault) == 1;
        var sounds = world.sounds;
        sounds.effectsOn = soundOn;
        sounds.musicOn = world.prefs.GetInt(MusicKey, SaveKeys.SwitchDefault) == 1;
    }

    public void Show()
    {
        Quorrel.HideCrossPromo();
        settingsPopup?.SetActive(true);
        privacyButton?.SetActive(false);
        SetImage(hapticButton, hapticEnabled ? hapticOn : hapticOff);
        SetImage(musicButton, world.sounds.musicOn ? musicOnSprite : musicOffSprite);
        if (offersSound)
        {
            soundButton?.gameObject.SetActive(true);
            SetImage(soundButton, soundOn ? soundOnSprite : soundOffSprite);
        }
        else
        {
            soundButton?.gameObject.SetActive(false);
        }
        // Only the answer to the latest opening may show the button.
        int request = ++_applicabilityRequest;
        Quorrel.RequestGdprApplicability(applies =>
        {
            if (request == _applicabilityRequest && privacyButton != null && isAlive)
            {
                privacyButton.SetActive(applies);
            }
        });
    }

    public void Hide() => settingsPopup?.SetActive(false);

    public void ToggleHaptic()
    {
        hapticEnabled = !hapticEnabled;
        SetImage(hapticButton, hapticEnabled ? hapticOn : hapticOff);
        world.prefs.SetInt(HapticKey, hapticEnabled ? 1 : 0);
    }

    public void ToggleSound()
    {
        soundOn = !soundOn;
        SetImage(soundButton, soundOn ? soundOnSprite : soundOffSprite);
        world.prefs.SetInt(SoundKey, soundOn ? 1 : 0);
        world.sounds.effectsOn = soundOn;
    }

    public void ToggleMusic()
    {
        var sounds = world.sounds;
        sounds.musicOn = !sounds.musicOn;
        SetImage(musicButton, sounds.musicOn ? musicOnSprite : musicOffSprite);
        world.prefs.SetInt(MusicKey, sounds.musicOn ? 1 : 0);
    }

    public void EditPrivacy() => Quorrel.ShowGDPRSettings(null);

    public void ShowDebugMenu() => Quorrel.ShowCohortDebugMenu(debugCohorts);

    public void ShowGameCenter()
    {
    }

    private static void SetImage(Button? button, Sprite? sprite)
    {
        var image = button?.image ?? button?.GetComponent<Image>();
        if (image != null)
        {
            image.sprite = sprite;
        }
    }
}
