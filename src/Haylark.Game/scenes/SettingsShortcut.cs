using Haylark.Engine;
using Haylark.Game.Flow;

namespace Haylark.Game.Scenes;

/// <summary>
/// Keeps the settings button on every screen outside play itself: the menu, the farm, the pre-game hint, game over
/// and completion. While the animals are being led across it steps aside so a press there is a launch.
/// </summary>
[RemadeAfterLoad]
public sealed class SettingsShortcut : Component
{
    /// <summary>The button's look, shown or hidden; the component itself stays on an always-active holder.</summary>
    public GameObject? button;

    protected override void LateUpdate()
    {
        var c = GameController.instance;
        bool show = c == null || !c.hasStarted || c.isGameOver;
        if (button != null && button.activeSelf != show)
        {
            button.SetActive(show);
        }
    }
}
