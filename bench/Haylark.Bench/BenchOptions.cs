namespace Haylark.Bench;

/// <summary>What to measure and how long; a child run also names its part and parameters.</summary>
public sealed record BenchOptions
{
    public const int DefaultSeed = 7;

    public bool quick { get; init; }
    public int seed { get; init; } = DefaultSeed;

    /// <summary>Measurement groups to run: sim, reload, cold, draw, memory, play, latency, rest.</summary>
    public IReadOnlySet<string> only { get; init; } = BenchGroups.all;

    /// <summary>A built desktop program to run; none means build it in Release first.</summary>
    public string? desktopDll { get; init; }

    /// <summary>Set when this process is a child run of one measurement.</summary>
    public string? child { get; init; }
    public int level { get; init; } = 60;
    public string? output { get; init; }

    public BenchPlan plan => quick ? BenchPlan.Quick : BenchPlan.Full;
}
