using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// The small "Replay" banner over a replay, with its speed and stop controls. Nothing of it catches a press: the
/// recorded presses go through to the run, and the host tests the player's own against its rectangles.
/// </summary>
public sealed class ReplayBanner : Component, IReplayControls
{
    public RectTransform speedControl = null!;
    public RectTransform stopControl = null!;
    public Text speedLabel = null!;

    public ReplayControl ControlAt(Vector2 point)
    {
        var ui = world.ui;
        if (ui.IsLaidOut(speedControl) && ui.GetScreenRect(speedControl).Contains(point))
        {
            return ReplayControl.Speed;
        }
        if (ui.IsLaidOut(stopControl) && ui.GetScreenRect(stopControl).Contains(point))
        {
            return ReplayControl.Stop;
        }
        return ReplayControl.None;
    }

    public void ShowSpeed(int speed) => speedLabel.text = speed == 1 ? "1x" : "2x";
}
