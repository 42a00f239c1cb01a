/*
 * Checks which observers FrameObservers.From makes from harness options, and what the frame log
 * holds after a real HostLoop.Run. The loop is driven by ScriptedHost, whose bool array says for
 * each frame whether it is drawn: a drawn frame reports its time through frameShown, the other
 * kind only allocates. The test then reads the log back from its temporary folder and matches the
 * fields of each line against that script.
 */
using System.Numerics;
using Haylark.Desktop.Hosting;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

/// <summary>The loop's watchers: made from the harness options only, told every frame, ended however the loop ends.</summary>
[Collection(WholeProcessCollection.Name)]
public class FrameObserverTests : IDisposable
{
    private readonly TempFolder _dir = new("haylark-observers-");

    public void Dispose() => _dir.Dispose();

    public static TheoryData<HarnessOptions, string[]> Asked => new()
    {
        { new HarnessOptions(), [] },
        { new HarnessOptions { frameTimes = "t.txt", runs = 3 }, [nameof(FrameTimeRecorder), nameof(RunReporter)] },
        { new HarnessOptions { frameLog = "f.txt", firstFrameTime = true }, [nameof(FrameLog), nameof(FirstFrameTimer)] },
    };

    [Theory]
    [MemberData(nameof(Asked))]
    public void OnlyTheObserversTheOptionsAskForAreMade(HarnessOptions options, string[] expected)
    {
        var made = FrameObservers.From(options);
        // Compares names in order, so the sequence in which From returns the observers is part of
        // what is checked, not just which ones there are.
        Assert.Equal(expected, Array.ConvertAll(made, o => o.GetType().Name));
    }

    [Fact]
    public void TheFrameLogHasALineForEveryDrawnFrameWithItsShowingTimeAndAFrameNotDrawnPassesItsBytesOn()
    {
        var log = Path.Combine(_dir.path, "frames.txt");
        // The log's folder has to exist before the loop runs; CreateDirectory does nothing if it
        // is already there.
        Directory.CreateDirectory(_dir.path);
        using var host = new ScriptedHost([true, false, true, true]);
        var options = new DesktopOptions { dataDir = _dir.path, harness = new() { frames = 4, headless = true, frameLog = log } };
        Assert.Equal(0, HostLoop.Run(host, options, OneObjectScene));
        var lines = File.ReadAllLines(log);
        Assert.Equal(3, lines.Length);
        long previousShown = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split(' ');
            Assert.Equal(4, fields.Length);
            long shown = long.Parse(fields[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(shown > previousShown, "frames shown in order");
            previousShown = shown;
            // Only frame 2 answers true to frameShowsInput, and it is the second line because
            // frame 1 left none.
            Assert.Equal(i == 1 ? "1" : "0", fields[2]);
        }
        // The second drawn frame carries the bytes the frame that was not drawn allocated.
        Assert.True(long.Parse(lines[1].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) >= ScriptedHost.SkippedFrameGarbage);
    }

    private static HostHooks OneObjectScene(World world)
    {
        world.scenes.Register("One", w => _ = new GameObject("Only"));
        return new HostHooks("One");
    }

    /// <summary>Draws the frames it is told to, shows them at once, and makes garbage in the one it does not draw.</summary>
    private sealed class ScriptedHost(bool[] drawn) : IFrameHost
    {
        public const int SkippedFrameGarbage = 4000;
        /// <summary>
        /// Starts at -1 because BeginFrame counts up before drawn is read; the script needs one
        /// entry for each frame the options ask for, or the index runs off its end.
        /// </summary>
        private int _frame = -1;
        private byte[]? _garbage;

        public Vector2 screenSize => new(540, 960);

        public bool frameDrawn => drawn[_frame];

        // The first drawn frame after the one not drawn is the one that takes in input.
        public bool frameShowsInput => _frame == 2;

        public long frameStartedAt { get; private set; }

        public Action<long>? frameShown { get; set; }

        public void ProvideServices(PlatformServices services)
        {
        }

        public bool BeginFrame(World world, out float deltaSeconds, out bool step)
        {
            _frame++;
            frameStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
            deltaSeconds = HeadlessHost.DefaultStep;
            step = true;
            return true;
        }

        public void EndFrame(World world, bool lastFrame, string? screenshotPath)
        {
            if (!drawn[_frame])
            {
                // Held in a field that Dispose reads, so the allocation really happens. The
                // array's header comes on top of the 4000 bytes, which is why the test asks for at
                // least that many.
                _garbage = new byte[SkippedFrameGarbage];
                return;
            }
            // Keeps the showing times of successive frames apart, as the test wants each strictly
            // later than the one before.
            Thread.Sleep(1);
            frameShown?.Invoke(System.Diagnostics.Stopwatch.GetTimestamp());
        }

        public void Dispose() => GC.KeepAlive(_garbage);
    }
}
