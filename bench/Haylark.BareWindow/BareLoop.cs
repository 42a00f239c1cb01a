using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Haylark.BareWindow;

/// <summary>
/// The least a frame loop can cost: each frame takes in the window's events, clears the screen in a colour that
/// shows whether the mouse button is held, shows it and (paced) waits out the rest of 1/60 s, until told to stop
/// (SIGINT or SIGTERM). With a log file it writes, as the game's frame log does, each frame's end of showing (monotonic ns)
/// whether it is the first to show an input event, and when it began.
/// </summary>
public static class BareLoop
{
    private const int MaxFrames = 1 << 17;

    public static int Run(bool paced, string? logPath)
    {
        var shownAt = new long[MaxFrames];
        var input = new bool[MaxFrames];
        var startedAt = new long[MaxFrames];
        int frames = 0;
        bool stop = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop = true;
        });
        var held = new Color(230, 120, 60, 255);
        var free = new Color(143, 211, 244, 255);
        while (!stop && !Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.PollInputEvents();
            bool fresh = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
                || Raylib.GetKeyPressed() != 0;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib.IsMouseButtonDown(MouseButton.Left) ? held : free);
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            if (frames < MaxFrames)
            {
                shownAt[frames] = Stopwatch.GetTimestamp();
                input[frames] = fresh;
                startedAt[frames] = start;
                frames++;
            }
            double wait = 1.0 / 60 - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (paced && wait > 0)
            {
                Raylib.WaitTime(wait);
            }
        }
        if (logPath != null)
        {
            using var writer = new StreamWriter(logPath);
            double toNanoseconds = 1e9 / Stopwatch.Frequency;
            for (int i = 0; i < frames; i++)
            {
                writer.WriteLine(((long)(shownAt[i] * toNanoseconds)).ToString(CultureInfo.InvariantCulture) + (input[i] ? " 0 1 " : " 0 0 ")
                    + ((long)(startedAt[i] * toNanoseconds)).ToString(CultureInfo.InvariantCulture));
            }
        }
        return 0;
    }
}
