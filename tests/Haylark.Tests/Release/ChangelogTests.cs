/*
 * Holds the changelog to the program's version and to its own order. Releases parses the text into
 * version, date and item count, using Release to cut it into sections and Item to count the
 * entries; both tests read CHANGELOG.md from the repository root through it.
 */
using System.Text.RegularExpressions;
using Haylark.Desktop.Hosting;
using Haylark.Tests.Architecture;
using Haylark.Tools.Packaging;

namespace Haylark.Tests.Release;

public sealed partial class ChangelogTests
{
    private static readonly string Root = CompiledCode.RepositoryRoot;

    /// <summary>The newest release in the changelog is the version --version prints and the archives are named by.</summary>
    [Fact]
    public void TheNewestReleaseIsTheProgramsVersionAndTheArchivesName()
    {
        var releases = Releases(File.ReadAllText(Path.Combine(Root, "CHANGELOG.md")));
        Assert.NotEmpty(releases);
        Assert.Equal(GameVersion.number, releases[0].version.ToString(3));
        var project = File.ReadAllText(Path.Combine(Root, "src", "Haylark.Desktop", "Haylark.Desktop.csproj"));
        // Exactly one Version element may exist, so the text matched next is the one that sets the
        // version.
        Assert.Single(Regex.Matches(project, "<Version>"));
        Assert.Contains("<Version>" + GameVersion.number + "</Version>", project, StringComparison.Ordinal);
        Assert.Equal("Haylark-" + GameVersion.number + "-linux-x64.tar.gz", ReleaseLayout.ArchiveName(GameVersion.number, "linux-x64"));
    }

    [Fact]
    public void ReleasesRunNewestFirstEachDatedAndSayingWhatItBrought()
    {
        var releases = Releases(File.ReadAllText(Path.Combine(Root, "CHANGELOG.md")));
        for (int i = 0; i < releases.Count; i++)
        {
            Assert.True(releases[i].items > 0, releases[i].version + " lists nothing");
            if (i > 0)
            {
                // Versions compare as numbers, so 1.10.0 ranks above 1.9.0. They must fall
                // strictly, while two releases may share a date.
                Assert.True(releases[i].version < releases[i - 1].version, releases[i].version + " is listed after a lower one");
                Assert.True(releases[i].date <= releases[i - 1].date, releases[i].version + " is dated after the release above it");
            }
        }
    }

    private static List<(Version version, DateOnly date, int items)> Releases(string changelog)
    {
        var releases = new List<(Version, DateOnly, int)>();
        foreach (Match release in Release().Matches(changelog))
        {
            releases.Add((Version.Parse(release.Groups[1].Value), DateOnly.ParseExact(release.Groups[2].Value, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
                Item().Count(release.Groups[3].Value)));
        }
        return releases;
    }

    /// <summary>
    /// A section runs from its heading to the next line that starts with ## and a space, or to the
    /// end of the text. A heading without a version and date, such as one for unreleased work, is
    /// not matched.
    /// </summary>
    [GeneratedRegex(@"^## \[?(\d+\.\d+\.\d+)\]? - (\d{4}-\d{2}-\d{2})$(.*?)(?=^## |\z)", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex Release();

    /// <summary>
    /// Only a dash in the first column counts, so an indented sub-item adds nothing.
    /// </summary>
    [GeneratedRegex(@"^- ", RegexOptions.Multiline)]
    private static partial Regex Item();
}
