/*
 * Builds the controls popup once, leaves it hidden, and puts the button that shows it on the
 * settings card. AddEntry calls Build first because the entry button's press handler is the Show
 * method of the ControlsPopup that Build returns. Build adds that component before the card's
 * contents, so its methods can be passed to the buttons as handlers. The Text objects that come
 * back from Row and Label are stored in it, and through them the current choices reach the screen.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using Haylark.Game.Platform;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Scenes;

/// <summary>The controls popup (press key, pause key, hold or toggle) and its entry on the settings card.</summary>
public static class PlayInterfaceControls
{
    public const string EntryButtonName = "ControlsButton";
    public const string PopupName = "controlsPopup";

    private static readonly Vector2 RowLabelSize = new(400, 110);
    private static readonly Vector2 RowButtonSize = new(360, 130);
    private const float RowLabelX = -205f;
    private const float RowButtonX = 215f;

    /// <summary>The settings card's button that opens the controls, at a place and size of the card's choosing.</summary>
    public static void AddEntry(Transform card, Transform popups, Vector2 position, Vector2 size)
    {
        var controls = Build(popups);
        Button(EntryButtonName, card, Top, position, size, UiColors.Blue, "controls", controls.Show, 44);
    }

    private static ControlsPopup Build(Transform root)
    {
        var popup = Group(PopupName, root);
        var controls = popup.AddComponent<ControlsPopup>();
        controls.popup = popup;
        Backdrop("ControlsBackdrop", popup.transform);
        var card = Card("ControlsCard", popup.transform, Vector2.Zero, new Vector2(900, 1100), "controls").transform;
        // Rows step down by 160 and a button is 130 high, which leaves 30 between neighbours; a
        // fourth row would need the hint at -720 and the prompt at -800 moved down.
        controls.holdKeyText = Row(card, -230f, "hold_key", ControlsPopup.HoldKeyButtonName, controls.ChooseHoldKey);
        controls.pauseKeyText = Row(card, -390f, "pause_key", ControlsPopup.PauseKeyButtonName, controls.ChoosePauseKey);
        controls.pressModeText = Row(card, -550f, "press_mode", ControlsPopup.PressModeButtonName, controls.TogglePressMode);
        controls.pressModeHint = Label("PressModeHint", card, Top, new Vector2(0, -720), new Vector2(800, 70), "", 44, UiColors.SoftInk);
        controls.promptText = Label("ControlsPrompt", card, Top, new Vector2(0, -800), new Vector2(800, 80), "", 50, UiColors.Ink);
        Button("ControlsCloseButton", card, Bottom, new Vector2(0, 50), new Vector2(520, 150), UiColors.Red, "close", controls.Hide, 72);
        // Escape goes to its own handler while the close button calls Hide directly, so the popup
        // can answer the two differently.
        popup.AddComponent<EscapeCloses>().onEscape.AddListener(controls.Escape);
        popup.SetActive(false);
        return controls;
    }

    // A caption on the left and, on the right, a button that shows the current choice and changes it.
    private static Text Row(Transform card, float y, string captionKey, string buttonName, Action onClick)
    {
        var caption = Label(buttonName + "Caption", card, Top, new Vector2(RowLabelX, y), RowLabelSize, captionKey, 56, UiColors.Ink);
        caption.alignment = TextAnchor.MiddleLeft;
        var button = BareButton(buttonName, card, Top, new Vector2(RowButtonX, y), RowButtonSize, UiColors.Blue, onClick);
        // The text starts empty and belongs to the caller, which must store it in the
        // ControlsPopup for the choice to be shown. It is 40 narrower and 16 lower than the
        // button, to keep the words off its edges.
        return Label("Label", button.transform, Center, Vector2.Zero, RowButtonSize - new Vector2(40, 16), "", 60, Color.white, true);
    }
}
