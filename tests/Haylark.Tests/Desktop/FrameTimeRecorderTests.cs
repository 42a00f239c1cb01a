/*
 * Checks FrameTimeRecorder's memory use, its timing and its file output. Begin starts the clock,
 * each Mark records the milliseconds of one frame, and Save writes them one to a line.
 */
using System.Globalization;
using Haylark.Desktop.Hosting;

namespace Haylark.Tests.Desktop;

public class FrameTimeRecorderTests
{
    [Fact]
    public void AHugeFrameCountReservesNoMoreThanTheCap()
    {
        // Counts this thread's allocations only, so tests running in parallel do not disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var recorder = new FrameTimeRecorder(int.MaxValue);
        long reserved = GC.GetAllocatedBytesForCurrentThread() - before;
        // The 64 extra doubles, 512 bytes, leave room for the recorder object and its list on top
        // of the capped buffer.
        Assert.InRange(reserved, 0, (FrameTimeRecorder.MaxReservedFrames + 64) * sizeof(double));
        recorder.Begin();
        recorder.Mark();
        Assert.Single(recorder.millis);
    }

    [Fact]
    public void EveryMarkedFrameIsOneLineOfMillisecondsInTheFile()
    {
        var recorder = new FrameTimeRecorder(3);
        recorder.Begin();
        for (int i = 0; i < 3; i++)
        {
            Thread.Sleep(2);
            recorder.Mark();
        }
        var path = Path.Combine(Path.GetTempPath(), "haylark-frame-times-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            recorder.Save(path);
            var lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            foreach (var line in lines)
            {
                double ms = double.Parse(line, CultureInfo.InvariantCulture);
                // The limit sits below the 2 ms slept to allow for timer inaccuracy.
                Assert.True(ms >= 1.5, "a frame that slept 2 ms recorded " + line);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedNotThrown()
    {
        var recorder = new FrameTimeRecorder(1);
        recorder.Begin();
        recorder.Mark();
        // The parent folder is never created, so opening the file for writing fails and Save has
        // to swallow the error.
        var path = Path.Combine(Path.GetTempPath(), "haylark-no-such-dir-" + Guid.NewGuid().ToString("N"), "t.txt");
        recorder.Save(path);
        Assert.False(File.Exists(path));
    }
}
