/*
 * Main plays two roles, chosen by options.child. As the parent it starts a child process for each
 * simulation level and for the reload run, then runs the desktop benches in turn, gathers
 * everything in one BenchReport and writes the table last. As a child it runs one measurement
 * through RunChild and returns that run's exit code. The groups in options.only decide what the
 * parent runs.
 */
using System.Globalization;

namespace Haylark.Bench;

/// <summary>
/// Entry point: runs each measurement (the headless ones in child processes of this program, the drawing ones
/// through the built desktop program), prints a JSON line per figure and a Markdown table at the end.
/// </summary>
public static class Program
{
    private const string SimulationChild = "sim";
    private const string ReloadChild = "reload";

    public static int Main(string[] args)
    {
        var parsed = BenchOptionsParser.Parse(args, Console.Out, Console.Error);
        // Without options there is nothing to run, and the parser has already settled the exit
        // code.
        if (parsed.options == null)
        {
            return parsed.exitCode;
        }
        var options = parsed.options;
        // Must come before the parent's work: a child that went on from here would start children
        // of its own.
        if (options.child != null)
        {
            return RunChild(options);
        }
        var report = new BenchReport(Console.Out);
        var machine = MachineInfo.Describe();
        // Goes to the error stream because the report writes its figures to standard output.
        Console.Error.WriteLine("bench: " + machine + (options.quick ? ", quick run" : ""));
        if (options.only.Contains(BenchGroups.Simulation))
        {
            foreach (int level in BenchPlan.SimLevels)
            {
                RunChildInto(report, options, SimulationChild, level, "the simulation run at level " + level);
            }
        }
        if (options.only.Contains(BenchGroups.Reload))
        {
            RunChildInto(report, options, ReloadChild, options.level, "the reload run");
        }
        // Lists the groups RunDesktop handles, so the program is prepared once for all of them and
        // not at all when none is chosen. A new desktop group has to be added here as well as
        // there, or choosing it alone does nothing.
        if (options.only.Contains(BenchGroups.ColdStart) || options.only.Contains(BenchGroups.Drawing) || options.only.Contains(BenchGroups.Memory)
            || options.only.Contains(BenchGroups.PacedPlay) || options.only.Contains(BenchGroups.Latency) || options.only.Contains(BenchGroups.Rest))
        {
            RunDesktop(report, options);
        }
        report.WriteTable(machine);
        // Skipped or failed measurements show up as notes in the report; they do not change this
        // exit code.
        return 0;
    }

    private static void RunChildInto(BenchReport report, BenchOptions options, string child, int level, string what)
    {
        var (file, args) = SelfLauncher.Command(options, child, "--level", level.ToString(CultureInfo.InvariantCulture));
        var info = new System.Diagnostics.ProcessStartInfo(file);
        foreach (var a in args)
        {
            // Added one by one, so an argument holding spaces needs no quoting.
            info.ArgumentList.Add(a);
        }
        SelfLauncher.RunInto(report, info, TimeSpan.FromMinutes(10), what);
    }

    private static void RunDesktop(BenchReport report, BenchOptions options)
    {
        var display = DisplayWrapper.Find(out var reason);
        // Ends all the desktop groups, including latency and rest, which are not handed this
        // display.
        if (display == null)
        {
            report.Note("cold start and drawing skipped: " + reason + ".");
            return;
        }
        Console.Error.WriteLine("bench: drawing on " + display.description);
        // Shared by the benches below, some of which keep their logs in its dataDir, so it is
        // disposed only after the last one.
        using var desktop = DesktopProgram.Prepare(options, options.level, report);
        if (desktop == null)
        {
            return;
        }
        if (options.only.Contains(BenchGroups.ColdStart))
        {
            ColdStartBench.Run(report, desktop, display, options.seed, options.plan);
        }
        if (options.only.Contains(BenchGroups.Drawing))
        {
            DrawBench.Run(report, options, desktop, display);
        }
        if (options.only.Contains(BenchGroups.Memory))
        {
            MemoryBench.Run(report, options, desktop, display);
        }
        if (options.only.Contains(BenchGroups.PacedPlay))
        {
            PacedPlayBench.Run(report, options, desktop, display);
        }
        if (options.only.Contains(BenchGroups.Latency))
        {
            LatencyBench.Run(report, options, desktop);
        }
        if (options.only.Contains(BenchGroups.Rest))
        {
            RestBench.Run(report, options, desktop);
        }
    }

    private static int RunChild(BenchOptions options)
    {
        var report = new BenchReport(Console.Out, child: true);
        switch (options.child)
        {
            case SimulationChild:
                SimulationBench.Run(report, options.level, options.seed, options.plan);
                return 0;
            case ReloadChild:
                ReloadBench.Run(report, options.level, options.seed, options.plan);
                return 0;
            case BaselineDraw.ChildName:
                return BaselineDraw.Run(report, options);
            // Reached when the name passed on by RunChildInto has no case here; the non-zero code
            // marks the run as failed.
            default:
                Console.Error.WriteLine("bench: unknown child run '" + options.child + "'.");
                return 1;
        }
    }
}
