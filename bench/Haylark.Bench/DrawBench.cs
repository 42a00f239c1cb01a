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
        var game = FrameTimesFile.Read(gameFile, plan.drawWarmupFrames);
        if (game.Length == 0)
        {
            report.Note("drawing: the desktop program wrote no frame times (does it take --frame-times?).");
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
        var baseline = FrameTimesFile.Read(baselineFile, plan.drawWarmupFrames);
        if (baseline.Length == 0)
        {
            report.Note("drawing: the baseline wrote no frame times.");
            return;
        }
        double baselineMedian = Statistics.Median(baseline, baseline.Length);
        report.Add("baseline_draw_median_ms", options.level, baselineMedian);
        report.Add("draw_ratio", options.level, gameMedian / baselineMedian);
    }
}
