namespace Haylark.Bench;

/// <summary>
/// How a built program is started: an assembly through the dotnet host, or a published executable as it is.
/// </summary>
public sealed record ProgramCommand(string fileName, IReadOnlyList<string> arguments, string path)
{
    public static ProgramCommand For(string path)
    {
        var full = Path.GetFullPath(path);
        return full.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? new ProgramCommand("dotnet", new[] { full }, full)
            : new ProgramCommand(full, Array.Empty<string>(), full);
    }

    public string description => (fileName == "dotnet" ? "dotnet " : "") + Path.GetFileName(path);

    /// <summary>True for the process that runs this program (not a wrapper that names it on its command line).</summary>
    public bool IsRunBy(string[] commandLine)
    {
        if (commandLine.Length == 0)
        {
            return false;
        }
        if (fileName == "dotnet")
        {
            return commandLine.Length > 1 && Path.GetFileName(commandLine[0]) == "dotnet" && Path.GetFileName(commandLine[1]) == Path.GetFileName(path);
        }
        return Path.GetFileName(commandLine[0]) == Path.GetFileName(path);
    }
}
