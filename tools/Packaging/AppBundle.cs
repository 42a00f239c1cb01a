namespace Haylark.Tools.Packaging;

/// <summary>
/// Lays a published macOS folder out as Haylark.app: the program and its libraries in Contents/MacOS, the game's
/// resources, its icon and the licences in Contents/Resources, and the Info.plist that names them.
/// </summary>
public static class AppBundle
{
    public const string Name = "Haylark.app";
    public const string IconFile = "Haylark.icns";
    public const string Identifier = "com.haylark.game";
    /// <summary>Older than any macOS the runtime supports; the libraries' own minimum is used when it is newer.</summary>
    private static readonly Version FloorSystem = new(12, 0);

    /// <summary>Builds the bundle at <paramref name="bundle"/> (which must not exist yet) from the published folder.</summary>
    public static void Build(string published, string bundle, string version)
    {
        var contents = Path.Combine(bundle, "Contents");
        var programs = Path.Combine(contents, "MacOS");
        var resources = Path.Combine(contents, "Resources");
        Directory.CreateDirectory(programs);
        Directory.CreateDirectory(resources);
        foreach (var entry in new DirectoryInfo(published).EnumerateFileSystemInfos())
        {
            var target = entry.Name == ReleaseLayout.ResourcesFolder ? resources
                : ReleaseLayout.IsLicenceFile(entry.Name) ? Path.Combine(resources, entry.Name)
                : Path.Combine(programs, entry.Name);
            FolderCopy.Copy(entry, target);
        }
        File.WriteAllBytes(Path.Combine(resources, IconFile), MakeIcon(Path.Combine(resources, "Icon")));
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
        File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist.Write(Properties(version, MinimumSystem(programs))));
    }

    public static List<(string key, object value)> Properties(string version, Version minimumSystem) => new()
    {
        ("CFBundleDevelopmentRegion", "en"),
        ("CFBundleDisplayName", "Haylark"),
        ("CFBundleExecutable", ReleaseLayout.ProgramFor("osx-arm64")),
        ("CFBundleIconFile", IconFile),
        ("CFBundleIdentifier", Identifier),
        ("CFBundleInfoDictionaryVersion", "6.0"),
        ("CFBundleName", "Haylark"),
        ("CFBundlePackageType", "APPL"),
        ("CFBundleShortVersionString", version),
        ("CFBundleVersion", version),
        ("LSApplicationCategoryType", "public.app-category.casual-games"),
        ("LSMinimumSystemVersion", minimumSystem.ToString(2)),
        ("NSHighResolutionCapable", true),
        ("NSSupportsAutomaticGraphicsSwitching", true),
        ("NSHumanReadableCopyright", "Copyright (c) 2026-2027 The Haylark developers"),
    };

    /// <summary>The icon from the game's PNGs, one per entry macOS asks for; a missing or wrong-sized PNG stops the build.</summary>
    public static byte[] MakeIcon(string iconFolder)
    {
        var entries = new List<(string, byte[])>();
        foreach (var (type, pixels) in MacIconSizes.Entries)
        {
            var path = Path.Combine(iconFolder, "haylark-" + pixels + ".png");
            if (!File.Exists(path))
            {
                throw new FileNotFoundException("the icon has no " + pixels + " pixel PNG", path);
            }
            var png = File.ReadAllBytes(path);
            if (PngSize.Of(png) != (pixels, pixels))
            {
                throw new InvalidDataException(path + " is not a " + pixels + " pixel square PNG");
            }
            entries.Add((type, png));
        }
        return IcnsFile.Write(entries);
    }

    /// <summary>The newest minimum system among the program and its libraries, so the Finder refuses the app where they cannot load.</summary>
    private static Version MinimumSystem(string programs)
    {
        var minimum = FloorSystem;
        foreach (var file in Directory.EnumerateFiles(programs))
        {
            var found = MachOFile.Read(ReleaseLayout.Head(file, 64 * 1024))?.minimumSystem;
            if (found != null && found > minimum)
            {
                minimum = found;
            }
        }
        return minimum;
    }
}
