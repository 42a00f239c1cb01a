using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

/// <summary>What a world has played, for the host's closing line: runs, how they ended, level, score, stars.</summary>
public sealed class RunSummary : IGameSummary
{
    private readonly World _world;

    public RunSummary(World world)
    {
        _world = world;
    }

    private RunCarryOver carryOver => _world.runCarryOver;

    private GameController? controller => _world.gameController;

    public int level => controller?.levelNumber ?? SaveKeys.StoredLevel(_world.prefs);

    public int runs => carryOver.runsStarted;

    public int gameovers => carryOver.gameOversSeen;

    public int completions => carryOver.completionsSeen;

    /// <summary>The running score, or the one a game over just cleared.</summary>
    public int score => controller is { isGameOver: true } gc && carryOver.score == 0
        ? gc.scoreBeforeGameOver
        : carryOver.score;

    public int stars => SaveKeys.StoredStars(_world.prefs);
}
