/*
 * Checks where the game looks for its resources folder, first as a path decision and then by
 * running the built program. The table cases create folders under a temporary directory and ask
 * ResourceFolder.Find which one wins. The bundle case copies the test output into an app bundle
 * layout, starts the program headless for five frames and judges it by exit code, output and log.
 * Both work inside the instance's one temporary folder, which Dispose releases.
 */
using System.Diagnostics;
using Haylark.Desktop.Hosting;
using Haylark.Tools.Packaging;

namespace Haylark.Tests.Release;

public sealed class ResourceFolderTests : IDisposable
{
    private readonly TempFolder _dir = new("haylark-where", create: true);

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each row holds the program's folder, the folders to create and the expected answer, relative
    /// to the temporary folder. Where no candidate exists the answer is still the folder beside the
    /// program, so Find must return a path that need not exist.
    /// </summary>
    public static TheoryData<string, string[], string> Layouts => new()
    {
        { "game", new[] { "game/resources" }, "game/resources" },
        { "Haylark.app/Contents/MacOS", new[] { "Haylark.app/Contents/Resources" }, "Haylark.app/Contents/Resources" },
        // A folder beside the program wins, as it always has.
        { "Haylark.app/Contents/MacOS", new[] { "Haylark.app/Contents/MacOS/resources", "Haylark.app/Contents/Resources" }, "Haylark.app/Contents/MacOS/resources" },
        // Only a bundle's program looks above itself.
        { "tools/MacOS", new[] { "tools/Resources" }, "tools/MacOS/resources" },
        { "game/bin", new[] { "game/Resources" }, "game/bin/resources" },
        { "game", Array.Empty<string>(), "game/resources" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheGameLooksBesideItselfThenInItsBundle(string program, string[] folders, string expected)
    {
        foreach (var folder in folders)
        {
            Directory.CreateDirectory(Path.Combine(_dir.path, folder));
        }
        var programFolder = Path.Combine(_dir.path, program) + Path.DirectorySeparatorChar;
        Assert.Equal(Path.Combine(_dir.path, expected), ResourceFolder.Find(programFolder, Directory.Exists));
    }

    /// <summary>The built program laid out as an app bundle, run without a window: it reads its translations from Contents/Resources.</summary>
    [Fact]
    public async Task TheProgramInAnAppBundleLoadsItsResources()
    {
        var contents = Path.Combine(_dir.path, "Haylark.app", "Contents");
        var macOS = Path.Combine(contents, "MacOS");
        foreach (var entry in new DirectoryInfo(AppContext.BaseDirectory).EnumerateFileSystemInfos())
        {
            // The resources folder is left out so that nothing lies beside the program; otherwise
            // that copy would win and the bundle lookup would go untested.
            if (entry.Name != "resources" && !entry.Name.StartsWith("Haylark.Tests", StringComparison.Ordinal))
            {
                FolderCopy.Copy(entry, Path.Combine(macOS, entry.Name));
            }
        }
        FolderCopy.Copy(new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "resources")), Path.Combine(contents, "Resources"));
        var data = Path.Combine(_dir.path, "data");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(macOS, "Haylark.Desktop.dll"), "--headless", "--frames", "5", "--data-dir", data })
        {
            info.ArgumentList.Add(a);
        }
        using var game = Process.Start(info)!;
        // Both pipes are drained while the program runs. A child that fills an unread pipe blocks
        // on its next write, and the wait below would time out.
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(60000), "the headless run did not end");
        Assert.True(game.ExitCode == 0, "exit " + game.ExitCode + ": " + await stderr);
        Assert.Contains("summary frames=5", await stdout, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data, "haylark.log"));
        Assert.Contains("Data loaded, dictionary contains", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Cannot find file", log, StringComparison.Ordinal);
    }
}
