using System.Diagnostics;
using System.Globalization;

namespace Haylark.Bench;

/// <summary>
/// An Xvfb server of the harness's own, so programs can be started on it and input injected into it while they
/// run (xvfb-run hides its display from the caller). The server picks a free display number and tells it.
/// Every user puts input into it, so it comes with its injector.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name, XInjector input)
    {
        _server = server;
        this.name = name;
        this.input = input;
    }

    /// <summary>The DISPLAY value of the server (":N").</summary>
    public string name { get; }

    /// <summary>Input put into this server.</summary>
    public XInjector input { get; }

    public static VirtualDisplay? Start(out string reason)
    {
        reason = "";
        var xvfb = DisplayWrapper.FindOnPath("Xvfb");
        if (xvfb == null)
        {
            reason = "no Xvfb (apt-get install -y xvfb)";
            return null;
        }
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(a);
        }
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            reason = "Xvfb did not tell its display number";
            Stop(server);
            return null;
        }
        var name = ":" + number.ToString(CultureInfo.InvariantCulture);
        var input = XInjector.Open(name);
        if (input == null)
        {
            reason = "the X server could not be reached through libX11 and libXtst";
            Stop(server);
            return null;
        }
        return new VirtualDisplay(server, name, input);
    }

    /// <summary>A program started on this display, its output read and dropped.</summary>
    public Process Launch(string fileName, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = name;
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                Console.Error.WriteLine("  | " + Path.GetFileName(fileName) + ": " + e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Asks a program to end (SIGTERM: it writes its logs), and waits for it; kills it if it will not.</summary>
    public static void Interrupt(Process process)
    {
        if (!process.HasExited)
        {
            _ = Posix.kill(process.Id, Posix.SIGTERM);
        }
        if (!process.WaitForExit(30000))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }

    public void Dispose()
    {
        input.Dispose();
        Stop(_server);
    }
}
