using System.Globalization;

namespace Haylark.Bench;

/// <summary>Process start to the first drawn frame of the desktop program, as the program itself reports it.</summary>
public static class ColdStartBench
{
    private const string Prefix = "first-frame-ms=";

    public static void Run(BenchReport report, DesktopProgram desktop, DisplayWrapper display, int seed, BenchPlan plan)
    {
        var millis = new double[plan.coldStarts];
        // One start first so the files are in the page cache like on any start after the first.
        for (int i = -1; i < plan.coldStarts; i++)
        {
            var outcome = ChildProcess.Run(
                display.Start("dotnet", desktop.Arguments(seed, "--first-frame-time", "--frames", "1")),
                TimeSpan.FromSeconds(60));
            double ms = Parse(outcome.lines);
            if (outcome.exitCode != 0 || ms < 0)
            {
                report.Note("cold start: the desktop program did not report its first frame (exit code " + outcome.exitCode + ").");
                return;
            }
            if (i >= 0)
            {
                millis[i] = ms;
            }
        }
        report.Add("cold_start_median_ms", null, Statistics.Median(millis, millis.Length));
    }

    private static double Parse(IReadOnlyList<string> lines)
    {
        foreach (var line in lines)
        {
            if (line.StartsWith(Prefix, StringComparison.Ordinal)
                && double.TryParse(line.AsSpan(Prefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
            {
                return ms;
            }
        }
        return -1;
    }
}
