using System.Diagnostics;
using System.Globalization;

namespace Haylark.Bench;

/// <summary>
/// CPU time of the game's process over 30 s in each state a player leaves it in (the bot playing; the play scene
/// untouched; paused with Esc; the window in the background), each divided by a bare raylib window's at 60 fps
/// over the same 30 s on the same virtual screen; and the resident memory of both while the game idles.
/// </summary>
public static class RestBench
{
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    public static void Run(BenchReport report, BenchOptions options, DesktopProgram desktop)
    {
        using var display = VirtualDisplay.Start(out var reason);
        if (display == null)
        {
            report.Note("CPU at rest skipped: " + reason + ".");
            return;
        }
        var injector = display.input;
        var bareArgs = new List<string>(desktop.bareWindow.arguments) { "--loop" };
        using var bare = display.Launch(desktop.bareWindow.fileName, bareArgs);
        try
        {
            using (var playing = display.Launch(desktop.fileName, desktop.Arguments(options.seed, "--autoplay")))
            {
                Thread.Sleep(Warmup);
                report.Add("cpu_playing_ratio", null, Ratio(report, playing, bare, "playing"));
                VirtualDisplay.Interrupt(playing);
            }
            using var game = display.Launch(desktop.fileName, desktop.Arguments(options.seed));
            Thread.Sleep(Warmup);
            // Focused once, so that focus going elsewhere later pauses it as a window manager's would.
            Focus(display, "^Haylark");
            Thread.Sleep(Settle);
            report.Add("cpu_idle_ratio", null, Ratio(report, game, bare, "idle"));
            double idle = ProcessStats.ResidentMegabytes(game.Id), bareRss = ProcessStats.ResidentMegabytes(bare.Id);
            report.Add("idle_rss_mb", null, idle);
            report.Add("bare_rss_mb", null, bareRss);
            report.Add("idle_rss_over_bare_mb", null, idle - bareRss);
            injector.Escape();
            Thread.Sleep(Settle);
            report.Add("cpu_paused_ratio", null, Ratio(report, game, bare, "paused"));
            Focus(display, "^bare window$");
            Thread.Sleep(Settle);
            report.Add("cpu_background_ratio", null, Ratio(report, game, bare, "background"));
            VirtualDisplay.Interrupt(game);
        }
        finally
        {
            VirtualDisplay.Interrupt(bare);
        }
        report.Note("CPU at rest: " + BenchPlan.RestSeconds + " s per state, a bare window at 60 fps on the same virtual screen in the same seconds.");
    }

    // The game's CPU seconds over the bare window's, both read at the same moments.
    private static double Ratio(BenchReport report, Process game, Process bare, string state)
    {
        double gameStart = ProcessStats.CpuSeconds(game.Id), bareStart = ProcessStats.CpuSeconds(bare.Id);
        Thread.Sleep(TimeSpan.FromSeconds(BenchPlan.RestSeconds));
        double gameCpu = ProcessStats.CpuSeconds(game.Id) - gameStart, bareCpu = ProcessStats.CpuSeconds(bare.Id) - bareStart;
        report.Note("CPU " + state + ": game " + Percent(gameCpu) + " %, bare window " + Percent(bareCpu) + " % of one core.");
        return gameStart < 0 || bareStart < 0 || bareCpu <= 0 ? double.NaN : gameCpu / bareCpu;
    }

    private static string Percent(double seconds) =>
        (100.0 * seconds / BenchPlan.RestSeconds).ToString("0.0", CultureInfo.InvariantCulture);

    // The window whose title matches gets the input focus (xdotool; a bare X server has no window manager to ask).
    private static void Focus(VirtualDisplay display, string title)
    {
        using var xdotool = display.Launch("xdotool", ["search", "--name", title, "windowfocus", "--sync"]);
        if (!xdotool.WaitForExit(10000))
        {
            xdotool.Kill();
        }
    }
}
