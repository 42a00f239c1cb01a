namespace Haylark.Bench;

/// <summary>Frame counts and repetitions of every measurement: the full run and the quick one.</summary>
public sealed record BenchPlan(
    int simColdFrames,
    int simWarmupFrames,
    int simFrames,
    int reloadWarmups,
    int reloads,
    int coldStartPairs,
    int drawPairs,
    int drawWarmupFrames,
    int drawFrames,
    int memoryRuns,
    int pacedPlayFrames,
    int latencyEvents)
{
    /// <summary>Levels whose courses the bot plays in the paced sessions of the desktop as a player runs it.</summary>
    public static readonly int[] PacedPlayLevels = { 1, 60 };

    /// <summary>Seconds the CPU time of each state is taken over.</summary>
    public const int RestSeconds = 30;

    public static readonly int[] SimLevels = { 1, 20, 60 };

    /// <summary>The bot's runs in the memory session, and after which of them the baked meshes are counted.</summary>
    public static readonly int[] MeshCountAfterRuns = { 1, 10, 30 };

    /// <summary>
    /// A cold minute, then three minutes of play per level after a ten-second warm-up; 50 reloads; 10 start pairs;
    /// 8 drawing pairs of 15 s each; 30 runs of the bot in the window; five paced minutes of play per level; 100
    /// injected inputs per program and pacing.
    /// </summary>
    public static readonly BenchPlan Full = new(3600, 600, 10800, 5, 50, 10, 8, 180, 900, 30, 18000, 100);

    /// <summary>A minute of play per level, fewer reloads, shorter drawing pairs; as many pairs and runs as the full run.</summary>
    public static readonly BenchPlan Quick = new(3600, 300, 3600, 3, 20, 8, 8, 120, 300, 30, 3600, 40);
}
