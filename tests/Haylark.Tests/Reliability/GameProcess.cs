using System.Diagnostics;

namespace Haylark.Tests.Reliability;

/// <summary>The desktop program as a child process (headless), with its standard output collected line by line.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly List<string> _errorLines = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (_lines)
                {
                    _lines.Add(e.Data);
                }
            }
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (_errorLines)
                {
                    _errorLines.Add(e.Data);
                }
            }
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Haylark.Desktop.dll");

    public static GameProcess Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProgramPath);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        return new GameProcess(Process.Start(info)!);
    }

    public List<string> Lines()
    {
        lock (_lines)
        {
            return new List<string>(_lines);
        }
    }

    /// <summary>What the program wrote to standard error so far.</summary>
    public List<string> ErrorLines()
    {
        lock (_errorLines)
        {
            return new List<string>(_errorLines);
        }
    }

    /// <summary>Waits until a line on either stream contains the text; false when the time ran out or the program ended first.</summary>
    public bool WaitForLine(string text, int milliseconds)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < until)
        {
            if (Lines().Exists(l => l.Contains(text, StringComparison.Ordinal)) || ErrorLines().Exists(l => l.Contains(text, StringComparison.Ordinal)))
            {
                return true;
            }
            if (_process.HasExited)
            {
                return false;
            }
            Thread.Sleep(20);
        }
        return false;
    }

    public bool hasExited => _process.HasExited;

    public int exitCode => _process.ExitCode;

    /// <summary>Kills the process at once, the way a crash or the system would (SIGKILL).</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.WaitForExit();
    }

    /// <summary>Waits for the exit and then for the last output lines (a timed wait alone may return before they are read).</summary>
    public bool WaitForExit(int milliseconds)
    {
        if (!_process.WaitForExit(milliseconds))
        {
            return false;
        }
        _process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }
        _process.Dispose();
    }
}
