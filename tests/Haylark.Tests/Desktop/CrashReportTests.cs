/*
 * Checks what remains on disk, and what the host is told, when something throws while the game
 * runs. Most of it goes through HostLoop.Run, which is given a fake host, options naming a
 * temporary data folder, and a function that registers scenes on the World and returns HostHooks
 * naming the first one. The run must end with exit code 3 and a single report in that folder.
 * CrashReport.Write is also called directly, to pin down file names, the length of the log tail
 * and the fallback folder.
 */
using System.Numerics;
using Haylark.Desktop.Hosting;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

/// <summary>
/// Tests in one xUnit collection don't run at the same time as each other.
/// </summary>
[Collection(WholeProcessCollection.Name)]
public class CrashReportTests : IDisposable
{
    private const string StoredProgress = "{\"ints\":{\"levelNumber\":7,\"stars\":42},\"strings\":{\"farmName\":\"Clover\"}}";
    private readonly TempFolder _dir = new("haylark-crash-");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void AnErrorEscapingTheLoopWritesTheReportTellsWhereAndLeavesTheStoreAlone()
    {
        Directory.CreateDirectory(_dir.path);
        var prefsPath = Path.Combine(_dir.path, DataFolder.PrefsFileName);
        File.WriteAllText(prefsPath, StoredProgress);
        // Bytes are compared, not parsed values, so even a rewrite that kept the same progress
        // would show.
        var before = File.ReadAllBytes(prefsPath);
        // Failing at frame 5 leaves four finished frames, so "frame 4 drawn" is the last line the
        // host logs and must appear in the report.
        using var host = new FailingHost(failAtFrame: 5);

        int exit = HostLoop.Run(host, new DesktopOptions { dataDir = _dir.path, harness = new() { headless = true } }, OneObjectScene);

        Assert.Equal(3, exit);
        var reports = Directory.GetFiles(_dir.path, CrashReport.FilePrefix + "*.txt");
        var report = Assert.Single(reports);
        Assert.Equal(report, host.toldReport);
        var text = File.ReadAllText(report);
        Assert.Contains("Version: " + GameVersion.number, text);
        Assert.Contains("System: " + GameVersion.Describe(), text);
        Assert.Contains("InvalidOperationException: the drawing context is gone", text);
        // The method's name can reach the report only through the stack trace, as the exception's
        // message doesn't contain it.
        Assert.Contains(nameof(FailingHost.EndFrame), text);
        Assert.Contains("frame 4 drawn", text);
        Assert.Contains("A crash report was saved to " + report, File.ReadAllText(Path.Combine(_dir.path, DataFolder.LogFileName)));
        // The half frame's change is not written, and nothing else of the store is touched.
        Assert.Equal(before, File.ReadAllBytes(prefsPath));
        // Saving over an existing store keeps the earlier one as .bak, so a backup here would mean
        // a save had run after the failure.
        Assert.False(File.Exists(prefsPath + ".bak"));
    }

    [Fact]
    public void TheReportHoldsTheLastLogLinesAndASecondCrashGetsItsOwnFile()
    {
        Directory.CreateDirectory(_dir.path);
        var log = new List<string>();
        for (int i = 0; i < 250; i++)
        {
            log.Add("line " + i);
        }
        var at = new DateTime(2026, 12, 24, 21, 5, 9, DateTimeKind.Utc);
        var first = CrashReport.Write(_dir.path, new InvalidOperationException("one"), log, at);
        // The same time is passed twice to force a name clash. The second report must take a "-2"
        // suffix and not overwrite the first.
        var second = CrashReport.Write(_dir.path, new InvalidOperationException("two"), log, at);

        Assert.Equal(Path.Combine(_dir.path, "crash-20261224-210509.txt"), first);
        Assert.Equal(Path.Combine(_dir.path, "crash-20261224-210509-2.txt"), second);
        var text = File.ReadAllText(first!);
        Assert.Contains("Last 200 log lines:\nline 50\n", text);
        Assert.EndsWith("line 249\n", text);
        Assert.DoesNotContain("line 49\n", text);
        Assert.Contains("two", File.ReadAllText(second!));
    }

