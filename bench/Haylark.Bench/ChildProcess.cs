using System.Diagnostics;

namespace Haylark.Bench;

/// <summary>
/// Runs a program to its end with a time limit, keeping its standard output and error lines (the error side is
/// shown only when the run fails). While it runs, a probe is called a few times a second (to read its memory).
/// </summary>
public static class ChildProcess
{
    private const int ErrorLinesShown = 25;

    public sealed record Outcome(int exitCode, bool timedOut, IReadOnlyList<string> lines, IReadOnlyList<string> errorLines)
    {
        public bool succeeded => !timedOut && exitCode == 0;

        /// <summary>The end of what the program said on standard error, for a failed run.</summary>
        public void ShowErrors()
        {
            for (int i = Math.Max(0, errorLines.Count - ErrorLinesShown); i < errorLines.Count; i++)
            {
                Console.Error.WriteLine("  | " + errorLines[i]);
            }
        }
    }

    public static Outcome Run(ProcessStartInfo info, TimeSpan limit, Action<Process>? probe = null)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        var lines = new List<string>();
        var errorLines = new List<string>();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (errorLines)
                {
                    errorLines.Add(e.Data);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var deadline = Stopwatch.StartNew();
        bool timedOut = false;
        while (!process.WaitForExit(100))
        {
            probe?.Invoke(process);
            if (deadline.Elapsed > limit)
            {
                timedOut = true;
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                break;
            }
        }
        process.WaitForExit();
        lock (lines)
        {
            lock (errorLines)
            {
                var outcome = new Outcome(timedOut ? -1 : process.ExitCode, timedOut, lines.ToArray(), errorLines.ToArray());
                if (!outcome.succeeded)
                {
                    outcome.ShowErrors();
                }
                return outcome;
            }
        }
    }
}
