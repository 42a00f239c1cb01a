namespace Haylark.Bench;

/// <summary>
/// Frame time of the desktop program on the benchmark course with the bot playing, next to a minimal raylib loop
/// drawing the same boxes as one mesh in the same run; also the program's peak resident memory.
/// </summary>
public static class DrawBench
{
    public static void Run(BenchReport report, BenchOptions options, DesktopProgram desktop, DisplayWrapper display)
    {
        var plan = options.plan;
        var gameFile = Path.Combine(desktop.dataDir, "frame-times.txt");
        var probe = new PeakMemoryProbe(DesktopProgram.DllName);
        int frames = plan.drawWarmupFrames + plan.drawFrames;
        var outcome = ChildProcess.Run(
            display.Start("dotnet", desktop.Arguments(options.seed, "--autoplay", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frame-times", gameFile)),
            TimeSpan.FromMinutes(5),
            p => probe.Sample(p.Id));
        if (outcome.exitCode != 0)
        {
            report.Note("drawing: the desktop program failed (exit code " + outcome.exitCode + ").");
            return;
        }
        var game = ReadTimes(report, gameFile, plan.drawWarmupFrames, "the desktop program (does it take --frame-times?)");
        if (game == null)
        {
            return;
        }
        double gameMedian = Statistics.Median(game, game.Length);
        report.Add("draw_median_ms", options.level, gameMedian);
        report.Add("draw_p99_ms", options.level, Statistics.Percentile(game, game.Length, 99));
        if (probe.peakKilobytes > 0)
        {
            report.Add("peak_working_set_mb", options.level, probe.peakKilobytes / 1024.0);
        }
        else
        {
            report.Note("peak working set: the desktop process was not found to read its VmHWM.");
        }

        var baselineFile = Path.Combine(desktop.dataDir, "baseline-times.txt");
        var (file, args) = SelfLauncher.Command(options, BaselineDraw.ChildName, "--level",
            options.level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", baselineFile);
        if (!SelfLauncher.RunInto(report, display.Start(file, args), TimeSpan.FromMinutes(5), "the drawing baseline"))
        {
            return;
        }
        var baseline = ReadTimes(report, baselineFile, plan.drawWarmupFrames, "the baseline");
        if (baseline == null)
        {
            return;
        }
        double baselineMedian = Statistics.Median(baseline, baseline.Length);
        report.Add("baseline_draw_median_ms", options.level, baselineMedian);
        report.Add("draw_ratio", options.level, gameMedian / baselineMedian);
    }

    private static double[]? ReadTimes(BenchReport report, string path, int warmupFrames, string writer)
    {
        var times = FrameTimesFile.Read(path, warmupFrames);
        if (times.Length == 0)
        {
            report.Note("drawing: " + writer + " wrote no frame times.");
            return null;
        }
        return times;
    }
}
