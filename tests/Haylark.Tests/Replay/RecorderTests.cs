/*
 * Drives a bare world with scripted input and a ReplayRecorder attached as its frame tap.
 * Recording sets up the trio, PlayFrame feeds one frame whose input depends only on its index, and
 * the tests then either read the frames back or measure allocation. The index-driven input lets
 * the expected step be recomputed when reading back.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Tests.Engine;

namespace Haylark.Tests.Replay;

/// <summary>The recorder at the input sampling point: what it keeps of each frame, and that it allocates nothing once warm.</summary>
public class RecorderTests
{
    /// <summary>
    /// Stands in for a real game with an empty state and a constant hash, so the tests see only the
    /// recorder's own behaviour. Setting ended is how a test finishes the run.
    /// </summary>
    private sealed class QuietGame : IReplayGameState
    {
        public bool ended;

        public byte[] Capture() => [];

        public bool Restore(byte[] state) => true;

        public void AddTo(StateHasher hasher) => hasher.Add(7);

        public bool runEnded => ended;

        public int level => 4;

        public int score => 120;

        public ReplayKind kind => ReplayKind.Run;
    }

    /// <summary>
    /// The scene is loaded before RunStart.Capture, so the captured start describes a world that
    /// already has its object. The tap must be in place before the first frame is stepped.
    /// </summary>
    private static (World world, ReplayRecorder recorder, QuietGame game) Recording()
    {
        var world = new World(HeadlessHost.DefaultResourcesRoot(), new PreferenceStore(), 5);
        world.scenes.Register("Empty", static w => w.DontDestroyOnLoad(new GameObject("Thing")));
        world.LoadSceneNow("Empty");
        var recorder = new ReplayRecorder();
        var game = new QuietGame();
        world.frameTap = recorder;
        recorder.Begin(RunStart.Capture(world, "Empty", []), game);
        return (world, recorder, game);
    }

    // Every kind of input a frame can carry, changing from frame to frame, at uneven steps.
    private static void PlayFrame(World world, int i)
    {
        var input = world.input;
        // Remainder 6 has no case and gives a frame without new input. The steps cycle through
        // 0.010 to 0.026 in fives, so input and step pair up differently for 35 frames before
        // repeating.
        switch (i % 7)
        {
            case 0:
                input.ReportDown(10 + i, 20 + i);
                break;
            case 1:
                input.ReportMove(30 + i, 40);
                break;
            case 2:
                input.ReportUp(30 + i, 41);
                break;
            case 3:
                input.ReportChar((char)('a' + i % 26));
                // A character outside ASCII beside a plain letter, so a frame carries two
                // characters of different encoded length.
                input.ReportChar('\u4F60');
                break;
            case 4:
                input.ReportWheel(-1.5f);
                input.ReportEscape();
                break;
            case 5:
                input.ReportBack();
                input.ReportBackspace();
                world.screenSize = new Vector2(540 + i % 3, 960);
                break;
        }
        world.Frame(0.01f + (i % 5) * 0.004f);
    }

    [Fact]
    public void EveryFrameReadsBackAsTheWorldSampledIt()
    {
        var (world, recorder, game) = Recording();
        var sampled = new List<(ReplayFrame frame, string typed)>();
        for (int i = 0; i < 200; i++)
        {
            PlayFrame(world, i);
            // Read after the frame has been stepped, while the input still holds what that frame
            // sampled.
            var input = world.input;
            var typed = new string([.. input.typedThisFrame]);
            sampled.Add((new ReplayFrame
            {
                pointer = input.positionTopLeft,
                pressed = input.pressedThisFrame,
                held = input.held,
                released = input.releasedThisFrame,
                wheel = input.wheelThisFrame,
                screen = world.screenSize,
            }, typed));
        }
        game.ended = true;
        int tail = 0;
        // The cap of 200 keeps a recorder that never finishes from hanging the test.
        for (; recorder.lastRun == null && tail < 200; tail++)
        {
            world.Frame(0.01f);
        }
        var run = recorder.lastRun!;
        // Recorded on for a second after the end, so a replay shows the closing card come in.
        Assert.Equal(200 + tail - 1, run.frameCount);
        // One second in steps of 0.01 is about 100 frames; the range leaves room for float
        // rounding in the sum.
        Assert.InRange(tail, 100, 102);
        Assert.Equal((4, 120), (run.level, run.score));
        var reader = run.OpenFrames();
        for (int i = 0; i < 200; i++)
        {
            Assert.True(reader.TryRead(out var frame), "frame " + (i + 1));
            var (want, typed) = sampled[i];
            // Compared without tolerance: the same expression produced the step, so the recording
            // must keep the float exactly.
            Assert.Equal(0.01f + (i % 5) * 0.004f, frame.step);
            Assert.Equal((want.pointer, want.pressed, want.held, want.released, want.wheel, want.screen),
                (frame.pointer, frame.pressed, frame.held, frame.released, frame.wheel, frame.screen));
            Assert.Equal(typed, new string(reader.typed));
        }
        for (int i = 200; i < run.frameCount; i++)
        {
            Assert.True(reader.TryRead(out var quiet) && quiet.step == 0.01f && !quiet.pressed);
        }
        // The reader must report the end right after the last counted frame.
        Assert.False(reader.TryRead(out _));
    }

    [Fact]
    public void RecordingAllocatesNothingPerFrameOnceWarm()
    {
        var (world, recorder, _) = Recording();
        int frame = 0;
        // Warm-up covers every input kind and step many times, so buffers can grow before
        // measuring starts.
        for (; frame < 300; frame++)
        {
            PlayFrame(world, frame);
        }
        long allocated = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                // The captured counter runs on from the warm-up, so the input keeps changing
                // rather than starting over.
                PlayFrame(world, frame++);
            }
        });
        // Zero allocation would prove nothing if the recorder had stopped, so it must still be
        // recording.
        Assert.True(recorder.recording);
        Assert.Equal(0, allocated);
    }
}
