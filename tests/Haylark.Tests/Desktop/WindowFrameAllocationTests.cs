using System.Diagnostics;
using System.Globalization;

namespace Haylark.Tests.Desktop;

/// <summary>
/// The desktop program in a real window (a virtual screen), the bot playing: once warm, no allocation may come
/// with every drawn frame. The whole process's bytes per drawn frame come from its frame log; each of three
/// rounds of frames is held by its least frame, and the least round must be free of garbage (a frame now and then
/// that allocates, a spawn or a save, is not a per-frame allocation).
/// </summary>
public class WindowFrameAllocationTests
{
    private const int WarmFrames = 300;
    private const int RoundFrames = 200;
    private const int Rounds = 3;

    [SkippableFact]
    public void OnceWarmADrawnFrameInAWindowAllocatesNothing()
    {
        Skip.If(!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/xvfb-run"), "needs xvfb-run for a virtual screen");
        var dir = Directory.CreateTempSubdirectory("haylark-window-alloc").FullName;
        try
        {
            var log = Path.Combine(dir, "frames.txt");
            int frames = WarmFrames + Rounds * RoundFrames;
            var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Haylark.Desktop.dll"),
                "--autoplay", "--fixed-step", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "3",
                "--frame-log", log, "--data-dir", Path.Combine(dir, "data") })
            {
                info.ArgumentList.Add(a);
            }
            using var game = Process.Start(info)!;
            var stderr = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            Assert.True(game.WaitForExit(180000), "the window run did not end");
            Assert.True(game.ExitCode == 0, "exit " + game.ExitCode + ": " + stderr.Result);
            var bytes = Array.ConvertAll(File.ReadAllLines(log), l => long.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture));
            Assert.True(bytes.Length >= frames, "the log holds " + bytes.Length + " drawn frames of " + frames);
            long least = long.MaxValue;
            for (int r = 0; r < Rounds; r++)
            {
                long roundLeast = long.MaxValue;
                for (int i = WarmFrames + r * RoundFrames; i < WarmFrames + (r + 1) * RoundFrames; i++)
                {
                    roundLeast = Math.Min(roundLeast, bytes[i]);
                }
                least = Math.Min(least, roundLeast);
            }
            Assert.Equal(0, least);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
