using System.Globalization;

namespace Haylark.Bench;

/// <summary>
/// The published program as a player runs it, paced, the bot playing the course of each chosen level: the whole
/// process's allocated bytes per drawn frame (every frame, the start's and the scene loads' among them), and the
/// time from one frame's end of showing to the next's.
/// </summary>
public static class PacedPlayBench
{
    private const long NanosecondsPerMillisecond = 1_000_000;
    private const double LongFrameMs = 20.0;

    public static void Run(BenchReport report, BenchOptions options, DesktopProgram desktop, DisplayWrapper display)
    {
        int frames = options.plan.pacedPlayFrames;
        var logFile = Path.Combine(desktop.dataDir, "paced-frame-log.txt");
        foreach (int level in BenchPlan.PacedPlayLevels)
        {
            File.Delete(logFile);
            var outcome = ChildProcess.Run(
                display.Start(desktop.fileName, desktop.Arguments(options.seed, level, "--autoplay", "--frames",
                    frames.ToString(CultureInfo.InvariantCulture), "--frame-log", logFile)),
                TimeSpan.FromMinutes(15));
            var log = FrameLogFile.Read(logFile);
            if (!outcome.succeeded || log.Length < 2)
            {
                report.Note("paced play: the desktop program did not finish its session at level " + level + " (exit code " + outcome.exitCode + ").");
                continue;
            }
            Add(report, level, log);
        }
        report.Note("paced play: " + frames + " frames of the bot per level, paced, at 540x960; every drawn frame counted.");
    }

    private static void Add(BenchReport report, int level, FrameLogFile.Frame[] log)
    {
        long total = 0;
        int zero = 0;
        foreach (var f in log)
        {
            total += f.allocatedBytes;
            zero += f.allocatedBytes == 0 ? 1 : 0;
        }
        report.Add("frame_alloc_mean_bytes", level, (double)total / log.Length);
        report.Add("frame_alloc_zero_share", level, (double)zero / log.Length);
        var gaps = new double[log.Length - 1];
        int over = 0;
        for (int i = 1; i < log.Length; i++)
        {
            gaps[i - 1] = (double)(log[i].shownNs - log[i - 1].shownNs) / NanosecondsPerMillisecond;
            over += gaps[i - 1] > LongFrameMs ? 1 : 0;
        }
        report.Add("paced_frame_median_ms", level, Statistics.Median(gaps, gaps.Length));
        report.Add("paced_frame_p99_ms", level, Statistics.Percentile(gaps, gaps.Length, 99));
        report.Add("paced_frames_over_20ms", level, over);
    }
}
