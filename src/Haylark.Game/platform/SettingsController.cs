using Haylark.Engine;
using Haylark.Game.Feel;
using Haylark.Game.Localization;

namespace Haylark.Game.Platform;

/// <summary>
/// The settings popup: haptic, sound and music toggles kept in the preference store and read by the game through two
/// static flags, the consent-settings button, and the cohort debug entry.
/// </summary>
[RemadeAfterLoad]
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

    /// <summary>Each toggle's state in words beside its icon ("On" / "Off" in the player's language).</summary>
    public Text? hapticState;
    public Text? soundState;
    public Text? musicState;

    /// <summary>
    /// Whether the sounds experiment is on, asked at every opening (the scene points it at the flag), so a cohort
    /// chosen since the last opening applies at the next.
    /// </summary>
    public Func<bool> offersSound = static () => true;

    public const string OnKey = "on";
    public const string OffKey = "off";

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
        // A new scene may come with a new sound output: the player's levels go to it too.
        AccessibilityOptions.Of(world).Apply();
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
        ShowSwitch(hapticButton, hapticState, hapticEnabled, hapticOn, hapticOff);
        ShowSwitch(musicButton, musicState, world.sounds.musicOn, musicOnSprite, musicOffSprite);
        if (offersSound())
        {
            soundButton?.gameObject.SetActive(true);
            ShowSwitch(soundButton, soundState, soundOn, soundOnSprite, soundOffSprite);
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
        ShowSwitch(hapticButton, hapticState, hapticEnabled, hapticOn, hapticOff);
        world.prefs.SetInt(HapticKey, hapticEnabled ? 1 : 0);
    }

    public void ToggleSound()
    {
        soundOn = !soundOn;
        ShowSwitch(soundButton, soundState, soundOn, soundOnSprite, soundOffSprite);
        world.prefs.SetInt(SoundKey, soundOn ? 1 : 0);
        world.sounds.effectsOn = soundOn;
    }

    public void ToggleMusic()
    {
        var sounds = world.sounds;
        sounds.musicOn = !sounds.musicOn;
        ShowSwitch(musicButton, musicState, sounds.musicOn, musicOnSprite, musicOffSprite);
        world.prefs.SetInt(MusicKey, sounds.musicOn ? 1 : 0);
    }

    public void EditPrivacy() => Quorrel.ShowGDPRSettings(null);

    public void ShowDebugMenu() => Quorrel.ShowCohortDebugMenu(debugCohorts);

    public void ShowGameCenter()
    {
    }

    /// <summary>The words for an on/off state in the current language.</summary>
    public static string StateWords(World world, bool on)
    {
        var loc = world.localizationManager;
        return loc != null ? loc.GetLocalizedValue(on ? OnKey : OffKey) : on ? "On" : "Off";
    }

    // A toggle shows its state twice: its icon and its words.
    private void ShowSwitch(Button? button, Text? state, bool on, Sprite? onSprite, Sprite? offSprite)
    {
        var image = button?.image ?? button?.GetComponent<Image>();
        if (image != null)
        {
            image.sprite = on ? onSprite : offSprite;
        }
        if (state != null)
        {
            state.text = StateWords(world, on);
        }
    }
}
