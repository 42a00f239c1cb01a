using System.Diagnostics;

namespace Haylark.Bench;

/// <summary>
/// Input to the screen: left-button presses and releases put into the X server (XTest) over the middle of the
/// window, each stamped with the monotonic clock as it is sent, and matched to the end of showing of the first
/// frame the program logs as showing it (the same clock, read in its process). The game and a bare raylib loop
/// are measured on one virtual screen, one after the other, paced and unpaced; the ratio is of the medians.
/// </summary>
public static class LatencyBench
{
    private const double NanosecondsPerMillisecond = 1e6;

    // The window opens in the middle of the 1280x1024 screen.
    private const int PointerX = 640, PointerY = 512;

    // Time to open the window and reach a warm play scene; a frame later than this is not the event's.
    private static readonly TimeSpan GameWarmup = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan BareWarmup = TimeSpan.FromSeconds(3);
    private const long MatchWithinNs = 500_000_000;

    public static void Run(BenchReport report, BenchOptions options, DesktopProgram desktop)
    {
        using var display = VirtualDisplay.Start(out var reason);
        if (display == null)
        {
            report.Note("input latency skipped: " + reason + ".");
            return;
        }
        var injector = display.input;
        var log = Path.Combine(desktop.dataDir, "latency-log.txt");
        var random = new Random(options.seed);
        int events = options.plan.latencyEvents;
        foreach (bool paced in new[] { true, false })
        {
            string variant = paced ? "paced" : "unpaced";
            var gameArgs = desktop.Arguments(options.seed, "--frame-log", log);
            if (!paced)
            {
                gameArgs.Add("--fixed-step");
            }
            var game = Measure(display, injector, desktop.command, gameArgs, GameWarmup, log, events, random);
            var bareArgs = new List<string>(desktop.bareWindow.arguments) { "--loop", "--log", log };
            if (!paced)
            {
                bareArgs.Add("--unpaced");
            }
            var bare = Measure(display, injector, desktop.bareWindow, bareArgs, BareWarmup, log, events, random);
            if (game.latencies.Count == 0 || bare.latencies.Count == 0)
            {
                report.Note("input latency (" + variant + "): no frame showed the injected input (game " + game.latencies.Count
                    + ", bare loop " + bare.latencies.Count + " of " + events + ").");
                continue;
            }
            var g = game.latencies.ToArray();
            var b = bare.latencies.ToArray();
            double gameMedian = Statistics.Median(g, g.Length), bareMedian = Statistics.Median(b, b.Length);
            report.AddVariant("input_latency_median_ms", variant, gameMedian);
            report.AddVariant("input_latency_p99_ms", variant, Statistics.Percentile(g, g.Length, 99));
            report.AddVariant("bare_input_latency_median_ms", variant, bareMedian);
            report.AddVariant("bare_input_latency_p99_ms", variant, Statistics.Percentile(b, b.Length, 99));
            report.AddVariant("input_latency_ratio", variant, gameMedian / bareMedian);
            report.AddVariant("input_frames_late", variant, game.late);
            if (game.latencies.Count < events || bare.latencies.Count < events)
            {
                report.Note("input latency (" + variant + "): " + (events - game.latencies.Count) + " of the game's and "
                    + (events - bare.latencies.Count) + " of the bare loop's events showed in no logged frame.");
            }
        }
        report.Note("input latency: " + events + " presses and releases per program and pacing, 70-150 ms apart, XTest to the end of the first frame showing each.");
    }

    private sealed record Sample(List<double> latencies, int late);

    /// <param name="arguments">All of the program's arguments (an assembly's path first, when it is one).</param>
    private static Sample Measure(VirtualDisplay display, XInjector injector, ProgramCommand program, List<string> arguments,
        TimeSpan warmup, string log, int events, Random random)
    {
        File.Delete(log);
        using var process = display.Launch(program.fileName, arguments);
        Thread.Sleep(warmup);
        injector.MoveTo(PointerX, PointerY);
        var sent = new long[events];
        for (int i = 0; i < events; i++)
        {
            Thread.Sleep(random.Next(70, 151));
            sent[i] = injector.Button(down: i % 2 == 0);
        }
        if (events % 2 == 1)
        {
            Thread.Sleep(100);
            injector.Button(down: false);
        }
        Thread.Sleep(300);
        VirtualDisplay.Interrupt(process);
        return Match(FrameLogFile.Read(log), sent);
    }

    /// <summary>
    /// For each event, the first frame showing input after it. It is late when it was shown after the next frame
    /// had begun (handed on and shown a frame later), or when it is not the first or second frame to begin after
    /// the event (the second allows for the event reaching the program just after a frame began taking input).
    /// </summary>
    private static Sample Match(FrameLogFile.Frame[] frames, long[] sent)
    {
        var latencies = new List<double>();
        int late = 0;
        double toNs = 1e9 / Stopwatch.Frequency;
        foreach (long ticks in sent)
        {
            long t = (long)(ticks * toNs);
            int first = -1, shown = -1;
            for (int i = 0; i < frames.Length; i++)
            {
                if (first < 0 && frames[i].startedNs > t)
                {
                    first = i;
                }
                if (frames[i].showsInput && frames[i].shownNs > t)
                {
                    shown = i;
                    break;
                }
            }
            if (shown < 0 || frames[shown].shownNs - t > MatchWithinNs)
            {
                continue;
            }
            latencies.Add((frames[shown].shownNs - t) / NanosecondsPerMillisecond);
            bool handedOn = shown + 1 < frames.Length && frames[shown].shownNs > frames[shown + 1].startedNs;
            if (handedOn || (first >= 0 && shown > first + 1))
            {
                late++;
            }
        }
        return new Sample(latencies, late);
    }
}
