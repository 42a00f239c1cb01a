using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>The one frame loop: start the session, step and show frames until told to stop, shut down in finally.</summary>
public static class HostLoop
{
    private static volatile bool _quitRequested;

    public static void RequestQuit() => _quitRequested = true;

    /// <summary>Logs what stopped the game; never throws, whatever the error or the state of the log.</summary>
    public static void LastResort(Exception e)
    {
        string text;
        try
        {
            text = e.ToString();
        }
        catch (Exception)
        {
            text = e.GetType().FullName ?? "an exception";
        }
        try
        {
            Log.Error("Haylark stopped on an unexpected error: " + text);
        }
        catch (Exception)
        {
            // The log itself swallows its failures; this is for the truly unexpected.
        }
    }

    public static int Run(IFrameHost host, DesktopOptions options, Func<World, HostHooks>? install = null, DataFolderClaim? claim = null,
        ReplayRecording? replay = null)
    {
        using var session = new GameSession(options, install, claim, replay);
        return Run(host, options, session, null);
    }

    /// <summary>
    /// Runs a session that may already be starting (on a worker, while the window opened): its start is waited
    /// for here, and what it threw is handled as if it had been thrown here. The caller disposes the session.
    /// </summary>
    public static int Run(IFrameHost host, DesktopOptions options, GameSession session, Task? starting)
    {
        var harness = options.harness;
        var observers = FrameObservers.From(harness);
        bool crashed = false;
        try
        {
            if (starting != null)
            {
                starting.GetAwaiter().GetResult();
            }
            else
            {
                session.Start(host.screenSize, host.ProvideServices);
            }
            var world = session.world;
            world.MakeCurrent();
            // Steps already taken as the session started count towards the first drawn frame's.
            int stepsTaken = session.framesStepped;
            host.BeforeFirstFrame(session.shownWorld);
            foreach (var o in observers)
            {
                o.Begin(host);
            }
            while (!_quitRequested)
            {
                // A run watched again is shown, and takes the input, in place of the game.
                world = session.shownWorld;
                if (!host.BeginFrame(world, out float dt, out bool step))
                {
                    break;
                }
                for (int s = stepsTaken; step && s < harness.stepsPerFrame && !FramesDone(harness, session); s++)
                {
                    session.Frame(dt);
                }
                stepsTaken = 0;
                bool last = FramesDone(harness, session) || AnyDone(observers) || session.replayOver;
                world = session.shownWorld;
                host.EndFrame(world, last, last ? harness.screenshot : null);
                foreach (var o in observers)
                {
                    o.AfterFrame(session, host);
                }
                if (last)
                {
                    break;
                }
            }
            if (harness.frames > 0 || session.replay != null)
            {
                Console.WriteLine(session.SummaryLine());
            }
            return OutputFailure.happened || session.replay?.departedAt > 0 ? 1 : 0;
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine("haylark: " + e.Message);
            return 1;
        }
        catch (DataFolderException e)
        {
            DataFolderClaim.Report(e, session.dataFolder);
            return 1;
        }
        catch (Exception e)
        {
            LastResort(e);
            crashed = true;
            var report = CrashReport.Report(session.dataFolder, e, TryRunInProgress(session));
            if (harness.frames == 0)
            {
                host.ShowStopped(report);
            }
            return 3;
        }
        finally
        {
            foreach (var o in observers)
            {
                o.End();
            }
            // After a crash the store keeps what the last whole frame saved, not half a frame's changes.
            session.Shutdown(saveProgress: !crashed);
        }
    }

    // What the crash report keeps beside itself; a recorder in a bad state must not stop the report.
    private static ReplayRecording? TryRunInProgress(GameSession session)
    {
        try
        {
            return session.RunInProgress();
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static bool AnyDone(IFrameObserver[] observers)
    {
        foreach (var o in observers)
        {
            if (o.done)
            {
                return true;
            }
        }
        return false;
    }

    // The run asked for a count of frames and has stepped them all.
    private static bool FramesDone(HarnessOptions options, GameSession session) =>
        options.frames > 0 && session.framesStepped >= options.frames;
}
