using System.Numerics;
using Haylark.Engine;

namespace Haylark.Bench;

/// <summary>
/// Plays when the game offers no bot: presses whichever screen control is shown (play, go, retry, continue,
/// confirm), otherwise holds the press, so the course runs until the column is hit and the run starts over.
/// </summary>
public sealed class HoldingPlayer : IAutoplay
{
    private static readonly string[] ControlNames = { "ConfirmButton", "RetryButton", "ContinueButton", "PlayButton", "GoButton" };

    private bool _clickDown;
    private Vector2 _clickPoint;
    private int _framesToNextClick;

    public void BeforeFrame(World world)
    {
        var input = world.input;
        if (_clickDown)
        {
            input.ReportUp(_clickPoint.X, _clickPoint.Y);
            _clickDown = false;
            _framesToNextClick = 30;
            return;
        }
        if (--_framesToNextClick <= 0 && TryFindControl(world, out _clickPoint))
        {
            if (input.held)
            {
                input.ReportUp(_clickPoint.X, _clickPoint.Y);
            }
            input.ReportDown(_clickPoint.X, _clickPoint.Y);
            _clickDown = true;
            return;
        }
        if (!input.held)
        {
            input.ReportDown(world.screenSize.X * 0.5f, world.screenSize.Y * 0.6f);
        }
    }

    private static bool TryFindControl(World world, out Vector2 point)
    {
        foreach (var name in ControlNames)
        {
            var go = world.Find(name);
            var button = go?.GetComponent<Button>();
            if (button != null && button.interactable && go!.activeInHierarchy
                && world.ui.TryGetScreenCenter(go, out point) && ReferenceEquals(world.ui.ButtonAt(point), button))
            {
                return true;
            }
        }
        point = default;
        return false;
    }
}
