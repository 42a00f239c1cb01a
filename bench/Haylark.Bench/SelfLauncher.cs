using System.Diagnostics;

namespace Haylark.Bench;

/// <summary>
/// Starts this harness again as a child run of one measurement, so every level gets a fresh process: the game
/// keeps state in statics, and a fresh process also keeps one run's garbage out of the next one's counts.
/// </summary>
public static class SelfLauncher
{
    public static (string fileName, List<string> arguments) Command(BenchOptions options, string child, params string[] extra)
    {
        var arguments = new List<string>();
        var fileName = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(fileName) == "dotnet")
        {
            arguments.Add(typeof(SelfLauncher).Assembly.Location);
        }
        arguments.Add("--child");
        arguments.Add(child);
        arguments.Add("--seed");
        arguments.Add(options.seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (options.quick)
        {
            arguments.Add("--quick");
        }
        arguments.AddRange(extra);
        return (fileName, arguments);
    }

    /// <summary>Runs a child and adds the figures it printed to the report; false (with a note) when it failed.</summary>
    public static bool RunInto(BenchReport report, ProcessStartInfo info, TimeSpan limit, string what)
    {
        var outcome = ChildProcess.Run(info, limit);
        foreach (var line in outcome.lines)
        {
            if (Measurement.TryParse(line, out var m))
            {
                report.Add(m);
            }
            else if (line.StartsWith("note: ", StringComparison.Ordinal))
            {
                report.Note(line["note: ".Length..]);
            }
        }
        if (outcome.timedOut)
        {
            report.Note(what + " did not finish within " + limit.TotalSeconds + " s and was stopped.");
            return false;
        }
        if (outcome.exitCode != 0)
        {
            report.Note(what + " failed (exit code " + outcome.exitCode + ").");
            return false;
        }
        return true;
    }
}
