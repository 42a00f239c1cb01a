using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

/// <summary>What this process has played, for the host's closing line: runs, how they ended, level, score, stars.</summary>
public sealed class RunSummary : IGameSummary
{
    internal static int runsStarted;
    internal static int gameOversSeen;
    internal static int completionsSeen;

    /// <summary>Back to a fresh process (tests play many processes' worth in one).</summary>
    internal static void Reset()
    {
        runsStarted = 0;
        gameOversSeen = 0;
        completionsSeen = 0;
    }

    public int level => GameController.instance?.levelNumber ?? PlayerPrefs.GetInt(SaveKeys.Level, SaveKeys.LevelDefault);

    public int runs => runsStarted;

    public int gameovers => gameOversSeen;

    public int completions => completionsSeen;

    /// <summary>The running score, or the one a game over just cleared.</summary>
    public int score => GameController.instance is { isGameOver: true } gc && GameController.score == 0
        ? gc.scoreBeforeGameOver
        : GameController.score;

    public int stars => PlayerPrefs.GetInt(SaveKeys.Stars, SaveKeys.StarsDefault);
}
