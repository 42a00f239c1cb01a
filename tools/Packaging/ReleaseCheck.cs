/*
 * Compares an archive's listing with what a release for one system must hold, and gathers a
 * message for each difference instead of stopping at the first. Problems works out where the
 * program and resources belong, inside the app bundle on macOS and under the root folder
 * elsewhere, then runs the checks common to all systems. The last branch adds the system's own:
 * desktop files on Linux, BundleCheck on macOS, WindowsProgramCheck otherwise. An empty list means
 * nothing was found wrong.
 */
namespace Haylark.Tools.Packaging;

/// <summary>
/// Checks an archive's listing: everything inside one Haylark-VERSION folder, the program (runnable where the
/// system asks), raylib, every resource, the licences and notices, and each system's own parts.
/// </summary>
public static class ReleaseCheck
{
    /// <summary>
    /// These are full file paths, where ReleaseLayout.LicenceFiles names only the licenses folder,
    /// so a folder lacking its texts is noticed.
    /// </summary>
    private static readonly string[] Licences = { "LICENSE", "THIRD-PARTY-NOTICES.md", "licenses/dotnet/LICENSE.TXT", "licenses/dotnet/THIRD-PARTY-NOTICES.TXT" };

    /// <param name="resourceFiles">Every file the game's resources folder holds, relative to it, with "/" between names.</param>
    public static List<string> Problems(ArchiveListing listing, string rid, string version, IReadOnlyList<string> resourceFiles)
    {
        var problems = new List<string>();
        // The closing slash matters: without it, version 1.2 would accept names under
        // Haylark-1.20.
        var root = ReleaseLayout.FolderName(version) + "/";
        foreach (var name in listing.entries.Keys)
        {
            if (!name.StartsWith(root, StringComparison.Ordinal))
            {
                problems.Add(name + " lies outside " + root);
            }
        }
        var contents = root + AppBundle.Name + "/Contents/";
        bool mac = ReleaseLayout.IsMac(rid);
        var programs = mac ? contents + "MacOS/" : root;
        var resources = mac ? contents + "Resources/" : root + ReleaseLayout.ResourcesFolder + "/";
        var program = programs + ReleaseLayout.ProgramFor(rid);
        Require(listing, program, problems);
        // Asking Has first keeps a missing program from being reported twice.
        if (!rid.StartsWith("win", StringComparison.Ordinal) && listing.Has(program) && !listing.IsRunnable(program))
        {
            problems.Add(program + " does not run (no execute permission)");
        }
        Require(listing, programs + NativeRaylib(rid), problems);
        foreach (var file in resourceFiles)
        {
            Require(listing, resources + file, problems);
        }
        foreach (var licence in Licences)
        {
            Require(listing, root + licence, problems);
            // macOS needs each licence twice, beside the app and in its Resources.
            if (mac)
            {
                Require(listing, resources + licence, problems);
            }
        }
        if (ReleaseLayout.IsLinux(rid))
        {
            Require(listing, root + "haylark.desktop", problems);
            if (!listing.IsRunnable(root + "install-desktop-entry.sh"))
            {
                problems.Add(root + "install-desktop-entry.sh is missing or does not run");
            }
        }
        else if (mac)
        {
            BundleCheck.Check(listing, contents, version, problems);
        }
        else if (listing.entries.TryGetValue(program, out var exe))
        {
            // A missing program skips this branch, as Require has already reported it.
            problems.AddRange(WindowsProgramCheck.Problems(exe.data, version));
        }
        return problems;
    }

    private static string NativeRaylib(string rid) =>
        ReleaseLayout.IsLinux(rid) ? "libraylib.so" : ReleaseLayout.IsMac(rid) ? "libraylib.dylib" : "raylib.dll";

    private static void Require(ArchiveListing listing, string name, List<string> problems)
    {
        if (!listing.Has(name))
        {
            problems.Add(name + " is missing");
        }
    }
}
