/*
 * Checks a built Windows program's bytes against the version it should carry and the icon sizes it
 * needs, and gives back one readable message for each mismatch. Problems parses the resources
 * once, then hands them to CheckVersion and CheckIcon, which append to the same list, so one run
 * reports several faults together. An empty list means that no check failed.
 */
using System.Buffers.Binary;

namespace Haylark.Tools.Packaging;

/// <summary>What Explorer's properties of the Windows program show: the game's name and version, and its icon.</summary>
public static class WindowsProgramCheck
{
    /// <summary>The sizes Explorer and the taskbar pick from.</summary>
    public static readonly int[] IconSizes = { 16, 32, 48, 256 };

    /// <summary>
    /// The version needs three numbers, such as 1.4.2, because CheckVersion compares it with
    /// three-part texts.
    /// </summary>
    public static List<string> Problems(byte[] program, string version)
    {
        var problems = new List<string>();
        PeResources resources;
        try
        {
            resources = PeResources.Read(program);
        }
        catch (BadImageFormatException e)
        {
            // Without readable resources the later checks have nothing to look at, so this is then
            // the only problem reported.
            problems.Add("the program is not a Windows program: " + e.Message);
            return problems;
        }
        var versions = resources.OfType(PeResources.VersionType);
        if (versions.Count == 0)
        {
            problems.Add("the program has no version resource");
        }
        foreach (var data in versions.Values)
        {
            CheckVersion(VersionResource.Read(data), version, problems);
        }
        CheckIcon(resources, problems);
        return problems;
    }

    private static void CheckVersion(VersionResource found, string version, List<string> problems)
    {
        foreach (var (key, expected) in new[] { ("ProductName", "Haylark"), ("FileDescription", "Haylark"), ("ProductVersion", version) })
        {
            // A missing key gives null, which differs from the expected text and shows as "" in
            // the message.
            var value = found.strings.GetValueOrDefault(key);
            if (value != expected)
            {
                problems.Add("the program's " + key + " is \"" + value + "\", not \"" + expected + "\"");
            }
        }
        if (found.fileVersion.ToString(3) != version || found.productVersion.ToString(3) != version)
        {
            problems.Add("the program's file version is " + found.fileVersion + " and product version " + found.productVersion + ", not " + version);
        }
    }

    private static void CheckIcon(PeResources resources, List<string> problems)
    {
        var icons = resources.OfType(PeResources.IconType);
        var sizes = new HashSet<int>();
        foreach (var group in resources.OfType(PeResources.IconGroupType).Values)
        {
            // A group: reserved, type 1, count, then 14 bytes an icon, its width (0 for 256) first and its id last.
            int count = group.Length >= 6 ? BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4)) : 0;
            // The count comes from the data, so the length bounds it too: a count of 4 in a
            // 48-byte group reads three entries, as 6 + 14 * 3 = 48.
            for (int i = 0; i < count && 6 + 14 * (i + 1) <= group.Length; i++)
            {
                int at = 6 + 14 * i;
                int id = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(at + 12));
                // A size counts only if the image its entry points to is really among the icon
                // resources.
                if (icons.ContainsKey(id))
                {
                    sizes.Add(group[at] == 0 ? 256 : group[at]);
                }
            }
        }
        foreach (var size in IconSizes)
        {
            if (!sizes.Contains(size))
            {
                problems.Add("the program's icon has no " + size + " pixel image");
            }
        }
    }
}
