using System.Diagnostics;

namespace Haylark.Bench;

/// <summary>
/// Cost of a simulated frame with no window: the bot plays the course in fixed 1/60 s steps (runs that end are
/// started again by it), and every step after the warm-up is timed and its managed allocation counted.
/// </summary>
public static class SimulationBench
{
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(3);

    public static void Run(BenchReport report, int level, int seed, BenchPlan plan)
    {
        using var host = GameBoot.StartHeadless(level, seed, out var hooks);
        var world = host.world;
        var player = GameBoot.CreatePlayer(world, hooks);
        // Long enough in wall time too for the runtime to finish compiling the hot paths optimised.
        var warmup = Stopwatch.StartNew();
        for (int i = 0; i < plan.simWarmupFrames || warmup.Elapsed < WarmupTime; i++)
        {
            GameBoot.PinLevel(world.prefs, level);
            player.BeforeFrame(world);
            host.Step();
        }
        int frames = plan.simFrames;
        var micros = new double[frames];
        var bytes = new double[frames];
        var steady = new bool[frames];
        double tickToMicros = 1e6 / Stopwatch.Frequency;
        float step = host.timeStep;
        int gen0 = GC.CollectionCount(0);
        int gen2 = GC.CollectionCount(2);
        for (int i = 0; i < frames; i++)
        {
            GameBoot.PinLevel(world.prefs, level);
            player.BeforeFrame(world);
            long copies = world.copiesMade, tweens = world.tweens.createdCount;
            int loads = world.sceneLoadCount;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Frame(step);
            long end = Stopwatch.GetTimestamp();
            long allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
            micros[i] = (end - start) * tickToMicros;
            bytes[i] = allocatedAfter - allocatedBefore;
            // A frame in which the game made something (a copy, a tween, a new scene) is an event frame.
            steady[i] = copies == world.copiesMade && tweens == world.tweens.createdCount && loads == world.sceneLoadCount;
        }
        int gen0Count = GC.CollectionCount(0) - gen0;
        int gen2Count = GC.CollectionCount(2) - gen2;
        int zeroFrames = 0;
        foreach (var b in bytes)
        {
            if (b == 0)
            {
                zeroFrames++;
            }
        }
        // Before the medians: they sort the arrays in place.
        int steadyFrames = 0, steadyZero = 0;
        double steadyBytes = 0;
        for (int i = 0; i < frames; i++)
        {
            if (!steady[i])
            {
                continue;
            }
            steadyFrames++;
            steadyBytes += bytes[i];
            if (bytes[i] == 0)
            {
                steadyZero++;
            }
        }
        report.Add("sim_median_us", level, Statistics.Median(micros, frames));
        report.Add("sim_p99_us", level, Statistics.Percentile(micros, frames, 99));
        // The allocation targets are about steady play frames; every frame, event frames included, is reported too.
        report.Add("alloc_mean_bytes", level, steadyFrames == 0 ? 0 : steadyBytes / steadyFrames);
        report.Add("alloc_zero_share", level, steadyFrames == 0 ? 1 : (double)steadyZero / steadyFrames);
        report.Add("steady_frame_share", level, (double)steadyFrames / frames);
        report.Add("alloc_all_mean_bytes", level, Statistics.Mean(bytes, frames));
        report.Add("alloc_all_zero_share", level, (double)zeroFrames / frames);
        report.Add("alloc_median_bytes", level, Statistics.Median(bytes, frames));
        report.Add("gen0_collections", level, gen0Count);
        report.Add("gen2_collections", level, gen2Count);
        var played = hooks.summary;
        if (played != null)
        {
            report.Note("level " + level + ": " + frames + " frames measured over " + played.runs + " runs ("
                + played.gameovers + " game overs, " + played.completions + " completions) since boot.");
        }
    }
}
