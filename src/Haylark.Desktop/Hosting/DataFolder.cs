namespace Haylark.Desktop.Hosting;

/// <summary>
/// Where the preference store and the log live: --data-dir, else the system's folder for an application's own data
/// (XDG on Linux, the local application data on Windows, Application Support on macOS).
/// </summary>
public static class DataFolder
{
    public const string PrefsFileName = "prefs.json";
    public const string LogFileName = "haylark.log";
    public const string LeaderboardFileName = "leaderboard.json";

    public static HostPlatform currentPlatform =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows : OperatingSystem.IsMacOS() ? HostPlatform.MacOS : HostPlatform.Linux;

    public static string Resolve(string? dataDirOption, Func<string, string?> environment) =>
        Resolve(dataDirOption, environment, currentPlatform, Environment.GetFolderPath);

    /// <param name="knownFolder">The system's own answer for a folder, when the environment does not say.</param>
    public static string Resolve(string? dataDirOption, Func<string, string?> environment, HostPlatform platform,
        Func<Environment.SpecialFolder, string> knownFolder)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }
        return platform switch
        {
            HostPlatform.Windows => WindowsFolder(environment, knownFolder),
            HostPlatform.MacOS => Join('/', Home(environment, knownFolder), "Library", "Application Support", "Haylark"),
            _ => LinuxFolder(environment, knownFolder),
        };
    }

    private static string LinuxFolder(Func<string, string?> environment, Func<Environment.SpecialFolder, string> knownFolder)
    {
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules ignore a relative path here.
        if (!string.IsNullOrWhiteSpace(xdg) && xdg.StartsWith('/'))
        {
            return Join('/', xdg, "haylark");
        }
        return Join('/', Home(environment, knownFolder), ".local", "share", "haylark");
    }

    private static string WindowsFolder(Func<string, string?> environment, Func<Environment.SpecialFolder, string> knownFolder)
    {
        var local = environment("LOCALAPPDATA");
        if (string.IsNullOrWhiteSpace(local) || !IsWindowsRooted(local))
        {
            local = knownFolder(Environment.SpecialFolder.LocalApplicationData);
        }
        if (string.IsNullOrWhiteSpace(local))
        {
            var profile = environment("USERPROFILE");
            local = string.IsNullOrWhiteSpace(profile) ? knownFolder(Environment.SpecialFolder.UserProfile) : profile;
            local = Join('\\', local, "AppData", "Local");
        }
        return Join('\\', local, "Haylark");
    }

    private static string Home(Func<string, string?> environment, Func<Environment.SpecialFolder, string> knownFolder)
    {
        var home = environment("HOME");
        return string.IsNullOrWhiteSpace(home) ? knownFolder(Environment.SpecialFolder.UserProfile) : home;
    }

    // "C:\Users\p" or a share "\\server\home"; "C:relative" and "relative" are not.
    private static bool IsWindowsRooted(string path) =>
        (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
        || path.StartsWith(@"\\", StringComparison.Ordinal);

    // Joined with the target system's separator, so the rules of one system can be checked on another.
    private static string Join(char separator, string first, params string[] rest)
    {
        var result = first.TrimEnd('/', '\\');
        foreach (var part in rest)
        {
            result += separator + part;
        }
        return result;
    }
}
