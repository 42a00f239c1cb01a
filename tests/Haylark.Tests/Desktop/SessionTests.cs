/*
 * Tests GameSession and HostLoop together with a one-object scene in place of the game.
 * CountingBot counts the steps, FixedSummary supplies known figures for the summary line, and
 * DrawCountingHost notes the bot's count at the end of each frame. The session is either started
 * directly, made by the loop from a scene function, or started on a worker and handed to the loop
 * with its task. Console.Out is swapped while a loop runs and put back in a finally block.
 */
using Haylark.Desktop.Hosting;
using Haylark.Engine;
using Haylark.Game;

namespace Haylark.Tests.Desktop;

/// <summary>
/// Console.Out belongs to the whole process, and xunit does not run tests of one collection beside
/// each other.
/// </summary>
[Collection(WholeProcessCollection.Name)]
public class SessionTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "haylark-session-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what a test that failed early may
        // leave.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Theory]
    [InlineData("Stages", "Stages")]
    [InlineData("none", null)]
    public void TheCohortOptionIsStoredBeforeTheGameStarts(string option, string? stored)
    {
        Directory.CreateDirectory(_dir);
        // Seeds an older cohort, so the test passes only if the option replaces it ("Stages") or
        // removes it ("none"), not if it is merely ignored.
        File.WriteAllText(Path.Combine(_dir, DataFolder.PrefsFileName), "{\"ints\":{},\"strings\":{\"Quorrel_Cohort\":\"Old\"}}");
        using var session = new GameSession(new DesktopOptions { dataDir = _dir, cohort = option }, EmptyScene);
        session.Start(new System.Numerics.Vector2(540, 960), _ => { });
        session.Shutdown();
        // Opens a new store on the same file after Shutdown, so the value must have reached the
        // disk and not just the session's memory.
        var prefs = new PreferenceStore(Path.Combine(_dir, DataFolder.PrefsFileName));
        Assert.Equal(stored != null, GameForHosts.StoredCohort(prefs).Length > 0);
        Assert.Equal(stored ?? "", GameForHosts.StoredCohort(prefs));
    }

    [Fact]
    public void HeadlessRunStepsTheFramesAsksTheBotEachFrameAndSavesAtQuit()
    {
        var bot = new CountingBot();
        var options = new DesktopOptions { dataDir = _dir, harness = new() { frames = 30, autoplay = true, headless = true } };
        using var output = new StringWriter();
        var previous = Console.Out;
        // Catches the summary line the run prints. The finally block restores the writer even when
        // an assertion throws, or later tests would print into a disposed one.
        Console.SetOut(output);
        try
        {
            using var host = new HeadlessFrameHost(540, 960);
            Assert.Equal(0, HostLoop.Run(host, options, w => EmptyScene(w, bot)));
        }
        finally
        {
            Console.SetOut(previous);
        }
        Assert.Equal(30, bot.frames);
        // The frame count comes from the options; the other figures are those of FixedSummary.
        Assert.Contains("summary frames=30 level=2 runs=3 gameovers=1 completions=1 score=40 stars=12", output.ToString());
        Assert.True(File.Exists(Path.Combine(_dir, DataFolder.LogFileName)));
    }

    // The window's program steps the first frame on the worker the game starts on; the loop must then draw its
    // first frame after the same steps as ever, neither one more nor one fewer.
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 3, 6, 9 })]
    public void AStepTakenAsTheSessionStartedCountsTowardsTheFirstDrawnFrame(int stepsPerFrame, int[] stepsAtEachDraw)
    {
        var bot = new CountingBot();
        // The frames option counts steps here, not draws: 9 frames at 3 steps each give draws
        // after 3, 6 and 9 steps, so the last expected count is also the length of the run.
        var options = new DesktopOptions { dataDir = _dir, harness = new() { frames = stepsAtEachDraw[^1], autoplay = true, stepsPerFrame = stepsPerFrame } };
        using var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            using var session = new GameSession(options, w => EmptyScene(w, bot));
            var starting = Task.Run(() =>
            {
                session.Start(new System.Numerics.Vector2(540, 960), _ => { });
                // Takes the bot to 1 before anything is drawn, so the loop owes stepsPerFrame - 1
                // more before its first draw: none for 1, two for 3. Left uncounted, this step
                // would move the first draw to 2 or 4.
                session.Frame(0f);
            });
            using var host = new DrawCountingHost(bot);
            Assert.Equal(0, HostLoop.Run(host, options, session, starting));
            Assert.Equal(stepsAtEachDraw, host.stepsAtDraws);
        }
        finally
        {
            Console.SetOut(previous);
        }
    }

    private sealed class DrawCountingHost(CountingBot bot) : IFrameHost
    {
        public readonly List<int> stepsAtDraws = new();

        public System.Numerics.Vector2 screenSize => new(540, 960);

        public void ProvideServices(PlatformServices services)
        {
        }

        public bool BeginFrame(World world, out float deltaSeconds, out bool step)
        {
            deltaSeconds = HeadlessHost.DefaultStep;
            step = true;
            // The host never asks to stop, so the run ends by the frame count in the options.
            return true;
        }

        /// <summary>
        /// Records the steps taken so far, which makes the list one running total per frame ended.
        /// </summary>
        public void EndFrame(World world, bool lastFrame, string? screenshotPath) => stepsAtDraws.Add(bot.frames);

        public void Dispose()
        {
        }
    }

    // The host is under test here, not the game: a scene of one object, and the bot and summary given.
    private static HostHooks EmptyScene(World world) => EmptyScene(world, null);

    private static HostHooks EmptyScene(World world, IAutoplay? bot)
    {
        world.scenes.Register("Empty", w => _ = new GameObject("Only"));
        // Without a bot the hooks carry the scene name alone; with one they also carry the fixed
        // summary that the headless test looks for in the output.
        return bot == null ? new HostHooks("Empty") : new HostHooks("Empty", _ => bot, new FixedSummary());
    }

    private sealed class CountingBot : IAutoplay
    {
        public int frames;

        public void BeforeFrame(World world) => frames++;
    }

    private sealed class FixedSummary : IGameSummary
    {
        public int level => 2;
        public int runs => 3;
        public int gameovers => 1;
        public int completions => 1;
        public int score => 40;
        public int stars => 12;
    }
}
