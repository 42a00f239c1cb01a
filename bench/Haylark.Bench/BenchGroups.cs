namespace Haylark.Bench;

/// <summary>Names of the measurement groups --only chooses from.</summary>
public static class BenchGroups
{
    public const string Simulation = "sim";
    public const string Reload = "reload";
    public const string ColdStart = "cold";
    public const string Drawing = "draw";
    public const string Memory = "memory";

    /// <summary>The desktop process as a player runs it: its frames' garbage, paced frames, input latency, CPU at rest, memory.</summary>
    public const string Player = "player";

    public static readonly IReadOnlySet<string> all = new HashSet<string>(StringComparer.Ordinal)
    {
        Simulation, Reload, ColdStart, Drawing, Memory, Player,
    };
}
