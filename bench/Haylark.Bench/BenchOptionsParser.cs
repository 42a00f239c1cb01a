/*
 * Turns the command line into a BenchOptions, or into an exit code when there is nothing to run.
 * Parse declares the options, lets CommandLineProblems parse them and gather problems, and answers
 * a help request before reporting any problem. The --only text gets a second check in
 * TryParseGroups, against the names in BenchGroups.all.
 */
using Haylark.Desktop.Hosting;
using System.CommandLine;

namespace Haylark.Bench;

/// <summary>Reads the harness's command line; a bad option yields a message and the usage on standard error.</summary>
public static class BenchOptionsParser
{
    /// <summary>
    /// Null options mean the caller should stop with exitCode: 0 after help, 1 after a problem.
    /// Otherwise options is set and exitCode is 0.
    /// </summary>
    public readonly record struct Result(BenchOptions? options, int exitCode);

    public static Result Parse(string[] args, TextWriter output, TextWriter error)
    {
        var quick = new Option<bool>("--quick") { Description = "shorter simulation, reload and drawing runs; as many pairs and runs as the full run" };
        var only = new Option<string>("--only") { Description = "comma-separated groups to run: sim, reload, cold, draw, memory, play, latency, rest", HelpName = "LIST" };
        var seed = new Option<int>("--seed") { Description = "seed of the game's random source and the bot", HelpName = "N", DefaultValueFactory = _ => BenchOptions.DefaultSeed };
        var desktop = new Option<string>("--desktop-dll") { Description = "the desktop program to measure: a built Haylark.Desktop.dll or a published executable (else it is built in Release)", HelpName = "PATH" };
        var child = new Option<string>("--child") { Hidden = true };
        // Parse always assigns level, so this default overrides the one in BenchOptions; change
        // both together.
        var level = new Option<int>("--level") { Hidden = true, DefaultValueFactory = _ => 60 };
        var outFile = new Option<string>("--out") { Hidden = true };
        var root = new RootCommand("Haylark benchmark harness: one JSON line per figure, then a Markdown table.")
        {
            quick, only, seed, desktop, child, level, outFile,
        };
        var parsed = CommandLineProblems.Parse(root, args);
        var problems = CommandLineProblems.Collect(parsed);
        if (CommandLineProblems.AnsweredHelp(parsed, problems, output, error))
        {
            return new Result(null, 0);
        }
        // Stays the full set when --only is absent.
        var groups = BenchGroups.all;
        var onlyText = parsed.GetValue(only);
        // The list is checked only if nothing else is wrong, so its message never joins earlier
        // ones.
        if (problems.Count == 0 && onlyText != null && !TryParseGroups(onlyText, out groups))
        {
            problems.Add("--only wants a comma-separated list of sim, reload, cold, draw, memory, play, latency, rest; got '" + onlyText + "'.");
        }
        if (problems.Count > 0)
        {
            CommandLineProblems.Report(root, "bench", problems, error);
            return new Result(null, 1);
        }
        return new Result(new BenchOptions
        {
            quick = parsed.GetValue(quick),
            only = groups,
            seed = parsed.GetValue(seed),
            desktopDll = parsed.GetValue(desktop),
            child = parsed.GetValue(child),
            level = parsed.GetValue(level),
            output = parsed.GetValue(outFile),
        }, 0);
    }

    /// <summary>
    /// Matching is case-sensitive; blanks and repeats are dropped: "sim, draw,,sim" gives sim and
    /// draw, while "Sim" fails.
    /// </summary>
    private static bool TryParseGroups(string text, out IReadOnlySet<string> groups)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        // On failure this may hold the names accepted so far; Parse then returns null options, so
        // they go unused.
        groups = set;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!BenchGroups.all.Contains(part))
            {
                return false;
            }
            set.Add(part);
        }
        // A list such as "," has no names left and is refused rather than running nothing.
        return set.Count > 0;
    }
}
