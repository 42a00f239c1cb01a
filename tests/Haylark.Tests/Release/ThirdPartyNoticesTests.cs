/*
 * Keeps THIRD-PARTY-NOTICES.md in step with what the game ships: packages, fonts and the files the
 * notices name. PackageNotices compares the package table with the restore output, once for the
 * real project and once for small JSON fixtures checked against a fixed notice. The font and
 * pointer tests read the real notices with regular expressions and look for the named files in the
 * repository. The project must have been restored, because the first test reads
 * project.assets.json from its obj folder.
 */
using System.Text.RegularExpressions;
using Haylark.Tests.Architecture;
using Haylark.Tools.Packaging;

namespace Haylark.Tests.Release;

public sealed partial class ThirdPartyNoticesTests
{
    private static readonly string Root = CompiledCode.RepositoryRoot;
    private static readonly string Notices = File.ReadAllText(Path.Combine(Root, "THIRD-PARTY-NOTICES.md"));

    /// <summary>The program's project ships its own packages and those of the projects it references.</summary>
    [Fact]
    public void EveryPackageTheProgramShipsHasItsNoticeAtItsVersion()
    {
        var assets = File.ReadAllText(Path.Combine(Root, "src", "Haylark.Desktop", "obj", "project.assets.json"));
        // Proves that the shipped list is really being read: an empty list could otherwise hide a
        // broken reader behind the next check.
        Assert.Contains("Raylib-cs/7.0.2", PackageNotices.Shipped(assets));
        Assert.Empty(PackageNotices.Problems(assets, Notices));
    }

    /// <summary>
    /// The Stale row stands under the Runtime heading and no fixture expects a complaint about it,
    /// so only rows of the Packages section may count.
    /// </summary>
    private const string Notice = "## Packages\n\n| Package | Version | Licence | Text |\n|---|---|---|---|\n| `Raylib-cs` | 7.0.2 | Zlib | below |\n\n## Runtime\n\n| `Stale` | 1.0.0 | MIT | in another table |\n";

    /// <summary>
    /// Each row pairs the JSON members of the target's libraries with one fragment for each
    /// expected problem; an empty array means the two sides agree.
    /// </summary>
    public static TheoryData<string, string[]> Fixtures => new()
    {
        // The notice's one package, with native files.
        { Package("Raylib-cs/7.0.2", "\"runtime\": { \"lib/net8.0/Raylib-cs.dll\": {} }, \"runtimeTargets\": { \"runtimes/linux-x64/native/libraylib.so\": {} }"), Array.Empty<string>() },
        // A package added without a notice.
        { Package("Raylib-cs/7.0.2", "\"runtime\": { \"lib/a.dll\": {} }") + "," + Package("Json.More.Net/2.1.0", "\"runtime\": { \"lib/net9.0/Json.More.dll\": {} }"), new[] { "Json.More.Net/2.1.0 ships" } },
        // A package moved to another version: its licence may have changed.
        { Package("Raylib-cs/8.0.0", "\"native\": { \"runtimes/x/libraylib.so\": {} }"), new[] { "Raylib-cs/8.0.0 ships", "Raylib-cs/7.0.2 has a row" } },
        // Build-time packages (a trimmer's tasks, a framework left to the runtime) copy nothing beside the program.
        { Package("Raylib-cs/7.0.2", "\"runtime\": { \"lib/a.dll\": {} }") + "," + Package("Microsoft.NET.ILLink.Tasks/10.0.1", "\"build\": { \"build/x.props\": {} }") + "," + Package("System.Memory/4.6.0", "\"runtime\": { \"lib/net10.0/_._\": {} }"), Array.Empty<string>() },
        // A package the game no longer ships leaves a stale row.
        { "", new[] { "Raylib-cs/7.0.2 has a row" } },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void APackageAndTheNoticesTableMustAgree(string libraries, string[] expected)
    {
        var assets = "{ \"targets\": { \"net10.0\": { " + libraries + " } } }";
        var problems = PackageNotices.Problems(assets, Notice);
        // The count catches surplus problems that the fragment search would miss. Raylib-cs moved
        // to 8.0.0 must give exactly two: the new version ships without a row, and the 7.0.2 row
        // has no package.
        Assert.Equal(expected.Length, problems.Count);
        foreach (var fragment in expected)
        {
            Assert.Contains(problems, p => p.Contains(fragment, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EveryFontHasARowWhoseLicenceFileShipsBesideIt()
    {
        var fonts = Path.Combine(Root, "resources", "Fonts");
        foreach (var font in Directory.EnumerateFiles(fonts).Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal)))
        {
            // Multiline lets ^ and $ match at each table row, and the file name is escaped because
            // its dots would match any character. Group 1 captures the licence path, read below
            // relative to the repository root.
            var row = Regex.Match(Notices, @"^\| `resources/Fonts/" + Regex.Escape(Path.GetFileName(font)) + @"` \| OFL-1\.1 \| `(resources/Fonts/OFL-[^`]+)` \|$", RegexOptions.Multiline);
            Assert.True(row.Success, Path.GetFileName(font) + " has no row in the notices");
            Assert.StartsWith("Copyright", File.ReadAllText(Path.Combine(Root, row.Groups[1].Value)), StringComparison.Ordinal);
        }
    }

    /// <summary>Files the notices point to are in the repository, or (the runtime's) made by the publish.</summary>
    [Fact]
    public void EveryFileTheNoticesPointToIsThere()
    {
        var publishMakes = new[] { "licenses/dotnet/LICENSE.TXT", "licenses/dotnet/THIRD-PARTY-NOTICES.TXT" };
        var pointers = PathInBackticks().Matches(Notices).Select(m => m.Groups[1].Value).Distinct().ToList();
        // Guards the loop below: if the pattern stopped matching, there would be no pointers to
        // check and the test would pass on nothing.
        Assert.Contains("licenses/dotnet/LICENSE.TXT", pointers);
        foreach (var path in pointers.Except(publishMakes))
        {
            Assert.True(File.Exists(Path.Combine(Root, path)), path + " is named in the notices but is not in the repository");
        }
        // The files made by the publish cannot be looked up in the repository, so the project file
        // must name each one as a RelativePath instead.
        var project = File.ReadAllText(Path.Combine(Root, "src", "Haylark.Desktop", "Haylark.Desktop.csproj"));
        foreach (var path in publishMakes)
        {
            Assert.Contains("RelativePath=\"" + path + "\"", project, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Builds one library entry. The second argument is raw JSON members without outer braces;
    /// callers join several entries with a comma.
    /// </summary>
    private static string Package(string name, string assets) => "\"" + name + "\": { \"type\": \"package\", " + assets + " }";

    /// <summary>
    /// Captures the path without its backticks, and only if it starts with resources/ or licenses/
    /// and ends in an extension made of letters. A folder name in backticks is therefore not
    /// treated as a file pointer.
    /// </summary>
    [GeneratedRegex(@"`((?:resources|licenses)/[^`]+\.[A-Za-z]+)`")]
    private static partial Regex PathInBackticks();
}
