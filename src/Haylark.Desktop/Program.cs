using System.Numerics;
using Haylark.Desktop.Audio;
using Haylark.Desktop.Hosting;
using Haylark.Engine;

namespace Haylark.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        SceneLoadTrim.KeepLargeBlocksOutOfTheHeap();
        using var output = new DeferredConsoleWriter(error: false);
        using var error = new DeferredConsoleWriter(error: true);
        var parsed = CommandLineParser.Parse(args, output, error);
        if (parsed.options == null)
        {
            return parsed.exitCode;
        }
        var options = parsed.options;
        ReplayRecording? recording = null;
        // A replay file that cannot be played says so before any window opens; one that can opens its window at the
        // size it was recorded at, which its layout and its presses were made for.
        if (options.replay != null)
        {
            recording = TryOpen(options.replay);
            if (recording == null)
            {
                return 1;
            }
            options = options with
            {
                width = Math.Clamp((int)recording.start.screen.X, 64, 16384),
                height = Math.Clamp((int)recording.start.screen.Y, 64, 16384),
                sizeGiven = true,
            };
        }
        var folder = DataFolder.Resolve(options.dataDir, Environment.GetEnvironmentVariable);
        // Before any window opens: a second copy or a bad folder should only print its line.
        var claim = TryClaim(folder);
        if (claim == null)
        {
            return 1;
        }
        using (claim)
        {
            return Run(options, claim, recording);
        }
    }

    private static ReplayRecording? TryOpen(string replay)
    {
        try
        {
            return ReplayFiles.Open(replay);
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine("haylark: " + e.Message);
            return null;
        }
    }

    private static DataFolderClaim? TryClaim(string folder)
    {
        try
        {
            return DataFolderClaim.Claim(folder);
        }
        catch (DataFolderException e)
        {
            DataFolderClaim.Report(e, folder);
            return null;
        }
    }

    private static int Run(DesktopOptions options, DataFolderClaim claim, ReplayRecording? recording)
    {
        Console.CancelKeyPress += (_, e) =>
        {
            // Let the loop end so the store is flushed in the finally.
            e.Cancel = true;
            HostLoop.RequestQuit();
        };
        // A session's end (or a harness) asks with SIGTERM: the same clean stop.
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            HostLoop.RequestQuit();
        });
        if (options.harness.headless)
        {
            using var headless = new HeadlessFrameHost(options.width, options.height, options.harness.audioOut);
            return HostLoop.Run(headless, options, null, claim, recording);
        }
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("haylark: no display to open a window on (DISPLAY is not set). Run it in a desktop session, under xvfb-run, or with --headless.");
            return 1;
        }
        // The game starts, and steps its first frame, on a worker while the window opens (opening it is most of a
        // bare start): the sound comes first, as the game's start hands it its clips; the window's real size reaches
        // it on its first drawn frame.
        var audio = new HostAudio(options.harness.audioOut, useDevice: true);
        using var session = new GameSession(options, null, claim, recording);
        var starting = Task.Run(() =>
        {
            session.Start(new Vector2(options.width, options.height),
                services => WindowFrameHost.ProvideServices(services, audio), w => WindowFrameHost.PrepareFirstFrame(w, session.caches));
            // The first frame's step (the boot scene handing over to the play scene) needs no window either.
            session.Frame(WindowFrameHost.FirstStepSeconds(options));
            WindowFrameHost.PrepareFirstDraw(session.world, session.caches);
        });
        try
        {
            using var window = new WindowFrameHost(options, audio, session.caches);
            // The loop reports its own errors, the start's among them.
            return HostLoop.Run(window, options, session, starting);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine("haylark: " + e.Message + ". Try --headless.");
            // Let the start end before the store and the folder are let go.
            ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
            audio.Dispose();
            return 1;
        }
    }
}
