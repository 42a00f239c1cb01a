using Haylark.Engine;
using Haylark.Game.Localization;

namespace Haylark.Game.Flow;

/// <summary>The pre-game hint says how to run in the press mode chosen now ("Hold to run!", or press to start and again to stop).</summary>
[RemadeAfterLoad]
public sealed class PressModeHint : Component
{
    public Text? title;
    public Text? subtitle;

    private bool _shownToggle;
    private bool _shown;

    protected override void Update()
    {
        bool toggle = world.ui.controls.toggleHold;
        if (_shown && toggle == _shownToggle)
        {
            return;
        }
        var loc = LocalizationManager.instance;
        if (loc == null || !loc.isReady)
        {
            return;
        }
        _shown = true;
        _shownToggle = toggle;
        if (title != null)
        {
            title.text = loc.GetLocalizedValue(toggle ? "tap_to_run" : "hold_to_run");
        }
        if (subtitle != null)
        {
            subtitle.text = loc.GetLocalizedValue(toggle ? "press_mode_toggle_hint" : "hold_hint_sub");
        }
    }
}
