using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>Takes the day's course straight to the hint to hold the press: the player chose it on the first screen already.</summary>
public sealed class DailyRunStart : Component
{
    protected override void Start()
    {
        world.gameController?.PlayGame();
    }
}
