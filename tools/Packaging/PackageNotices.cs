using System.Text.Json;
using System.Text.RegularExpressions;

namespace Haylark.Tools.Packaging;

/// <summary>
/// Holds the notices to what ships: every NuGet package whose files a project's build copies beside the program
/// (its project.assets.json says) must have a row in the notices' package table, at the same version.
/// </summary>
public static partial class PackageNotices
{
    private static readonly string[] CopiedAssets = { "runtime", "native", "runtimeTargets", "resource" };

    /// <summary>Packages with files in the program's folder; packages used only while building copy none.</summary>
    public static SortedSet<string> Shipped(string assetsJson)
    {
        var shipped = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        using var assets = JsonDocument.Parse(assetsJson);
        foreach (var target in assets.RootElement.GetProperty("targets").EnumerateObject())
        {
            foreach (var library in target.Value.EnumerateObject())
            {
                if (library.Value.TryGetProperty("type", out var type) && type.GetString() == "package" && CopiesFiles(library.Value))
                {
                    shipped.Add(library.Name);
                }
            }
        }
        return shipped;
    }

    /// <summary>"Id/version" of each row of the table under "## Packages".</summary>
    public static SortedSet<string> Listed(string notices)
    {
        var listed = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        var section = PackagesSection().Match(notices);
        foreach (Match row in PackageRow().Matches(section.Success ? section.Value : ""))
        {
            listed.Add(row.Groups[1].Value + "/" + row.Groups[2].Value);
        }
        return listed;
    }

    public static List<string> Problems(string assetsJson, string notices)
    {
        var shipped = Shipped(assetsJson);
        var listed = Listed(notices);
        var problems = new List<string>();
        foreach (var package in shipped)
        {
            if (!listed.Contains(package))
            {
                problems.Add(package + " ships with the game but has no row in the notices");
            }
        }
        foreach (var package in listed)
        {
            if (!shipped.Contains(package))
            {
                problems.Add(package + " has a row in the notices but does not ship");
            }
        }
        return problems;
    }

    private static bool CopiesFiles(JsonElement library)
    {
        foreach (var kind in CopiedAssets)
        {
            if (library.TryGetProperty(kind, out var files))
            {
                foreach (var file in files.EnumerateObject())
                {
                    // "_._" marks a framework the package leaves to the runtime.
                    if (!file.Name.EndsWith("/_._", StringComparison.Ordinal))
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    [GeneratedRegex(@"^## Packages$(.*?)(?=^## |\z)", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex PackagesSection();

    [GeneratedRegex(@"^\| `([^`]+)` \| ([^ |]+) \|", RegexOptions.Multiline)]
    private static partial Regex PackageRow();
}
