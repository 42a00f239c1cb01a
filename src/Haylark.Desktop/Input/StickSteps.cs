using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Input;

/// <summary>A gamepad stick as menu steps: one as it tilts past half way, then repeats while it stays there.</summary>
public struct StickSteps
{
    private const float Tilt = 0.5f;
    private const float FirstRepeatSeconds = 0.45f;
    private const float RepeatSeconds = 0.15f;

    private NavigationMove _held;
    private float _untilNext;

    /// <summary>The step this frame (None for none); the stick's y is down-positive, as pads report it.</summary>
    public NavigationMove Step(Vector2 stick, float seconds)
    {
        var side = NavigationMove.None;
        if (MathF.Abs(stick.Y) >= Tilt && MathF.Abs(stick.Y) >= MathF.Abs(stick.X))
        {
            side = stick.Y > 0f ? NavigationMove.Down : NavigationMove.Up;
        }
        else if (MathF.Abs(stick.X) >= Tilt)
        {
            side = stick.X > 0f ? NavigationMove.Right : NavigationMove.Left;
        }
        if (side != _held)
        {
            _held = side;
            _untilNext = FirstRepeatSeconds;
            return side;
        }
        if (side == NavigationMove.None)
        {
            return side;
        }
        _untilNext -= seconds;
        if (_untilNext > 0f)
        {
            return NavigationMove.None;
        }
        _untilNext += RepeatSeconds;
        return side;
    }
}
