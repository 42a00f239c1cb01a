/*
 * Checks a listed bundle against what AppBundle lays out and adds a sentence to the caller's
 * problem list for each mismatch. Check reads Info.plist first, since the names of the program and
 * icon to look for come from it; if it is missing or unreadable, nothing further is checked. After
 * that the checks are independent, so one run can report several problems. Nothing is returned: a
 * list that has not grown means no problem was found.
 */
namespace Haylark.Tools.Packaging;

/// <summary>What macOS needs of Haylark.app: a property list naming a signed program and an icon that are there.</summary>
public static class BundleCheck
{
    /// <summary>
    /// The only names allowed directly under Contents; folders carry the final slash that
    /// ArchiveListing gives them.
    /// </summary>
    private static readonly string[] ContentsEntries = { "Info.plist", "PkgInfo", "MacOS/", "Resources/" };

    /// <param name="contents">The bundle's Contents folder in the listing, ending in "/".</param>
    public static void Check(ArchiveListing listing, string contents, string version, List<string> problems)
    {
        if (!listing.entries.TryGetValue(contents + "Info.plist", out var plistEntry))
        {
            problems.Add(contents + "Info.plist is missing");
            return;
        }
        Dictionary<string, object> plist;
        try
        {
            // Only malformed XML and invalid data count as a problem with the bundle; other
            // exceptions reach the caller.
            plist = InfoPlist.Read(System.Text.Encoding.UTF8.GetString(plistEntry.data));
        }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidDataException)
        {
            problems.Add("Info.plist does not parse: " + e.Message);
            return;
        }
        foreach (var (key, expected) in new (string, object)[]
        {
            ("CFBundleShortVersionString", version), ("CFBundleVersion", version), ("CFBundlePackageType", "APPL"),
            ("CFBundleName", "Haylark"), ("CFBundleIdentifier", AppBundle.Identifier), ("NSHighResolutionCapable", true),
        })
        {
            // Equals compares the boxed values with their types, so NSHighResolutionCapable must
            // be read as a boolean and the text "true" would not match. An absent key gives null
            // and is reported as missing.
            if (!Equals(plist.GetValueOrDefault(key), expected))
            {
                problems.Add("Info.plist's " + key + " is " + (plist.GetValueOrDefault(key) ?? "missing") + ", not " + expected);
            }
        }
        // Version needs at least two parts, so "12.0" passes, while "12", a missing key or a value
        // that is not text is reported.
        if (!Version.TryParse(plist.GetValueOrDefault("LSMinimumSystemVersion") as string, out _))
        {
            problems.Add("Info.plist names no minimum system version");
        }
        CheckProgram(listing, contents + "MacOS/" + plist.GetValueOrDefault("CFBundleExecutable"), problems);
        CheckSignatures(listing, contents + "MacOS/", problems);
        CheckIcon(listing, contents + "Resources/" + plist.GetValueOrDefault("CFBundleIconFile"), problems);
        // Reduces each name to its first part below Contents. "MacOS/" followed by a file name
        // gives "MacOS/", and "Info.plist" has no slash and stays whole. Names outside Contents,
        // and the Contents folder itself, give null and are passed over.
        foreach (var name in listing.entries.Keys)
        {
            var inside = name.StartsWith(contents, StringComparison.Ordinal) ? name[contents.Length..] : null;
            int slash = inside == null ? -1 : inside.IndexOf('/');
            var top = inside == null || inside.Length == 0 ? null : slash < 0 ? inside : inside[..(slash + 1)];
            if (top != null && Array.IndexOf(ContentsEntries, top) < 0)
            {
                problems.Add(name + " does not belong in a bundle's Contents");
            }
        }
        // The game looks for resources beside the program first.
        if (listing.Has(contents + "MacOS/" + ReleaseLayout.ResourcesFolder + "/"))
        {
            problems.Add("the bundle's MacOS folder holds a resources folder");
        }
    }

    /// <summary>
    /// A missing program ends this check, but a wrong mode and a wrong format are both reported
    /// when both apply.
    /// </summary>
    private static void CheckProgram(ArchiveListing listing, string program, List<string> problems)
    {
        if (!listing.entries.TryGetValue(program, out var entry))
        {
            problems.Add("the program Info.plist names, " + program + ", is missing");
            return;
        }
        if (!listing.IsRunnable(program))
        {
            problems.Add(program + " does not run (no execute permission)");
        }
        if (!MachOFile.IsMachO(entry.data))
        {
            problems.Add(program + " is not a 64-bit Mach-O program");
        }
    }

    /// <summary>Every program and library in MacOS, each still matching its signature (an Apple silicon Mac runs nothing unsigned).</summary>
    private static void CheckSignatures(ArchiveListing listing, string programs, List<string> problems)
    {
        // Files in MacOS that are not Mach-O are skipped, so they need no signature. Problem
        // returns null when the signature matches.
        foreach (var (name, entry) in listing.entries)
        {
            if (name.StartsWith(programs, StringComparison.Ordinal) && MachOFile.IsMachO(entry.data)
                && CodeSignatureCheck.Problem(entry.data) is { } problem)
            {
                problems.Add(name + " " + problem);
            }
        }
    }

    /// <summary>
    /// Goes through the same MacIconSizes entries that AppBundle.MakeIcon builds from, so a size
    /// added there is required here too. Further entries in the icon are not reported.
    /// </summary>
    private static void CheckIcon(ArchiveListing listing, string icon, List<string> problems)
    {
        if (!listing.entries.TryGetValue(icon, out var entry))
        {
            problems.Add("the icon Info.plist names, " + icon + ", is missing");
            return;
        }
        List<(string type, byte[] data)> icns;
        try
        {
            icns = IcnsFile.Read(entry.data);
        }
        catch (InvalidDataException e)
        {
            problems.Add(icon + ": " + e.Message);
            return;
        }
        foreach (var (type, pixels) in MacIconSizes.Entries)
        {
            // Find gives a default tuple when no type matches, so null data means the entry is
            // absent. If a type occurs twice, only the first is examined.
            var found = icns.Find(e => e.type == type);
            if (found.data == null)
            {
                problems.Add(icon + " has no " + type + " (" + pixels + " pixels)");
            }
            else if (PngSize.Of(found.data) != (pixels, pixels))
            {
                problems.Add(icon + "'s " + type + " is not a " + pixels + " pixel PNG");
            }
        }
    }
}
