namespace Haylark.Engine;

/// <summary>What a host prints about a finished session: the game fills it from its own counters.</summary>
public interface IGameSummary
{
    int level { get; }
    int runs { get; }
    int gameovers { get; }
    int completions { get; }
    int score { get; }
    int stars { get; }
}
