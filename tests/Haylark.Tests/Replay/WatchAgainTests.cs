/*
 * Runs the desktop GameSession without a window, one frame at a time, and works its controls
 * through reported input as a player would. PlayUntilTheCardHasItsReplayRow lets the bot play
 * until a closing card offers its replay, and Click then presses a button by name. The tests
 * compare files in the data folder before and after watching, play a kept file again, and run a
 * recording through HostLoop as the command line does. That last test swaps Console.Out, which the
 * whole process shares.
 */
using System.Text.RegularExpressions;
using Haylark.Desktop.Hosting;
using Haylark.Engine;
using Haylark.Game;
using Haylark.Game.Flow;

namespace Haylark.Tests.Replay;

/// <summary>Watch again and Keep on a closing card, in the program's own session, headless.</summary>
[Collection(WholeProcessCollection.Name)]
public partial class WatchAgainTests : IDisposable
{
    private readonly TempFolder _dir = new("haylark-watch-");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Eight digits, six digits, then level and score, as in
    /// 20270103-123005-level7-score1250.hlreplay. The anchors at both ends let no other text into
    /// the name.
    /// </summary>
    [GeneratedRegex(@"^\d{8}-\d{6}-level\d+-score\d+\.hlreplay$")]
    private static partial Regex KeptName();

    [Theory]
    [InlineData("escape")]
    [InlineData("back")]
    [InlineData("stop control")]
    [InlineData("to the end")]
    public void WatchingTheRunJustEndedShowsItInPlaceOfTheGameAndChangesNothing(string way)
    {
        using var session = new GameSession(new DesktopOptions { dataDir = _dir.path, seed = 6, harness = new() { headless = true } });
        session.Start(new System.Numerics.Vector2(540, 960), _ => { });
        var main = session.world;
        PlayUntilTheCardHasItsReplayRow(session);
        // Changes wait in memory until flushed; without this the file read next could lack what
        // the run itself stored, and the comparison at the end would blame the replay.
        main.prefs.FlushIfDirty();
        var stored = File.ReadAllText(Path.Combine(_dir.path, DataFolder.PrefsFileName));

        Click(session, main, "WatchAgainButton");
        Assert.True(session.watching);
        Assert.NotSame(main, session.shownWorld);
        Assert.NotNull(session.shownWorld.Find("ReplayCanvas"));
        // Held in a variable because session.shownWorld goes back to the main world once watching
        // ends, while the input below must reach the replay's world.
        var shown = session.shownWorld;
        // Half a second of replay, so the way out is tried while it is running.
        for (int i = 0; i < 30; i++)
        {
            session.Frame(1f / 60f);
        }
        // "to the end" has no case: nothing is pressed and the replay has to finish by itself.
        switch (way)
        {
            case "escape":
                shown.input.ReportEscape();
                break;
            case "back":
                shown.input.ReportBack();
                break;
            case "stop control":
                Assert.True(shown.ui.TryGetScreenCenter(shown.Find("ReplayStop")!, out var stop));
                shown.input.ReportDown(stop.X, stop.Y);
                shown.input.ReportUp(stop.X, stop.Y);
                break;
        }
        // At most 7200 frames, two minutes of game time, so a replay that does not end fails the
        // test instead of hanging it.
        for (int i = 0; i < 60 * 120 && session.watching; i++)
        {
            session.Frame(1f / 60f);
        }
        Assert.False(session.watching);
        Assert.Same(main, session.shownWorld);
        // Flushed again so that a change made while watching would reach the file and be seen.
        main.prefs.FlushIfDirty();
        Assert.Equal(stored, File.ReadAllText(Path.Combine(_dir.path, DataFolder.PrefsFileName)));
        // The player comes back to the same closing card, not to a new run.
        Assert.True(main.gameController!.gameOverPopup.activeSelf || main.gameController!.completedPopup.activeSelf);
        session.Shutdown();
    }

    [Fact]
    public void KeepSavesTheRunUnderReplaysNamedByNumbersAndTheKeptFilePlays()
    {
        using var session = new GameSession(new DesktopOptions { dataDir = _dir.path, seed = 8, harness = new() { headless = true } });
        session.Start(new System.Numerics.Vector2(540, 960), _ => { });
        PlayUntilTheCardHasItsReplayRow(session);
        Click(session, session.world, "KeepButton");
        // Kept runs begin with the year, so "2*" finds them and passes over the "best-level-"
        // files in the same folder.
        var kept = Directory.GetFiles(Path.Combine(_dir.path, ReplayShelf.FolderName), "2*");
        var file = Assert.Single(kept);
        Assert.Matches(KeptName(), Path.GetFileName(file));
        // Once the run is saved the button is dead, so the same run cannot be kept twice from one
        // card.
        Assert.False(session.world.Find("KeepButton")!.GetComponent<Button>()!.interactable);
        Assert.True(ReplayFixture.Player(ReplayFiles.Open(file)).PlayToEnd());
        session.Shutdown();
    }

