using System.Globalization;

namespace Haylark.Bench;

/// <summary>
/// Process start to the first frame that shows the play scene's world, as the desktop program reports it, in
/// pairs with a bare raylib window's first frame (same runtime, library, window settings and size), interleaved
/// so both meet the same load; the ratio is the median of the pairs' ratios.
/// </summary>
public static class ColdStartBench
{
    private const string WorldPrefix = "first-world-frame-ms=";
    private const string FramePrefix = "first-frame-ms=";

    // A bound on the frames the program may take to reach the world; it quits after them.
    private const string FrameLimit = "60";

    public static void Run(BenchReport report, DesktopProgram desktop, DisplayWrapper display, int seed, BenchPlan plan)
    {
        int n = plan.coldStartPairs;
        var game = new double[n];
        var firstFrame = new double[n];
        var bare = new double[n];
        var ratios = new double[n];
        // One pair first so the files are in the page cache like on any start after the first.
        for (int i = -1; i < n; i++)
        {
            var gameRun = ChildProcess.Run(
                display.Start(desktop.fileName, desktop.Arguments(seed, "--first-frame-time", "--frames", FrameLimit)),
                TimeSpan.FromSeconds(60));
            double world = Parse(gameRun.lines, WorldPrefix);
            double first = Parse(gameRun.lines, FramePrefix);
            if (gameRun.exitCode != 0 || world < 0)
            {
                report.Note("cold start: the desktop program did not report a frame showing the world (exit code " + gameRun.exitCode + ").");
                return;
            }
            var bareRun = ChildProcess.Run(display.Start(desktop.bareWindow.fileName, desktop.bareWindow.arguments), TimeSpan.FromSeconds(60));
            double bareMs = Parse(bareRun.lines, FramePrefix);
            if (bareRun.exitCode != 0 || bareMs <= 0)
            {
                report.Note("cold start: the bare window did not report its first frame (exit code " + bareRun.exitCode + ").");
                return;
            }
            if (i >= 0)
            {
                game[i] = world;
                firstFrame[i] = first;
                bare[i] = bareMs;
                ratios[i] = world / bareMs;
            }
        }
        report.Add("cold_start_ratio", null, Statistics.Median(ratios, n));
        report.Add("cold_start_median_ms", null, Statistics.Median(game, n));
        report.Add("cold_start_boot_frame_median_ms", null, Statistics.Median(firstFrame, n));
        report.Add("bare_window_median_ms", null, Statistics.Median(bare, n));
        report.Note("cold start: " + n + " interleaved pairs of " + desktop.description + " and " + desktop.bareWindow.description + ".");
    }

    private static double Parse(IReadOnlyList<string> lines, string prefix)
    {
        foreach (var line in lines)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal)
                && double.TryParse(line.AsSpan(prefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
            {
                return ms;
            }
        }
        return -1;
    }
}
