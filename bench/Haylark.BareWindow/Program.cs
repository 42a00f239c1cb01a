using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Haylark.BareWindow;

/// <summary>
/// The least a start can cost with this runtime and graphics library: a window opened with the game's settings and
/// size, one cleared frame shown, and the milliseconds from process start to it printed as the game prints its own.
/// With --loop it stays open and runs <see cref="BareLoop"/> (--unpaced: as fast as it goes; --log FILE: its frame log).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool loop = args.Contains("--loop");
        int logAt = Array.IndexOf(args, "--log");
        string? log = logAt >= 0 && logAt + 1 < args.Length ? args[logAt + 1] : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare window: the window could not be opened.");
            return 1;
        }
        if (loop)
        {
            int code = BareLoop.Run(!args.Contains("--unpaced"), log);
            Raylib.CloseWindow();
            return code;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(143, 211, 244, 255));
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine("first-frame-ms=" + ((long)ms).ToString(CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }
}