    [Fact]
    public void ReplayingAGameOverOnTheCommandLineStoresNothingAndReportsNoScore()
    {
        var run = Path.Combine(_dir.path, "run" + ReplayFile.Extension);
        // The block closes the played session before the replay starts, so the two do not overlap.
        using (var session = new GameSession(new DesktopOptions { dataDir = Path.Combine(_dir.path, "played"), seed = 5, harness = new() { headless = true } }))
        {
            session.Start(new System.Numerics.Vector2(540, 960), _ => { });
            var world = session.world;
            // One and a half seconds for the game to come up before its play button is pressed.
            for (int i = 0; i < 90; i++)
            {
                session.Frame(1f / 60f);
            }
            Click(session, world, "PlayButton");
            // Never released: the held press drives the run into a game over without the bot.
            world.input.ReportDown(270, 600);
            var recorder = GameForHosts.RecorderOf(world)!;
            // Gives up after 3600 frames; lastRun is set once the recorder has finished a run.
            for (int i = 0; i < 60 * 60 && recorder.lastRun == null; i++)
            {
                session.Frame(1f / 60f);
            }
            Assert.True(world.gameController!.gameOverPopup.activeSelf, "the held press ran into traffic");
            File.WriteAllBytes(run, ReplayFile.Write(recorder.lastRun!));
            session.Shutdown();
        }
        // A folder apart from "played", so any file found in it can only come from the replay.
        var replayed = Path.Combine(_dir.path, "replayed");
        using var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            using var host = new HeadlessFrameHost(540, 960);
            Assert.Equal(0, HostLoop.Run(host, new DesktopOptions { dataDir = replayed, replay = run, harness = new() { headless = true } }));
        }
        finally
        {
            // Put back even when the replay throws, or later tests would write into a disposed
            // writer.
            Console.SetOut(previous);
        }
        Assert.Contains("every check met", output.ToString());
        // Shows that this game over does produce a leaderboard file; without it, the missing file
        // below would prove nothing.
        Assert.True(File.Exists(Path.Combine(_dir.path, "played", DataFolder.LeaderboardFileName)), "the game over was reported when played");
        Assert.False(File.Exists(Path.Combine(replayed, DataFolder.LeaderboardFileName)), "a replay reports no score");
        Assert.False(File.Exists(Path.Combine(replayed, DataFolder.PrefsFileName)), "a replay stores nothing");
    }

    private static void PlayUntilTheCardHasItsReplayRow(GameSession session)
    {
        var world = session.world;
        var bot = new Autoplay(3);
        for (int i = 0; i < 60 * 120; i++)
        {
            // The row is up and the card has come in far enough that its controls take a press.
            if (world.Find("KeepButton") is { activeInHierarchy: true } keep
                && ReferenceEquals(world.ui.ButtonAt(Center(world, "KeepButton")), keep.GetComponent<Button>()))
            {
                return;
            }
            // The bot would press the card's own control before the row is up.
            var gc = world.gameController;
            if (gc == null || !gc.isGameOver)
            {
                bot.BeforeFrame(world);
            }
            // Frames go on after the game over, with the bot held back, so that the card can
            // finish coming in.
            session.Frame(1f / 60f);
        }
        Assert.Fail("no closing card offered its replay");
    }

    private static System.Numerics.Vector2 Center(World world, string name)
    {
        world.ui.TryGetScreenCenter(world.Find(name)!, out var c);
        return c;
    }

    /// <summary>
    /// Press and release get a frame each, so the game sees the button go down before it comes up.
    /// The session is two frames further on afterwards, and the named object must exist.
    /// </summary>
    private static void Click(GameSession session, World world, string name)
    {
        var centre = Center(world, name);
        world.input.ReportDown(centre.X, centre.Y);
        session.Frame(1f / 60f);
        world.input.ReportUp(centre.X, centre.Y);
        session.Frame(1f / 60f);
    }
}
