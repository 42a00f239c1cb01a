using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using Haylark.Game.Platform;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>
/// The accessibility page, opened from the settings: a row per option, its name on the left and its value on
/// the right (a button that moves to the next choice, or a volume slider).
/// Objects by name: accessibilityPopup, GameSpeedButton, TextSizeButton, ReducedMotionButton, PaletteButton,
/// EffectsVolumeSlider, MusicVolumeSlider (each with its Track), AccessibilityCloseButton.
/// </summary>
public static class PlayInterfaceAccessibility
{
    private const float RowTop = -200f;
    private const float RowPitch = 175f;
    // The names get the wider side: some languages need two words ("Громкость эффектов").
    private const float CaptionX = -165f;
    private const float ValueX = 275f;
    private static readonly Vector2 CaptionSize = new(530, 150);
    private static readonly Vector2 ValueSize = new(330, 130);
    private static readonly Vector2 TrackSize = new(180, 44);
    private const float KnobSize = 76f;

    public static AccessibilityPage Build(Transform root)
    {
        var popup = Group("accessibilityPopup", root);
        Backdrop("AccessibilityBackdrop", popup.transform);
        var card = Card("AccessibilityCard", popup.transform, Vector2.Zero, new Vector2(940, 1460), "accessibility").transform;
        var page = popup.AddComponent<AccessibilityPage>();
        page.page = popup;
        page.gameSpeedValue = ChoiceRow(card, 0, "GameSpeedButton", "game_speed", page.NextGameSpeed);
        page.textSizeValue = ChoiceRow(card, 1, "TextSizeButton", "text_size", page.NextTextSize);
        page.reducedMotionValue = ChoiceRow(card, 2, "ReducedMotionButton", "reduced_motion", page.ToggleReducedMotion);
        page.paletteValue = ChoiceRow(card, 3, "PaletteButton", "colour_blind_palette", page.TogglePalette);
        page.effectsVolume = SliderRow(card, 4, "EffectsVolumeSlider", "effects_volume");
        page.musicVolume = SliderRow(card, 5, "MusicVolumeSlider", "music_volume");
        Button("AccessibilityCloseButton", card, Bottom, new Vector2(0, 50), new Vector2(520, 140), UiColors.Red, "close", page.Hide, 72);
        var escape = popup.AddComponent<EscapeCloses>();
        escape.layer = 1;
        escape.onEscape.AddListener(page.Hide);
        popup.SetActive(false);
        return page;
    }

    // The rows' caption names, made once rather than at every load of the scene.
    private static readonly string[] CaptionNames = ["Caption0", "Caption1", "Caption2", "Caption3", "Caption4", "Caption5"];

    private static float RowY(int row) => RowTop - row * RowPitch;

    private static void Caption(Transform card, int row, string key)
    {
        var caption = Label(CaptionNames[row], card, Top, new Vector2(CaptionX, RowY(row)), CaptionSize, key, 54, UiColors.Ink);
        caption.alignment = TextAnchor.MiddleLeft;
    }

    // The option's name and a button showing its value; a press moves to the next value.
    private static Text ChoiceRow(Transform card, int row, string name, string key, Action next)
    {
        Caption(card, row, key);
        var position = new Vector2(ValueX, RowY(row) - (CaptionSize.Y - ValueSize.Y) * 0.5f);
        var button = BareButton(name, card, Top, position, ValueSize, UiColors.Blue, next);
        return FixedLabel("Value", button.transform, Center, Vector2.Zero, ValueSize - new Vector2(40, 16), "", 60, Color.white, true);
    }

    private static VolumeSlider SliderRow(Transform card, int row, string name, string key)
    {
        Caption(card, row, key);
        var holder = Rect(name, card, Top, new Vector2(ValueX, RowY(row)), new Vector2(ValueSize.X, CaptionSize.Y));
        var slider = holder.gameObject.AddComponent<VolumeSlider>();
        // The whole height of the row takes the press, so the thin track is easy to hit.
        var track = BareButton("Track", holder.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(TrackSize.X + 40, CaptionSize.Y),
            Color.clear, () => { });
        track.GetComponent<RectTransform>()!.pivot = new Vector2(0f, 0.5f);
        var groove = Panel("Groove", track.transform, Center, Vector2.Zero, TrackSize, UiColors.Track, TrackSize.Y * 0.5f);
        groove.raycastTarget = false;
        var fill = Panel("Fill", groove.transform, Center, Vector2.Zero, TrackSize, UiColors.Green, TrackSize.Y * 0.5f);
        fill.type = ImageType.Filled;
        fill.raycastTarget = false;
        var knob = Panel("Knob", groove.transform, Center, Vector2.Zero, new Vector2(KnobSize, KnobSize), Color.white, KnobSize * 0.5f);
        knob.raycastTarget = false;
        var value = FixedLabel("Value", holder.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100, 90), "", 42, UiColors.Ink);
        value.alignment = TextAnchor.MiddleRight;
        slider.track = track;
        slider.groove = groove.GetComponent<RectTransform>()!;
        slider.fill = fill;
        slider.knob = knob.GetComponent<RectTransform>()!;
        slider.valueText = value;
        return slider;
    }
}
