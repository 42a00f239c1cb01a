/*
 * Checks the file modes inside a release archive and the checksums file written beside the
 * archives. One test writes a small release folder with ReleaseArchive and reads it back with
 * ArchiveListing, for both archive kinds; the other writes SHA256SUMS with Checksums, then alters
 * a file and expects a complaint. Both work in a temporary folder made for the test.
 */
using Haylark.Tools.Packaging;

namespace Haylark.Tests.Release;

public sealed class ReleaseArchiveTests : IDisposable
{
    private readonly TempFolder _dir = new("haylark-archive", create: true);

    public void Dispose() => _dir.Dispose();

    /// <summary>Modes come from what a file is, not from this disk, where a program may have lost its bit and a text gained one.</summary>
    [Theory]
    [InlineData(".tar.gz")]
    [InlineData(".zip")]
    public void ProgramsLibrariesAndScriptsRunAfterUnpackingAndEverythingElseIsOnlyRead(string kind)
    {
        var folder = Path.Combine(_dir.path, "Haylark-2.0.0");
        Directory.CreateDirectory(Path.Combine(folder, "resources", "Fonts"));
        // The three runnable files open with the ELF mark, a Mach-O header and #!. The managed
        // library opens with MZ and must still come out as merely readable.
        var files = new (string name, byte[] bytes, bool runs)[]
        {
            ("Haylark.Desktop", "\u007fELF\u0002\u0001"u8.ToArray(), true),
            ("libraylib.dylib", MachOFixture.Make(signed: true, minimumMajor: 15), true),
            ("install-desktop-entry.sh", "#!/bin/sh\nexit 0\n"u8.ToArray(), true),
            ("Haylark.Desktop.dll", "MZ"u8.ToArray(), false),
            ("resources/Fonts/OFL.txt", "Copyright"u8.ToArray(), false),
        };
        foreach (var (name, bytes, runs) in files)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            // SetUnixFileMode throws on Windows. Elsewhere each file gets the opposite of what its
            // entry must have, so copying the disk's mode into the archive would fail the test.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(path, runs ? UnixFileMode.UserRead : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        var archive = Path.Combine(_dir.path, "out" + kind);
        ReleaseArchive.Write(folder, archive, DateTimeOffset.UnixEpoch);

        var listing = ArchiveListing.Read(archive);
        Assert.All(listing.entries.Keys, name => Assert.StartsWith("Haylark-2.0.0/", name, StringComparison.Ordinal));
        foreach (var (name, bytes, runs) in files)
        {
            var entry = listing.entries["Haylark-2.0.0/" + name];
            Assert.Equal(bytes, entry.data);
            Assert.Equal(runs ? ReleaseArchive.Runnable : ReleaseArchive.Readable, entry.mode);
        }
        // A folder needs the execute bit to be entered, so folders carry the same mode as
        // programs. Their entry names end in a slash.
        foreach (var folderName in new[] { "Haylark-2.0.0/", "Haylark-2.0.0/resources/", "Haylark-2.0.0/resources/Fonts/" })
        {
            Assert.Equal(ReleaseArchive.Runnable, listing.entries[folderName].mode);
        }
    }

    [Fact]
    public void TheChecksumsFileMatchesOnlyTheFilesAsTheyWereMade()
    {
        var a = Path.Combine(_dir.path, "a.zip");
        var b = Path.Combine(_dir.path, "b.tar.gz");
        File.WriteAllText(a, "one");
        File.WriteAllText(b, "two");
        Checksums.Write(_dir.path, new[] { a, b });
        // The line is the SHA-256 of the file's text, two spaces and the bare file name without
        // its folder.
        Assert.Equal("7692c3ad3540bb803c020b3aee66cd8887123234ea0c6e7143c0add73ff431ed  a.zip", File.ReadAllLines(Path.Combine(_dir.path, "SHA256SUMS"))[0]);
        Assert.Empty(Checksums.Problems(_dir.path, new[] { a, b }));
        // Only b changes, so only b is reported; a still matches its line.
        File.WriteAllText(b, "changed");
        Assert.Equal(new[] { "SHA256SUMS has no matching line for b.tar.gz" }, Checksums.Problems(_dir.path, new[] { a, b }));
    }
}
