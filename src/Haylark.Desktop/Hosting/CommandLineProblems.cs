using System.CommandLine;
using System.CommandLine.Help;

namespace Haylark.Desktop.Hosting;

/// <summary>The parts every command line of ours shares: parse errors collected, help answered, complaints with the usage.</summary>
public static class CommandLineProblems
{
    /// <summary>
    /// Parses with response files off: an argument starting with "@" is only ever itself (a farm or file name),
    /// never a file whose contents become more options.
    /// </summary>
    public static ParseResult Parse(RootCommand root, string[] args) =>
        root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>The parser's own errors, as lines to complain with.</summary>
    public static List<string> Collect(ParseResult parsed)
    {
        var problems = new List<string>();
        foreach (var e in parsed.Errors)
        {
            problems.Add(e.Message);
        }
        return problems;
    }

    /// <summary>True when the command line asked for help and it has been written.</summary>
    public static bool AnsweredHelp(ParseResult parsed, List<string> problems, TextWriter output, TextWriter error)
    {
        if (problems.Count > 0 || parsed.Action is not HelpAction)
        {
            return false;
        }
        parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return true;
    }

    /// <summary>Writes each problem under the program's name, then where the options are told, on the error stream.</summary>
    public static void Report(RootCommand root, string program, List<string> problems, TextWriter error)
    {
        foreach (var p in problems)
        {
            error.WriteLine(program + ": " + p);
        }
        error.WriteLine(program + ": try --help for the options.");
    }
}
