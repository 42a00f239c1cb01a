using System.Diagnostics;

namespace Haylark.Bench;

/// <summary>
/// How a program that opens a window is started: as it is when there is a display, under xvfb-run on a
/// virtual one when there is none but xvfb-run is installed; with neither the drawing measurements are skipped.
/// </summary>
public sealed class DisplayWrapper
{
    private const string VirtualScreen = "-screen 0 1280x1024x24";

    private readonly string? _xvfbRun;

    private DisplayWrapper(string? xvfbRun)
    {
        _xvfbRun = xvfbRun;
    }

    public string description => _xvfbRun == null ? "the display " + Environment.GetEnvironmentVariable("DISPLAY") : "Xvfb (" + VirtualScreen + ")";

    public static DisplayWrapper? Find(out string reason)
    {
        reason = "";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new DisplayWrapper(null);
        }
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun != null)
        {
            return new DisplayWrapper(xvfbRun);
        }
        reason = "no display (DISPLAY is unset) and no xvfb-run (apt-get install -y xvfb)";
        return null;
    }

    public ProcessStartInfo Start(string fileName, IEnumerable<string> arguments)
    {
        ProcessStartInfo info;
        if (_xvfbRun == null)
        {
            info = new ProcessStartInfo(fileName);
        }
        else
        {
            info = new ProcessStartInfo(_xvfbRun);
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add(VirtualScreen);
            info.ArgumentList.Add(fileName);
        }
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        return info;
    }

    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
