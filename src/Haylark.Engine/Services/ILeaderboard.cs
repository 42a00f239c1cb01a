namespace Haylark.Engine;

/// <summary>Leaderboard supplied by the host: report a score to a board, answer through the callback.</summary>
public interface ILeaderboard
{
    void ReportScore(long score, string boardId, Action<bool> callback);
}
