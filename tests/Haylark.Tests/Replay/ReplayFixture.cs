using Haylark.Engine;
using Haylark.Game;
using Haylark.Game.Flow;

namespace Haylark.Tests.Replay;

/// <summary>Records runs of the real game played by the bot at uneven steps, and plays recordings in worlds of their own.</summary>
internal static class ReplayFixture
{
    /// <summary>Plays until the given number of runs has been recorded (or the frames run out); the recordings, in order.</summary>
    public static List<ReplayRecording> RecordRuns(World world, int runs, int seed, int maxFrames = 60 * 60 * 8)
    {
        var recorded = new List<ReplayRecording>();
        var recorder = GameForHosts.RecorderOf(world)!;
        recorder.runRecorded += recorded.Add;
        var bot = new Autoplay(seed);
        var steps = new XorShift32((uint)seed);
        for (int frame = 0; frame < maxFrames && recorded.Count < runs; frame++)
        {
            bot.BeforeFrame(world);
            // Uneven frames, as a window gives them: 8 to 33 ms, now and then a stall the world caps.
            float step = frame % 97 == 0 ? 0.25f : steps.Range(0.008f, 0.033f);
            world.Frame(step);
            RetryWhenEnded(world);
        }
        recorder.runRecorded -= recorded.Add;
        return recorded;
    }

    // The bot presses the cards' controls after a while; here one is pressed soon after the card is up, while the
    // run is still being recorded on (its recording then ends with the frame before).
    private static void RetryWhenEnded(World world)
    {
        var gc = world.gameController;
        if (gc == null || !gc.isGameOver || !(gc.gameOverPopup.activeSelf || gc.completedPopup.activeSelf))
        {
            _cardSince = -1;
            return;
        }
        if (_cardSince < 0)
        {
            _cardSince = world.time.unscaledTime;
        }
        else if (world.time.unscaledTime - _cardSince > 0.3)
        {
            _cardSince = -1;
            gc.Retry();
        }
    }

    [ThreadStatic]
    private static double _cardSince;

    /// <summary>A fresh world for a recording, as the program makes one: the game installed, booted, put at the run's start.</summary>
    public static ReplayPlayer Player(ReplayRecording recording, Func<World, HostHooks>? install = null)
    {
        var world = new World(HeadlessHost.DefaultResourcesRoot(), recording.start.NewStore(), 0);
        GameForHosts.MarkReplayWorld(world);
        var hooks = (install ?? GameInstaller.Install)(world);
        var player = GameForHosts.ReplayPlayerFor(world, recording);
        world.LoadSceneNow(hooks.bootScene);
        Assert.True(player.Prepare(), player.problem);
        return player;
    }

    /// <summary>The recording as written to a file and read back.</summary>
    public static ReplayRecording ThroughFile(ReplayRecording recording)
    {
        var read = ReplayFile.TryRead(ReplayFile.Write(recording), "run.hlreplay", out var problem);
        Assert.True(read != null, problem);
        return read!;
    }
}
