using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Tests.Game;
using Xunit.Abstractions;

namespace Haylark.Tests.Reliability;

/// <summary>
/// Hundreds of autoplayed runs in one world: the managed heap after a full collection must not grow with the
/// number of runs. Whatever a run builds and keeps (names, cache entries, objects a scene leaves behind) shows as a
/// slope between an early and a late measurement, however small the heap is.
/// </summary>
[Collection(WholeProcessCollection.Name)]
public class PerRunGrowthTests
{
    private const int FirstMeasuredRun = 40;
    private const int LastMeasuredRun = 160;
    private const int MeasureEvery = 10;

    // A leak of tens of KiB a run clears this many times over; the slope through a measurement every ten runs
    // stays far below it when nothing grows, however the collector happens to leave a pool or a buffer.
    private const double MaxGrowthPerRun = 16 * 1024;

    private readonly ITestOutputHelper _output;

    public PerRunGrowthTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void ManagedHeapIsFlatOverHundredsOfRuns()
    {
        bool echo = Log.echoToStandardError;
        Log.echoToStandardError = false;
        try
        {
            using var f = GameFixture.Boot(seed: 11);
            var samples = HeapAfterRuns(f, new Autoplay(seed: 11));
            double perRun = Slope(samples);
            _output.WriteLine("heap after run " + FirstMeasuredRun + ": " + samples[0].heap / 1024 + " KiB, after run " + LastMeasuredRun
                + ": " + samples[^1].heap / 1024 + " KiB, " + ((long)perRun) + " bytes a run");
            Assert.True(perRun < MaxGrowthPerRun, "the managed heap grows by " + ((long)perRun) + " bytes a run ("
                + samples[0].heap + " -> " + samples[^1].heap + ")");
        }
        finally
        {
            Log.echoToStandardError = echo;
        }
    }

    // Least squares through every measurement: one unlucky collection moves it little.
    private static double Slope(List<(int run, long heap)> samples)
    {
        double meanX = 0, meanY = 0;
        foreach (var (run, heap) in samples)
        {
            meanX += run;
            meanY += heap;
        }
        meanX /= samples.Count;
        meanY /= samples.Count;
        double sxy = 0, sxx = 0;
        foreach (var (run, heap) in samples)
        {
            sxy += (run - meanX) * (heap - meanY);
            sxx += (run - meanX) * (run - meanX);
        }
        return sxy / sxx;
    }

    // Measured when a new play scene has loaded, the moment at which the previous run is wholly gone.
    private static List<(int run, long heap)> HeapAfterRuns(GameFixture f, Autoplay bot)
    {
        var world = f.world;
        var samples = new List<(int run, long heap)>();
        int runs = 0;
        world.sceneLoaded += name =>
        {
            if (name != "PlayScene")
            {
                return;
            }
            runs++;
            if (runs >= FirstMeasuredRun && runs <= LastMeasuredRun && runs % MeasureEvery == 0)
            {
                samples.Add((runs, GC.GetTotalMemory(true)));
            }
        };
        int frames = 0, frameCap = LastMeasuredRun * 20_000;
        while (runs < LastMeasuredRun && frames < frameCap)
        {
            bot.BeforeFrame(world);
            f.host.Step();
            frames++;
        }
        Assert.True(runs >= LastMeasuredRun, "only " + runs + " runs in " + frames + " frames");
        return samples;
    }
}
