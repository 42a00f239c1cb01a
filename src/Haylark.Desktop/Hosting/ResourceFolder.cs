namespace Haylark.Desktop.Hosting;

/// <summary>
/// Where the game's resources are: the resources folder beside the program, or, for the program of a macOS app
/// (in Contents/MacOS), the bundle's Contents/Resources.
/// </summary>
public static class ResourceFolder
{
    public const string BesideProgram = "resources";

    public static string Find() => Find(AppContext.BaseDirectory, Directory.Exists);

    /// <returns>The folder beside the program when neither is there, so the missing files are logged by their usual path.</returns>
    public static string Find(string programFolder, Func<string, bool> exists)
    {
        var beside = Path.Combine(programFolder, BesideProgram);
        if (exists(beside))
        {
            return beside;
        }
        var trimmed = Path.TrimEndingDirectorySeparator(programFolder);
        // Only a bundle's program folder: a Resources folder above any other program is not the game's.
        if (Path.GetFileName(trimmed) == "MacOS" && Path.GetFileName(Path.GetDirectoryName(trimmed)) == "Contents")
        {
            var bundle = Path.Combine(Path.GetDirectoryName(trimmed)!, "Resources");
            if (exists(bundle))
            {
                return bundle;
            }
        }
        return beside;
    }
}
