/*
 * Checks the Windows version and icon resources through the built assembly, so no Windows publish
 * is needed. One test expects no problems from WindowsProgramCheck and then reads the version
 * strings itself; the other feeds the check wrong inputs and looks for the problems it should
 * name.
 */
using Haylark.Desktop.Hosting;
using Haylark.Tools.Packaging;

namespace Haylark.Tests.Release;

/// <summary>
/// The compiler writes the version and icon resources into the program's assembly; publishing for Windows copies
/// them into the .exe (CI checks that .exe with the same check).
/// </summary>
public sealed class WindowsProgramTests
{
    private static byte[] Assembly(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, name));

    [Fact]
    public void TheProgramsPropertiesShowTheGamesNameVersionAndIcon()
    {
        var program = Assembly("Haylark.Desktop.dll");
        Assert.Empty(WindowsProgramCheck.Problems(program, GameVersion.number));
        // Single fails unless there is exactly one version resource.
        var version = VersionResource.Read(PeResources.Read(program).OfType(PeResources.VersionType).Values.Single());
        Assert.Equal("Haylark", version.strings["ProductName"]);
        Assert.Equal(GameVersion.number, version.strings["ProductVersion"]);
        // Only the start is compared, so the file version may carry further parts after the game's
        // number.
        Assert.StartsWith(GameVersion.number, version.strings["FileVersion"], StringComparison.Ordinal);
        Assert.Contains("The Haylark developers", version.strings["LegalCopyright"], StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row spoils one thing: the assembly, the expected version or the file format. The JSON
    /// file shows that unreadable input must come back as a problem, not as an exception.
    /// </summary>
    public static TheoryData<string, string, string[]> Faults => new()
    {
        { "Haylark.Engine.dll", GameVersion.number, new[] { "ProductName is \"Haylark.Engine\"", "no 16 pixel image", "no 256 pixel image" } },
        { "Haylark.Desktop.dll", "9.9.9", new[] { "ProductVersion", "file version" } },
        { "Haylark.Desktop.deps.json", GameVersion.number, new[] { "not a Windows program" } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCheckNamesAWrongNameVersionOrIcon(string file, string version, string[] expected)
    {
        var problems = WindowsProgramCheck.Problems(Assembly(file), version);
        foreach (var fragment in expected)
        {
            Assert.Contains(problems, p => p.Contains(fragment, StringComparison.Ordinal));
        }
    }
}
