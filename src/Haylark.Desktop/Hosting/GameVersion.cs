using System.Reflection;
using System.Runtime.InteropServices;

namespace Haylark.Desktop.Hosting;

/// <summary>The game's version (the project file's one number) and the line that says what it runs on.</summary>
public static class GameVersion
{
    public static string number { get; } = Read();

    /// <summary>"Haylark 1.0.0 on Linux 6.1.0 (x64), .NET 10.0.12": the log's first line and the crash report's.</summary>
    public static string Describe() =>
        "Haylark " + number + " on " + RuntimeInformation.OSDescription + " (" + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()
        + "), " + RuntimeInformation.FrameworkDescription;

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            return informational;
        }
        var v = assembly.GetName().Version;
        return v == null ? "0.0.0" : v.ToString(3);
    }
}
