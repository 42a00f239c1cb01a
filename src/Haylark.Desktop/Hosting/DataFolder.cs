namespace Haylark.Desktop.Hosting;

/// <summary>Where the preference store and the log live: --data-dir, else the user's XDG data folder.</summary>
public static class DataFolder
{
    public const string PrefsFileName = "prefs.json";
    public const string LogFileName = "haylark.log";
    public const string LeaderboardFileName = "leaderboard.json";

    public static string Resolve(string? dataDirOption, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules ignore a relative path here.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "haylark");
        }
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", "haylark");
    }
}
