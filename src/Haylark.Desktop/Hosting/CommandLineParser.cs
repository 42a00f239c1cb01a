/*
 * Turns the argument array into a DesktopOptions, or into an exit code when the program should
 * stop. Parse declares the options, lets CommandLineProblems run the parser, then answers help and
 * version before it looks at any value. A single problem list carries the state from stage to
 * stage: parser errors go in first, and later stages run only while it is empty. TryParseSize and
 * the OptionChecks methods judge single values, and whatever ends up in the list is reported
 * together with exit code 1.
 */
using System.CommandLine;
using System.Globalization;

namespace Haylark.Desktop.Hosting;

/// <summary>Turns the command line into <see cref="DesktopOptions"/>; a bad option yields a message and the usage.</summary>
public static class CommandLineParser
{
    /// <summary>Outcome of a parse: options to run with, or an exit code after help or an error was written.</summary>
    public readonly record struct Result(DesktopOptions? options, int exitCode);

    public static Result Parse(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "where the preference store and log live", HelpName = "DIR" };
        var seed = new Option<int>("--seed") { Description = "seed of the random source (a run is reproducible)", HelpName = "N" };
        var cohort = new Option<string>("--cohort") { Description = "store NAME as the player's experiment cohort before start (\"none\" clears it)", HelpName = "NAME" };
        var frames = new Option<int>("--frames") { Description = "quit after N frames and print a one-line summary", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "save the last frame as PNG before quitting", HelpName = "FILE" };
        var autoplay = new Option<bool>("--autoplay") { Description = "a bot plays" };
        var headless = new Option<bool>("--headless") { Description = "no window: fixed 1/60 s steps as fast as possible" };
        var size = new Option<string>("--size") { Description = "window size", HelpName = "WxH" };
        var firstFrame = new Option<bool>("--first-frame-time") { Description = "print the milliseconds from process start to the first drawn frame and to the first that shows the world" };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "every frame steps 1/60 s of game time, unpaced (long bot sessions in a window)" };
        var runs = new Option<int>("--runs") { Description = "quit after N runs have ended, printing a line about each (meshes kept, memory)", HelpName = "N" };
        // An omitted int option reads as 0, which the 1 to 60 check below would refuse, so this
        // one supplies 1 itself.
        var stepsPerFrame = new Option<int>("--steps-per-frame") { Description = "game steps between two drawn frames, 1 to 60 (long bot sessions)", HelpName = "N", DefaultValueFactory = _ => 1 };
        var frameTimes = new Option<string>("--frame-times") { Description = "write each drawn frame's duration in ms to FILE, one a line (frames run unpaced)", HelpName = "FILE" };
        var frameLog = new Option<string>("--frame-log") { Description = "write each drawn frame's end of showing (monotonic ns), the process's allocated bytes and whether it shows new input to FILE (frames stay paced)", HelpName = "FILE" };
        var switchHost = new Option<string>("--switch-host") { Description = "host of the advertising switch-state endpoint (else $" + Haylark.Game.GameForHosts.SwitchHostVariable + ")", HelpName = "HOST[:PORT]" };
        var audioOut = new Option<string>("--audio-out") { Description = "record the game's sound to a WAV file, paced by the frames (nothing is heard)", HelpName = "FILE" };
        var reportSaves = new Option<bool>("--report-saves") { Description = "print the saved progress after every frame that wrote it" };
        var debugMenu = new Option<bool>("--debug-menu") { Description = "offer the experiment cohort menu in the settings (for developers)" };
        var replay = new Option<string>("--replay") { Description = "play a recorded run (a file from replays/ in the data folder, or beside a crash report)", HelpName = "FILE" };
        // Declaring an option above is not enough: the parser accepts only those listed here, and
        // takes any other name as an error.
        var root = new RootCommand("Haylark: hold the press to lead the animals across the roads.")
        {
            dataDir, seed, cohort, frames, screenshot, autoplay, headless, size, firstFrame, fixedStep, stepsPerFrame, runs, frameTimes, switchHost, reportSaves, debugMenu,
            audioOut, frameLog, replay,
        };
        var parsed = CommandLineProblems.Parse(root, args);
        var problems = CommandLineProblems.Collect(parsed);
        // Help is written only while the problem list is empty; with a parser error in it, control
        // goes on to the report and exit code 1.
        if (CommandLineProblems.AnsweredHelp(parsed, problems, output, error))
        {
            return new Result(null, 0);
        }
        if (problems.Count == 0 && AskedForVersion(root, parsed))
        {
            output.WriteLine("Haylark " + GameVersion.number);
            return new Result(null, 0);
        }
        // These defaults survive only when --size is absent, because the null test below then
        // skips TryParseSize. A failed parse overwrites them, but it also adds a problem, so the
        // method returns before they are used.
        int width = 540, height = 960;
        var sizeText = parsed.GetValue(size);
        // Each check from here on is skipped once a problem is known, so "--size 10x10 --frames 0"
        // complains about the size alone.
        if (problems.Count == 0 && sizeText != null && !TryParseSize(sizeText, out width, out height))
        {
            problems.Add("--size wants WIDTHxHEIGHT in pixels (for example 540x960), got '" + sizeText + "'.");
        }
        // An omitted --frames also reads as 0, so GetResult tells it apart from a typed 0: leaving
        // the option out passes, "--frames 0" is refused.
        if (problems.Count == 0 && parsed.GetResult(frames) != null && parsed.GetValue(frames) < 1)
        {
            problems.Add("--frames wants a count of 1 or more.");
        }
        if (problems.Count == 0 && parsed.GetValue(stepsPerFrame) is < 1 or > 60)
        {
            problems.Add("--steps-per-frame wants a count from 1 to 60.");
        }
        // Here a typed 0 and an omitted option both give 0 and both pass; only a negative count is
        // refused.
        if (problems.Count == 0 && parsed.GetValue(runs) < 0)
        {
            problems.Add("--runs wants a count of 0 or more.");
        }
        // The list is tested once for the whole block, so all six checks run and several bad
        // values can be reported in one go.
        if (problems.Count == 0)
        {
            AddIfAny(problems, OptionChecks.Cohort(parsed.GetValue(cohort)));
            AddIfAny(problems, OptionChecks.DataDir(parsed.GetValue(dataDir)));
            AddIfAny(problems, OptionChecks.OutputFile("--screenshot", parsed.GetValue(screenshot)));
            AddIfAny(problems, OptionChecks.OutputFile("--audio-out", parsed.GetValue(audioOut)));
            AddIfAny(problems, OptionChecks.OutputFile("--frame-times", parsed.GetValue(frameTimes)));
            AddIfAny(problems, OptionChecks.OutputFile("--frame-log", parsed.GetValue(frameLog)));
        }
        if (problems.Count > 0)
        {
            CommandLineProblems.Report(root, "haylark", problems, error);
            return new Result(null, 1);
        }
        // An omitted string option arrives as null and an omitted seed as 0, the same as "--seed
        // 0". The size needs its own sizeGiven flag, since 540x960 may be typed or the default.
        var options = new DesktopOptions
        {
            dataDir = parsed.GetValue(dataDir),
            seed = parsed.GetValue(seed),
            cohort = parsed.GetValue(cohort),
            width = width,
            height = height,
            sizeGiven = sizeText != null,
            switchHost = parsed.GetValue(switchHost),
            debugMenu = parsed.GetValue(debugMenu),
            replay = parsed.GetValue(replay),
            harness = new HarnessOptions
            {
                frames = parsed.GetValue(frames),
                screenshot = parsed.GetValue(screenshot),
                autoplay = parsed.GetValue(autoplay),
                headless = parsed.GetValue(headless),
                firstFrameTime = parsed.GetValue(firstFrame),
                fixedStep = parsed.GetValue(fixedStep),
                runs = parsed.GetValue(runs),
                stepsPerFrame = parsed.GetValue(stepsPerFrame),
                frameTimes = parsed.GetValue(frameTimes),
                frameLog = parsed.GetValue(frameLog),
                reportSaves = parsed.GetValue(reportSaves),
                audioOut = parsed.GetValue(audioOut),
            },
        };
        return new Result(options, 0);
    }

    /// <summary>
    /// A null from a check means it found nothing to complain about.
    /// </summary>
    private static void AddIfAny(List<string> problems, string? problem)
    {
        if (problem != null)
        {
            problems.Add(problem);
        }
    }

    // The parser's own version option would print the entry assembly's version, which under a test host is not ours.
    private static bool AskedForVersion(RootCommand root, ParseResult parsed)
    {
        // RootCommand adds the version option by itself, so there is no variable for it in Parse
        // and it has to be found by type.
        foreach (var option in root.Options)
        {
            if (option is VersionOption && parsed.GetResult(option) != null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Splits at the first x of either case and accepts 64 to 16384 inclusive on each side. On
    /// false the out values mean nothing: "10x10" fails but leaves 10 and 10 in them.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Both need a value before the early return, and height also when a bad width keeps the
        // second TryParse from running.
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        // Refuses text with no x (index -1), nothing before it ("x960") or nothing after it
        // ("540x").
        if (x <= 0 || x == text.Length - 1)
        {
            return false;
        }
        // NumberStyles.None takes digits only, so signs and spaces fail, as does "540x960x2",
        // whose second part is "960x2". A number too big for an int makes TryParse return false
        // rather than throw.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