    [Fact]
    public void AFolderThatCannotTakeTheReportFallsBackToTheTemporaryFolder()
    {
        Directory.CreateDirectory(_dir.path);
        // A regular file stands where the folder should be, so nothing can be created beneath it,
        // whatever rights the user running the test has.
        var notAFolder = Path.Combine(_dir.path, "file");
        File.WriteAllText(notAFolder, "");
        var path = CrashReport.Write(notAFolder, new InvalidOperationException("x"), [], DateTime.UtcNow);
        try
        {
            Assert.NotNull(path);
            // GetTempPath ends with a separator and GetDirectoryName drops it, so it is put back
            // before comparing.
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(Path.GetDirectoryName(path)!) + Path.DirectorySeparatorChar);
        }
        finally
        {
            // Write may return null, and File.Delete(null) would throw and hide the failed
            // assertion.
            if (path != null)
            {
                File.Delete(path);
            }
        }
    }

    [Theory]
    [InlineData("out of memory")]
    [InlineData("a builder's bug")]
    public void ASceneThatCannotBeBuiltEndsInTheReportAndAnExitNotAStuckLoop(string failure)
    {
        Directory.CreateDirectory(_dir.path);
        // The limit turns a loop that never stops into a failed test instead of a hung one.
        using var host = new CountingHost(giveUpAfter: 10_000);

        int exit = HostLoop.Run(host, new DesktopOptions { dataDir = _dir.path, harness = new() { headless = true } }, w => BrokenNextScene(w, failure));

        Assert.Equal(3, exit);
        // The broken scene is asked for in the third update, so a run that stops properly stays
        // well below ten frames.
        Assert.True(host.frames < 10, "the loop ran on for " + host.frames + " frames");
        var report = Assert.Single(Directory.GetFiles(_dir.path, CrashReport.FilePrefix + "*.txt"));
        Assert.Equal(report, host.toldReport);
        Assert.Contains("scene Broken could not be built", File.ReadAllText(report));
        // What the frame that asked for the scene earned is kept.
        Assert.Contains("\"stars\": 77", File.ReadAllText(Path.Combine(_dir.path, DataFolder.PrefsFileName)));
    }

    /// <summary>
    /// Registers a first scene whose component asks for a second one, and a second one whose
    /// builder throws after making an object, so the failure leaves a half-built scene. The text
    /// "out of memory" selects OutOfMemoryException; other text becomes the message of an
    /// InvalidOperationException.
    /// </summary>
    private static HostHooks BrokenNextScene(World world, string failure)
    {
        world.scenes.Register("Start", w => new GameObject("Loader").AddComponent<LoadsBrokenScene>());
        world.scenes.Register("Broken", w =>
        {
            _ = new GameObject("Half");
#pragma warning disable CA2201 // the runtime's own failure is the case this stands for
            throw failure == "out of memory" ? new OutOfMemoryException() : new InvalidOperationException(failure);
#pragma warning restore CA2201
        });
        return new HostHooks("Start");
    }

    private sealed class LoadsBrokenScene : Component
    {
        private int _frames;

        protected internal override void Update()
        {
            // The equality makes this happen once. The stars are set before the scene is
            // requested, so they belong to a frame that succeeded and must be saved.
            if (++_frames == 3)
            {
                gameObject.world!.prefs.SetInt("stars", 77);
                gameObject.world!.LoadScene("Broken");
            }
        }
    }

    /// <summary>A host that steps frames until the loop stops or a safety limit is reached.</summary>
    private sealed class CountingHost : IFrameHost
    {
        private readonly int _giveUpAfter;

        public CountingHost(int giveUpAfter)
        {
            _giveUpAfter = giveUpAfter;
        }

        public int frames { get; private set; }

        /// <summary>
        /// Stays null until the loop calls ShowStopped, so comparing it with the report's path also
        /// proves that the call was made.
        /// </summary>
        public string? toldReport { get; private set; }

        public Vector2 screenSize => new(540, 960);

        public void ProvideServices(PlatformServices services)
        {
        }

        public bool BeginFrame(World world, out float deltaSeconds, out bool step)
        {
            deltaSeconds = 1f / 60f;
            step = true;
            // Counts calls, including the one it refuses: with a limit of 10,000, call 10,001
            // returns false.
            return ++frames <= _giveUpAfter;
        }

        public void EndFrame(World world, bool lastFrame, string? screenshotPath)
        {
        }

        public void ShowStopped(string? reportPath) => toldReport = reportPath;

        public void Dispose()
        {
        }
    }

    private static HostHooks OneObjectScene(World world)
    {
        world.scenes.Register("Empty", w => _ = new GameObject("Only"));
        return new HostHooks("Empty");
    }

    /// <summary>A host whose drawing fails part way through a frame that had just changed the progress.</summary>
    private sealed class FailingHost : IFrameHost
    {
        private readonly int _failAtFrame;
        private int _frame;

        public FailingHost(int failAtFrame)
        {
            _failAtFrame = failAtFrame;
        }

        public string? toldReport { get; private set; }

        public Vector2 screenSize => new(540, 960);

        public void ProvideServices(PlatformServices services)
        {
        }

        public bool BeginFrame(World world, out float deltaSeconds, out bool step)
        {
            deltaSeconds = 1f / 60f;
            step = true;
            // This host never asks to stop, so the run ends through the exception thrown in
            // EndFrame.
            return true;
        }

        public void EndFrame(World world, bool lastFrame, string? screenshotPath)
        {
            _frame++;
            if (_frame == _failAtFrame)
            {
                // The change is made just before the throw, so 999 exists only in memory. Finding
                // it on disk would mean that a half-finished frame had been saved.
                world.prefs.SetInt("stars", 999);
                throw new InvalidOperationException("the drawing context is gone");
            }
            Log.Info("frame " + _frame + " drawn");
        }

        public void ShowStopped(string? reportPath) => toldReport = reportPath;

        public void Dispose()
        {
        }
    }
}
