namespace Haylark.Bench;

/// <summary>Names of the measurement groups --only chooses from.</summary>
public static class BenchGroups
{
    public const string Simulation = "sim";
    public const string Reload = "reload";
    public const string ColdStart = "cold";
    public const string Drawing = "draw";
    public const string Memory = "memory";

    // The desktop process as a player runs it: its paced frames' garbage and times, input latency, CPU at rest and memory.
    public const string PacedPlay = "play";
    public const string Latency = "latency";
    public const string Rest = "rest";

    public static readonly IReadOnlySet<string> all = new HashSet<string>(StringComparer.Ordinal)
    {
        Simulation, Reload, ColdStart, Drawing, Memory, PacedPlay, Latency, Rest,
    };
}
