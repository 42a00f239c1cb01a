using System.Globalization;

namespace Haylark.Bench;

/// <summary>
/// A long session in the window: the bot plays run after run (fixed 1/60 s steps, every one drawn, unpaced) while the
/// program's peak resident memory is read; the baked meshes the renderer keeps are counted after chosen runs, so
/// anything that grows from run to run shows.
/// </summary>
public static class MemoryBench
{
    private const string RunPrefix = "run-ended n=";
    private const string MeshesField = " baked-meshes=";

    // Unpaced frames hold what paced ones do; a loaded machine may take this long for the 30 runs drawn frame by frame.
    private static readonly TimeSpan SessionLimit = TimeSpan.FromMinutes(60);

    public static void Run(BenchReport report, BenchOptions options, DesktopProgram desktop, DisplayWrapper display)
    {
        int runs = options.plan.memoryRuns;
        var probe = new PeakMemoryProbe(desktop.command);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var outcome = ChildProcess.Run(
            display.Start(desktop.fileName, desktop.Arguments(options.seed, "--autoplay", "--fixed-step", "--runs",
                runs.ToString(CultureInfo.InvariantCulture))),
            SessionLimit,
            p => probe.Sample(p.Id));
        if (!outcome.succeeded)
        {
            report.Note("memory: the desktop program did not finish " + runs + " runs (exit code " + outcome.exitCode + ").");
            return;
        }
        var meshes = MeshCounts(outcome.lines);
        report.Note("memory: " + runs + " runs of the bot, every 1/60 s step drawn, in "
            + clock.Elapsed.TotalMinutes.ToString("0.0", CultureInfo.InvariantCulture) + " min.");
        if (probe.peakKilobytes > 0)
        {
            report.Add("peak_working_set_mb", options.level, probe.peakKilobytes / 1024.0);
        }
        else
        {
            report.Note("memory: the desktop process was not found to read its VmHWM.");
        }
        foreach (int after in BenchPlan.MeshCountAfterRuns)
        {
            if (meshes.TryGetValue(after, out int count))
            {
                report.Add(new Measurement("mesh_cache_after_runs", options.level, count, after));
            }
        }
        int first = BenchPlan.MeshCountAfterRuns[0], last = BenchPlan.MeshCountAfterRuns[^1];
        if (meshes.TryGetValue(first, out int atFirst) && meshes.TryGetValue(last, out int atLast))
        {
            report.Add("mesh_cache_growth", options.level, atLast - atFirst);
        }
        else
        {
            report.Note("memory: the program reported " + meshes.Count + " ended runs, fewer than " + last + ".");
        }
    }

    private static Dictionary<int, int> MeshCounts(IReadOnlyList<string> lines)
    {
        var counts = new Dictionary<int, int>();
        foreach (var line in lines)
        {
            if (!line.StartsWith(RunPrefix, StringComparison.Ordinal))
            {
                continue;
            }
            int meshesAt = line.IndexOf(MeshesField, StringComparison.Ordinal);
            if (meshesAt < 0)
            {
                continue;
            }
            var runText = line.AsSpan(RunPrefix.Length, meshesAt - RunPrefix.Length);
            var rest = line.AsSpan(meshesAt + MeshesField.Length);
            int space = rest.IndexOf(' ');
            if (int.TryParse(runText, NumberStyles.None, CultureInfo.InvariantCulture, out int run)
                && int.TryParse(space < 0 ? rest : rest[..space], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
            {
                counts[run] = count;
            }
        }
        return counts;
    }
}
