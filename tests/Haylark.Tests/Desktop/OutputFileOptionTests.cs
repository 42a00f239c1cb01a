/*
 * Runs CommandLineParser.Parse on each output option with each kind of path, and checks whether
 * the path is taken or refused with exit code 1 and a message. Cases pairs the options with kinds
 * named in words, and Make turns a kind into a real path, putting on disk whatever has to be there
 * before the parser looks.
 */
using Haylark.Desktop.Hosting;

namespace Haylark.Tests.Desktop;

/// <summary>The files the game is told to write are checked before any window opens: a regular file or a new path, nothing else.</summary>
public sealed class OutputFileOptionTests : IDisposable
{
    /// <summary>
    /// Created at once, because Make writes files and links straight into it.
    /// </summary>
    private readonly TempFolder _dir = new("haylark-out", create: true);

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string, string, bool> Cases()
    {
        var cases = new TheoryData<string, string, bool>();
        foreach (var option in new[] { "--screenshot", "--audio-out", "--frame-times" })
        {
            cases.Add(option, "new path", true);
            cases.Add(option, "new path in a new folder", true);
            cases.Add(option, "regular file", true);
            cases.Add(option, "link to a regular file", true);
            cases.Add(option, "folder", false);
            cases.Add(option, "link to nothing", false);
            // Fifos and device paths are tried only off Windows: six kinds for each of three
            // options give 18 cases there, and nine kinds give 27 elsewhere.
            if (!OperatingSystem.IsWindows())
            {
                cases.Add(option, "fifo", false);
                cases.Add(option, "/dev/full", false);
                cases.Add(option, "/dev/null", false);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyARegularFileOrANewPathIsTaken(string option, string kind, bool taken)
    {
        var path = Make(kind);
        using var error = new StringWriter();

        var r = CommandLineParser.Parse([option, path], TextWriter.Null, error);

        Assert.Equal(taken, r.options != null);
        if (!taken)
        {
            Assert.Equal(1, r.exitCode);
            // Only the start is compared, so the message may go on after the path.
            Assert.StartsWith("haylark: " + option + " wants a regular file or a new path; " + path, error.ToString());
        }
    }

    private string Make(string kind)
    {
        // xunit builds a new instance of the class for each case, so each one begins with its own
        // TempFolder. The kind "new path" matches no case below and returns this path with nothing
        // at it.
        var path = Path.Combine(_dir.path, "out");
        switch (kind)
        {
            case "new path in a new folder":
                // The folder "later" is not made, so the parser has to accept a path whose parent
                // does not exist yet.
                return Path.Combine(_dir.path, "later", "out");
            case "regular file":
                File.WriteAllText(path, "old");
                break;
            case "link to a regular file":
                File.WriteAllText(path + ".real", "old");
                File.CreateSymbolicLink(path, path + ".real");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to nothing":
                // The target is never created, which leaves a link that exists but leads nowhere.
                File.CreateSymbolicLink(path, Path.Combine(_dir.path, "nothing"));
                break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    // The fifo must be in place before the parser looks, or the path would pass
                    // for a new one.
                    mkfifo.WaitForExit();
                }
                break;
            case "/dev/full" or "/dev/null":
                return kind;
        }
        return path;
    }
}
