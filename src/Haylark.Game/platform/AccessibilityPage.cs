using Haylark.Engine;
using Haylark.Game.Interface;

namespace Haylark.Game.Platform;

/// <summary>
/// The accessibility page of the settings: one row per option with its value in words; a press on a value moves
/// it to the next choice, the two volumes are sliders. Every change is stored and in effect at once.
/// </summary>
[RemadeAfterLoad]
public sealed class AccessibilityPage : Component
{
    public GameObject page = null!;
    public Text gameSpeedValue = null!;
    public Text textSizeValue = null!;
    public Text reducedMotionValue = null!;
    public Text paletteValue = null!;
    public VolumeSlider effectsVolume = null!;
    public VolumeSlider musicVolume = null!;

    private AccessibilityOptions options => AccessibilityOptions.Of(world);

    protected override void Start()
    {
        effectsVolume.changed = v => options.SetEffectsVolume(v);
        musicVolume.changed = v => options.SetMusicVolume(v);
    }

    public void Show()
    {
        page.SetActive(true);
        Refresh();
    }

    public void Hide() => page.SetActive(false);

    public void NextGameSpeed()
    {
        options.NextGameSpeed();
        Refresh();
    }

    public void NextTextSize()
    {
        options.NextTextSize();
        Refresh();
    }

    public void ToggleReducedMotion()
    {
        options.SetReducedMotion(!options.reducedMotion);
        Refresh();
    }

    public void TogglePalette()
    {
        options.SetColourBlindPalette(!options.colourBlindPalette);
        Refresh();
    }

    private void Refresh()
    {
        var o = options;
        gameSpeedValue.text = PercentTexts.Of(o.gameSpeed);
        textSizeValue.text = PercentTexts.Of(o.textSize);
        reducedMotionValue.text = SettingsController.StateWords(world, o.reducedMotion);
        paletteValue.text = SettingsController.StateWords(world, o.colourBlindPalette);
        effectsVolume.Show(o.effectsVolume);
        musicVolume.Show(o.musicVolume);
    }
}
