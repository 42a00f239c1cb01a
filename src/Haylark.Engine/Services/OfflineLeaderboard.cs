namespace Haylark.Engine;

/// <summary>A leaderboard without a service behind it: every report is answered as failed.</summary>
public sealed class OfflineLeaderboard : ILeaderboard
{
    public int reports { get; private set; }

    public void ReportScore(long score, string boardId, Action<bool> callback)
    {
        reports++;
        callback(false);
    }
}
