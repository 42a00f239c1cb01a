using System.Diagnostics;
using Haylark.Engine;

namespace Haylark.Bench;

/// <summary>
/// Cost of a simulated frame with no window: the bot plays the course in fixed 1/60 s steps (runs that end are
/// started again by it). The first minute from boot is timed as it comes (the runtime still compiling); after a
/// warm-up every step is timed and its managed allocation counted.
/// </summary>
public static class SimulationBench
{
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(3);

    public static void Run(BenchReport report, int level, int seed, BenchPlan plan)
    {
        var sinceBoot = Stopwatch.StartNew();
        using var host = GameBoot.StartHeadless(level, seed, out var hooks);
        var world = host.world;
        var player = GameBoot.CreatePlayer(world, hooks);
        var cold = Measure(host, player, level, plan.simColdFrames);
        report.Add("sim_cold_median_us", level, Statistics.Median(cold.micros, cold.count));
        report.Add("sim_cold_p99_us", level, Statistics.Percentile(cold.micros, cold.count, 99));
        // Long enough in wall time too for the runtime to finish compiling the hot paths optimised.
        for (int i = 0; i < plan.simWarmupFrames || sinceBoot.Elapsed < WarmupTime; i++)
        {
            GameBoot.PinLevel(world.prefs, level);
            player.BeforeFrame(world);
            host.Step();
        }
        int gen0 = GC.CollectionCount(0);
        int gen2 = GC.CollectionCount(2);
        var sample = Measure(host, player, level, plan.simFrames);
        int gen0Count = GC.CollectionCount(0) - gen0;
        int gen2Count = GC.CollectionCount(2) - gen2;
        ReportAllocation(report, level, sample);
        report.Add("sim_median_us", level, Statistics.Median(sample.micros, sample.count));
        report.Add("sim_p99_us", level, Statistics.Percentile(sample.micros, sample.count, 99));
        report.Add("alloc_median_bytes", level, Statistics.Median(sample.bytes, sample.count));
        report.Add("gen0_collections", level, gen0Count);
        report.Add("gen2_collections", level, gen2Count);
        var played = hooks.summary;
        if (played != null)
        {
            report.Note("level " + level + ": " + sample.count + " frames measured after a cold minute and a warm-up; " + played.runs
                + " runs (" + played.gameovers + " game overs, " + played.completions + " completions) since boot.");
        }
    }

    private static FrameSample Measure(HeadlessHost host, IAutoplay player, int level, int frames)
    {
        var world = host.world;
        var sample = new FrameSample(frames);
        double tickToMicros = 1e6 / Stopwatch.Frequency;
        float step = host.timeStep;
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
            sample.micros[i] = (end - start) * tickToMicros;
            sample.bytes[i] = allocatedAfter - allocatedBefore;
            sample.steady[i] = copies == world.copiesMade && tweens == world.tweens.createdCount && loads == world.sceneLoadCount;
        }
        return sample;
    }

    // Every frame counts, event frames (launches, floating texts, stars, copies, reloads) included; the steady
    // frames' share and figures are extra lines. Taken before the medians sort the arrays in place.
    private static void ReportAllocation(BenchReport report, int level, FrameSample sample)
    {
        int zeroFrames = 0, steadyFrames = 0, steadyZero = 0;
        double steadyBytes = 0;
        for (int i = 0; i < sample.count; i++)
        {
            bool zero = sample.bytes[i] == 0;
            zeroFrames += zero ? 1 : 0;
            if (sample.steady[i])
            {
                steadyFrames++;
                steadyBytes += sample.bytes[i];
                steadyZero += zero ? 1 : 0;
            }
        }
        report.Add("alloc_mean_bytes", level, Statistics.Mean(sample.bytes, sample.count));
        report.Add("alloc_zero_share", level, (double)zeroFrames / sample.count);
        report.Add("alloc_steady_mean_bytes", level, steadyFrames == 0 ? 0 : steadyBytes / steadyFrames);
        report.Add("alloc_steady_zero_share", level, steadyFrames == 0 ? 1 : (double)steadyZero / steadyFrames);
        report.Add("steady_frame_share", level, (double)steadyFrames / sample.count);
    }
}
