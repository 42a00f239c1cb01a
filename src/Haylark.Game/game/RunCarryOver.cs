namespace Haylark.Game.Flow;

/// <summary>
/// What outlives a run but not the process, held by the world (one world is one process): the carry-over that
/// <see cref="GameController"/>'s statics name, and the counts behind the host's closing summary.
/// </summary>
public sealed class RunCarryOver
{
    public bool startAtFarm = true;
    public int lastNumBalls = 5;
    public int score;
    public int stagesCompleted;
    public int stagesPerLevel;
    public int numAnimalsInFarm;
    public bool hasSounds;

    public int runsStarted;
    public int gameOversSeen;
    public int completionsSeen;
}
