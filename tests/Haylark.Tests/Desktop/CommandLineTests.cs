/*
 * Checks CommandLineParser.Parse through its result and the two writers handed to it, the first
 * for help and version text and the second for errors. A successful parse carries options. A
 * refusal, a help request and a version request all carry null options and an exit code, 1 for the
 * refusal and 0 for the other two. Tests that don't look at a stream pass TextWriter.Null for it.
 */
using Haylark.Desktop.Hosting;

namespace Haylark.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var r = CommandLineParser.Parse(
            ["--data-dir", "/tmp/x", "--seed", "7", "--cohort", "Stages", "--frames", "600", "--screenshot", "a.png",
             "--autoplay", "--headless", "--size", "720x1280", "--first-frame-time", "--frame-times", "t.txt", "--debug-menu"],
            TextWriter.Null, TextWriter.Null);
        var o = r.options!;
        Assert.Equal(("/tmp/x", 7, "Stages", 600, "a.png"), (o.dataDir, o.seed, o.cohort, o.harness.frames, o.harness.screenshot));
        Assert.True(o.harness.autoplay && o.harness.headless && o.harness.firstFrameTime && o.debugMenu);
        Assert.Equal("t.txt", o.harness.frameTimes);
        // Width and height differ, so swapping the two halves of 720x1280 would fail here.
        Assert.Equal((720, 1280), (o.width, o.height));
    }

    [Fact]
    public void NoOptionsGiveThePortraitWindow()
    {
        var o = CommandLineParser.Parse([], TextWriter.Null, TextWriter.Null).options!;
        // A frame count of 0 comes only from leaving the option out, since typing --frames 0 is
        // refused below.
        Assert.Equal((540, 960, 0, false, false), (o.width, o.height, o.harness.frames, o.harness.headless, o.debugMenu));
    }

    /// <summary>
    /// Names are matched by case: "stages" is refused here although "Stages" is taken above. The
    /// sizes cover a missing height, a zero and a negative side.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seed", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--size", "540")]
    [InlineData("--size", "540x")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "-540x960")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--cohort", "../../etc")]
    [InlineData("--cohort", "stages")]
    [InlineData("--cohort", "Stages\u001b[2J")]
    [InlineData("--cohort", "")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--screenshot", "")]
    public void ABadOptionExitsWithOneLineAndAHintNotTheWholeHelp(params string[] args)
    {
        using var error = new StringWriter();
        var r = CommandLineParser.Parse(args, TextWriter.Null, error);
        Assert.Null(r.options);
        Assert.Equal(1, r.exitCode);
        // Empty entries are dropped so the final newline doesn't count as a third line. A Windows
        // line ending leaves a '\r' behind, which the last check trims.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("haylark: ", lines[0]);
        // One row puts an escape character in the cohort name. Echoing it raw would let the
        // argument control the terminal.
        Assert.DoesNotContain('\u001b', lines[0]);
        Assert.Equal("haylark: try --help for the options.", lines[1].TrimEnd('\r'));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("HarderBalancing")]
    [InlineData("StagesResetOnComplete")]
    public void AKnownCohortOrNoneIsTaken(string cohort)
    {
        Assert.Equal(cohort, CommandLineParser.Parse(["--cohort", cohort], TextWriter.Null, TextWriter.Null).options!.cohort);
    }

    [Fact]
    public void AnUnknownCohortIsToldTheNamesThatAreAllowed()
    {
        using var error = new StringWriter();
        CommandLineParser.Parse(["--cohort", "Nope"], TextWriter.Null, error);
        foreach (var name in Haylark.Game.Flow.ABTestManager.SelectableCohorts)
        {
            Assert.Contains(name, error.ToString());
        }
        // The leading space stops a longer word that merely ends in "none" from passing.
        Assert.Contains(" none", error.ToString());
    }

    [Fact]
    public void AResponseFileIsNotReadForOptions()
    {
        var file = Path.Combine(Path.GetTempPath(), "haylark-args-" + Guid.NewGuid().ToString("N"));
        // The contents are valid options, so a parser that expanded the @ argument would return
        // options instead of an error.
        File.WriteAllText(file, "--data-dir /elsewhere --seed 99");
        try
        {
            using var error = new StringWriter();
            var r = CommandLineParser.Parse(["@" + file], TextWriter.Null, error);
            Assert.Null(r.options);
            Assert.Equal(1, r.exitCode);
            Assert.Contains("@" + file, error.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsCleanly()
    {
        using var output = new StringWriter();
        var r = CommandLineParser.Parse(["--help"], output, TextWriter.Null);
        Assert.Null(r.options);
        Assert.Equal(0, r.exitCode);
        Assert.Contains("--screenshot", output.ToString());
    }

    [Fact]
    public void VersionPrintsTheProjectsNumberAndExitsCleanly()
    {
        using var output = new StringWriter();
        var r = CommandLineParser.Parse(["--version"], output, TextWriter.Null);
        Assert.Equal((null, 0), (r.options, r.exitCode));
        Assert.Equal("Haylark " + GameVersion.number, output.ToString().Trim());
        // Exactly three numeric parts are allowed: 1.2.3 passes, 1.2 and 1.2.3-beta do not.
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.number);
    }
}
