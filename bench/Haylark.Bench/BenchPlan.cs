namespace Haylark.Bench;

/// <summary>Frame counts and repetitions of every measurement: the full run and the quick one.</summary>
public sealed record BenchPlan(
    int simWarmupFrames,
    int simFrames,
    int reloadWarmups,
    int reloads,
    int coldStarts,
    int drawWarmupFrames,
    int drawFrames)
{
    public static readonly int[] SimLevels = { 1, 20, 60 };

    /// <summary>Three minutes of play per level after a ten-second warm-up; 50 reloads; 5 cold starts.</summary>
    public static readonly BenchPlan Full = new(600, 10800, 5, 50, 5, 180, 3600);

    /// <summary>A minute of play per level, fewer reloads and starts, a shorter drawing run.</summary>
    public static readonly BenchPlan Quick = new(300, 3600, 3, 20, 3, 120, 900);
}
