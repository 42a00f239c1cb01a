using Haylark.Engine;
using Haylark.Game.Localization;

namespace Haylark.Game.Platform;

/// <summary>
/// The controls popup, reached from the settings: the press key and the pause key, each changed by pressing the new
/// key (Esc cancels; keys the window or the menus keep are refused), and hold or toggle. Every change applies at
/// once and is kept.
/// </summary>
[RemadeAfterLoad]
public sealed class ControlsPopup : Component
{
    public const string HoldKeyButtonName = "HoldKeyButton";
    public const string PauseKeyButtonName = "PauseKeyButton";
    public const string PressModeButtonName = "PressModeButton";

    public GameObject? popup;
    public Text? holdKeyText;
    public Text? pauseKeyText;
    public Text? pressModeText;
    public Text? pressModeHint;
    public Text? promptText;

    private enum Choosing
    {
        Nothing,
        HoldKey,
        PauseKey,
    }

    private Choosing _choosing;
    private int _choosingSince;

    public void Show()
    {
        popup?.SetActive(true);
        StopChoosing();
    }

    public void Hide()
    {
        StopChoosing();
        popup?.SetActive(false);
    }

    /// <summary>Esc: stops choosing a key when one is being chosen, else closes.</summary>
    public void Escape()
    {
        if (_choosing != Choosing.Nothing)
        {
            StopChoosing();
            return;
        }
        Hide();
    }

    public void ChooseHoldKey() => BeginChoosing(Choosing.HoldKey);

    public void ChoosePauseKey() => BeginChoosing(Choosing.PauseKey);

    public void TogglePressMode()
    {
        ControlSettings.SetToggle(world, !world.ui.controls.toggleHold);
        Refresh();
    }

    protected override void Update()
    {
        if (_choosing == Choosing.Nothing)
        {
            return;
        }
        if (popup == null || !popup.activeInHierarchy)
        {
            StopChoosing();
            return;
        }
        // The key that opened the choice (Enter) went down in that frame: the choice starts with the next one.
        if (world.time.frameCount != _choosingSince && TakeKey())
        {
            StopChoosing();
            return;
        }
        world.ui.focus.Suspend();
    }

    // The first key of this frame that can be taken; a refused one says so.
    private bool TakeKey()
    {
        var nav = world.ui.navigation;
        for (int i = 0; i < nav.keyCountThisFrame; i++)
        {
            int code = nav.KeyThisFrame(i);
            if (code == KeyCodes.Escape)
            {
                continue;
            }
            if (ControlSettings.TrySetKey(world, _choosing == Choosing.PauseKey, code) == KeyRefusal.None)
            {
                return true;
            }
            SetPrompt("key_taken");
        }
        return false;
    }

    private void BeginChoosing(Choosing what)
    {
        _choosing = what;
        _choosingSince = world.time.frameCount;
        world.ui.focus.Suspend();
        Refresh();
        SetPrompt("press_a_key");
    }

    private void StopChoosing()
    {
        _choosing = Choosing.Nothing;
        Refresh();
        SetPrompt(null);
    }

    private void Refresh()
    {
        var controls = world.ui.controls;
        SetText(holdKeyText, _choosing == Choosing.HoldKey ? "..." : KeyName(controls.holdKey));
        SetText(pauseKeyText, _choosing == Choosing.PauseKey ? "..." : KeyName(controls.pauseKey));
        var loc = LocalizationManager.instance;
        SetText(pressModeText, loc?.GetLocalizedValue(controls.toggleHold ? "press_mode_toggle" : "press_mode_hold") ?? "");
        SetText(pressModeHint, loc?.GetLocalizedValue(controls.toggleHold ? "press_mode_toggle_hint" : "hold_hint_sub") ?? "");
    }

    private void SetPrompt(string? key)
    {
        if (promptText == null)
        {
            return;
        }
        promptText.gameObject.SetActive(key != null);
        if (key != null)
        {
            promptText.text = LocalizationManager.instance?.GetLocalizedValue(key) ?? "";
        }
    }

    private static string KeyName(int code) =>
        code == KeyCodes.Space ? LocalizationManager.instance?.GetLocalizedValue("key_space") ?? "Space" : KeyCodes.Name(code);

    private static void SetText(Text? label, string text)
    {
        if (label != null && label.text != text)
        {
            label.text = text;
        }
    }
}
