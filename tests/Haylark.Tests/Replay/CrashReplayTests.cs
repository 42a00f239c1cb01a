/*
 * Runs the desktop host loop headless, twice, with the same planted exception: first under
 * autoplay until it crashes, then from the replay file that crash left behind. Quietly and
 * WithPlantedFault wrap both runs, so the only intended difference is where the input comes from.
 * A separate theory covers replay paths that cannot be played. Console streams are redirected for
 * the whole process and restored in finally blocks.
 */
using Haylark.Desktop.Hosting;
using Haylark.Engine;
using Haylark.Game;

namespace Haylark.Tests.Replay;

/// <summary>A crash report keeps the run that led to it, and --replay of that file crashes the same way, headless.</summary>
[Collection(WholeProcessCollection.Name)]
public class CrashReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and
    /// Dispose removes it.
    /// </summary>
    private readonly TempFolder _dir = new("haylark-crash-replay-");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void TheRunBesideACrashReportReplaysToTheSameCrash()
    {
        var played = Path.Combine(_dir.path, "played");
        var replayed = Path.Combine(_dir.path, "replayed");
        using (var host = new HeadlessFrameHost(540, 960))
        {
            // The frame limit of 1800 only bounds the run; exit code 3 shows that the fault ended
            // it first.
            var options = new DesktopOptions { dataDir = played, seed = 4, harness = new() { headless = true, autoplay = true, frames = 60 * 30 } };
            Assert.Equal(3, Quietly(() => HostLoop.Run(host, options, WithPlantedFault)));
        }
        // Exactly one replay file is expected, and the report text shares its name apart from the
        // extension.
        var run = Assert.Single(Directory.GetFiles(played, CrashReport.FilePrefix + "*" + ReplayFile.Extension));
        Assert.Contains("planted fault", File.ReadAllText(Path.ChangeExtension(run, ".txt")));

        using (var host = new HeadlessFrameHost(540, 960))
        {
            // No autoplay here: the click that sets off the fault has to come from the recording.
            // The fresh data folder lets the last assertion show that no preferences were written.
            var options = new DesktopOptions { dataDir = replayed, replay = run, harness = new() { headless = true } };
            Assert.Equal(3, Quietly(() => HostLoop.Run(host, options, WithPlantedFault)));
        }
        var log = File.ReadAllText(Path.Combine(replayed, DataFolder.LogFileName));
        Assert.Contains("InvalidOperationException: planted fault at the click on PlayButton", log);
        Assert.False(File.Exists(Path.Combine(replayed, DataFolder.PrefsFileName)), "a replay stores nothing");
    }

    [Theory]
    [InlineData("missing", "haylark: there is no replay file ")]
    [InlineData("foreign", " is not a replay file")]
    public void ABadReplayFileOnTheCommandLineGivesOneLineAndExitsWithOne(string kind, string line)
    {
        Directory.CreateDirectory(_dir.path);
        var path = Path.Combine(_dir.path, "x.hlreplay");
        // For "missing" nothing is written, so the path points at no file.
        if (kind == "foreign")
        {
            File.WriteAllText(path, "hello");
        }
        using var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            using var host = new HeadlessFrameHost(540, 960);
            Assert.Equal(1, HostLoop.Run(host, new DesktopOptions { dataDir = Path.Combine(_dir.path, "d"), replay = path, harness = new() { headless = true } }));
        }
        finally
        {
            Console.SetError(previous);
        }
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.Contains(line, StringComparison.Ordinal));
    }

    // A fault only this test plants: the click on the menu's play control throws out of the frame.
    private static HostHooks WithPlantedFault(World world)
    {
        // The normal game is installed first and the handler added on top. The replay needs the
        // same handler, since the recording carries the input and not the exception.
        var hooks = GameInstaller.Install(world);
        world.ui.buttonClicked += button =>
        {
            if (button.gameObject.name == "PlayButton")
            {
                throw new InvalidOperationException("planted fault at the click on PlayButton");
            }
        };
        return hooks;
    }

    private static int Quietly(Func<int> run)
    {
        var previous = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            return run();
        }
        finally
        {
            Console.SetOut(previous);
        }
    }
}
