using Haylark.Engine;
using Haylark.Game;

namespace Haylark.Desktop.Hosting;

/// <summary>The checks on option values the parser cannot make by their type: each gives the line to complain with, or null.</summary>
public static class OptionChecks
{
    public const string NoCohort = "none";

    public static string? Cohort(string? cohort)
    {
        if (cohort == null || cohort == NoCohort || GameForHosts.Cohorts.Contains(cohort))
        {
            return null;
        }
        return "--cohort wants one of " + string.Join(", ", GameForHosts.Cohorts) + " or " + NoCohort
            + ", got '" + LogText.Excerpt(cohort, 60) + "'.";
    }

    public static string? DataDir(string? dataDir) =>
        dataDir != null && dataDir.Trim().Length == 0 ? "--data-dir wants a folder, got an empty name." : null;

    /// <summary>
    /// A file the game writes (--screenshot, --audio-out, --frame-times, --frame-log) must be a regular file or a new path:
    /// writing to a FIFO would wait for a reader, and a device or a folder cannot hold the file.
    /// </summary>
    public static string? OutputFile(string option, string? path)
    {
        if (path == null)
        {
            return null;
        }
        if (path.Trim().Length == 0)
        {
            return option + " wants a file name, got an empty one.";
        }
        string? why = DataFiles.KindOf(path) switch
        {
            PathKind.Folder => "is a folder",
            PathKind.BrokenLink => "is a link to nothing",
            PathKind.Special => "is not a regular file (a FIFO, a device or a socket)",
            _ => null,
        };
        return why == null ? null : option + " wants a regular file or a new path; " + LogText.Excerpt(path, 200) + " " + why + ".";
    }
}
