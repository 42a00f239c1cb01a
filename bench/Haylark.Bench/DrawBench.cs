/*
 * Compares the game's frame times with those of the bare drawing loop. Each pair runs the desktop
 * program and then this harness again as a baseline child, both through the display wrapper, and
 * each leaves its times in a file in the program's data folder. ReadTimes loads a file without its
 * warm-up frames, and Run reduces the pair to two medians and their ratio. The first failure ends
 * the measurement with a note, so the draw figures appear only when every pair succeeded.
 */
using System.Globalization;

namespace Haylark.Bench;

/// <summary>
/// Frame time of the desktop program on the benchmark course with the bot playing, against the drawing baseline,
/// in interleaved pairs (game, baseline, game, ...) so both meet the same load; the ratio is the median of the
/// pairs' ratios of medians.
/// </summary>
public static class DrawBench
{
    public static void Run(BenchReport report, BenchOptions options, DesktopProgram desktop, DisplayWrapper display)
    {
        var plan = options.plan;
        int n = plan.drawPairs;
        var gameMedians = new double[n];
        var baselineMedians = new double[n];
        var ratios = new double[n];
        var gameFrames = new List<double>();
        var gameFile = Path.Combine(desktop.dataDir, "frame-times.txt");
        var baselineFile = Path.Combine(desktop.dataDir, "baseline-times.txt");
        int frames = plan.drawWarmupFrames + plan.drawFrames;
        // Built once and reused for each pair; its --out path must be the file read back after the
        // child ends.
        var (file, args) = SelfLauncher.Command(options, BaselineDraw.ChildName, "--level",
            options.level.ToString(CultureInfo.InvariantCulture), "--out", baselineFile);
        for (int i = 0; i < n; i++)
        {
            // Arguments also resets the player's store, so it has to be called anew for each run
            // rather than kept in a variable.
            var outcome = ChildProcess.Run(
                display.Start(desktop.fileName, desktop.Arguments(options.seed, "--autoplay", "--frames",
                    frames.ToString(CultureInfo.InvariantCulture), "--frame-times", gameFile)),
                TimeSpan.FromMinutes(5));
            // A run that hit the time limit is caught here as well, since its exit code is set to
            // -1.
            if (outcome.exitCode != 0)
            {
                report.Note("drawing: the desktop program failed (exit code " + outcome.exitCode + ").");
                return;
            }
            var game = ReadTimes(report, gameFile, plan.drawWarmupFrames, "the desktop program (does it take --frame-times?)");
            // A child run's own figures are not wanted for every pair; only its failure is.
            var baselineReport = new BenchReport(TextWriter.Null);
            if (game == null)
            {
                return;
            }
            // The first pair passes on the real report, so the baseline's object and triangle
            // counts come out once; later pairs write to a null writer.
            if (!SelfLauncher.RunInto(i == 0 ? report : baselineReport, display.Start(file, args), TimeSpan.FromMinutes(5), "the drawing baseline"))
            {
                report.Note("drawing: the baseline failed in pair " + (i + 1) + ".");
                return;
            }
            var baseline = ReadTimes(report, baselineFile, plan.drawWarmupFrames, "the baseline");
            if (baseline == null)
            {
                return;
            }
            gameFrames.AddRange(game);
            gameMedians[i] = Statistics.Median(game, game.Length);
            baselineMedians[i] = Statistics.Median(baseline, baseline.Length);
            // Dividing within the pair lets load that slowed both runs largely cancel: medians of
            // 6 ms and 2 ms give 3, and so do 12 ms and 4 ms.
            ratios[i] = gameMedians[i] / baselineMedians[i];
        }
        var all = gameFrames.ToArray();
        report.Add("draw_ratio", options.level, Statistics.Median(ratios, n));
        report.Add("draw_ratio_min", options.level, Statistics.Percentile(ratios, n, 0));
        report.Add("draw_ratio_max", options.level, Statistics.Percentile(ratios, n, 100));
        report.Add("draw_median_ms", options.level, Statistics.Median(gameMedians, n));
        // Taken over the pooled game frames of all pairs, 8 x 900 = 7200 in a full run, because a
        // single pair has few frames in its slowest hundredth.
        report.Add("draw_p99_ms", options.level, Statistics.Percentile(all, all.Length, 99));
        report.Add("baseline_draw_median_ms", options.level, Statistics.Median(baselineMedians, n));
        report.Note("drawing: " + n + " interleaved pairs of " + plan.drawFrames + " frames after " + plan.drawWarmupFrames
            + "; the baseline leaves out lighting, textures, shadows, world text and the interface.");
    }

    /// <summary>
    /// Returns null after leaving a note when no times remain past the warm-up, which spares Run a
    /// median of nothing.
    /// </summary>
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
