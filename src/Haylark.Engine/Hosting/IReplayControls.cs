using System.Numerics;

namespace Haylark.Engine;

/// <summary>The controls a replay shows over itself; the host tests the player's own presses against them.</summary>
public interface IReplayControls
{
    /// <summary>The control under a point (pixels from the top-left corner).</summary>
    ReplayControl ControlAt(Vector2 point);

    /// <summary>Shows the speed the replay plays at now (1 or 2).</summary>
    void ShowSpeed(int speed);
}
