using System.Diagnostics;
using Haylark.Engine;
using Haylark.Game.Flow;

namespace Haylark.Bench;

/// <summary>
/// Scene reload: from the game's Retry to the end of the new play scene's first frame, and whether the world
/// holds the same number of objects after every reload (anything surviving that should not shows as growth).
/// </summary>
public static class ReloadBench
{
    private const int SettleFrames = 30;
    private const int BootFramesLimit = 600;

    public static void Run(BenchReport report, int level, int seed, BenchPlan plan)
    {
        using var host = GameBoot.StartHeadless(level, seed, out _);
        for (int i = 0; i < BootFramesLimit && GameController.instance == null; i++)
        {
            host.Step();
        }
        if (GameController.instance == null)
        {
            report.Note("reload: the boot scene never reached the play scene; no reload measured.");
            return;
        }
        host.Step(SettleFrames);
        for (int i = 0; i < plan.reloadWarmups; i++)
        {
            ReloadOnce(host, level, seed, out _);
        }
        int n = plan.reloads;
        var millis = new double[n];
        int firstCount = -1;
        bool stable = true;
        int lowest = int.MaxValue, highest = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            millis[i] = ReloadOnce(host, level, seed, out int count);
            if (millis[i] < 0)
            {
                report.Note("reload: Retry did not bring a new play scene (reload " + (i + 1) + ").");
                return;
            }
            firstCount = firstCount < 0 ? count : firstCount;
            stable &= count == firstCount;
            lowest = Math.Min(lowest, count);
            highest = Math.Max(highest, count);
        }
        report.Add("reload_median_ms", level, Statistics.Median(millis, n));
        report.Add("reload_max_ms", level, Statistics.Percentile(millis, n, 100));
        report.Add("reload_object_count_stable", level, stable ? 1 : 0);
        report.Add("reload_object_count", level, firstCount);
        if (!stable)
        {
            report.Note("reload: object count after the first frame ranged from " + lowest + " to " + highest + ".");
        }
    }

    /// <summary>Milliseconds of one reload, or -1 when the play scene did not come back; the objects after its first frame.</summary>
    private static double ReloadOnce(HeadlessHost host, int level, int seed, out int objectCount)
    {
        var before = GameController.instance!;
        GameBoot.PinLevel(host.world.prefs, level);
        // The same course every time, so any change in the count is something kept that should not be.
        host.world.random.Reseed(seed);
        long start = Stopwatch.GetTimestamp();
        before.Retry();
        // The load happens at the end of this frame; the next one is the new scene's first.
        host.Step(2);
        long end = Stopwatch.GetTimestamp();
        objectCount = host.world.CountObjects();
        var after = GameController.instance;
        if (after == null || ReferenceEquals(after, before))
        {
            return -1;
        }
        double ms = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        host.Step(SettleFrames);
        return ms;
    }
}
