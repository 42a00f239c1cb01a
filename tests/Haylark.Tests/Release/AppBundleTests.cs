/*
 * Lays out the macOS app from a made-up publish folder and checks the bundle, its archive and the
 * release check that judges them. The constructor fills _published with fixture programs, licences
 * and a copy of the shipped resources; ReleaseMaker.Lay then builds the release folder at _laid.
 * One test archives and unpacks that folder and inspects the result, another damages one thing in
 * it and expects the matching problem, and a third spoils the icon pictures before any layout.
 */
using System.IO.Compression;
using System.Xml.Linq;
using Haylark.Desktop.Hosting;
using Haylark.Tools.Packaging;

namespace Haylark.Tests.Release;

public sealed class AppBundleTests : IDisposable
{
    private const string Version = "4.5.6";
    private const string Rid = "osx-arm64";
    private readonly TempFolder _dir = new("haylark-bundle", create: true);
    private readonly string _published;
    private readonly string _laid;

    public AppBundleTests()
    {
        _published = Path.Combine(_dir.path, "published");
        _laid = Path.Combine(_dir.path, "stage", ReleaseLayout.FolderName(Version));
        Directory.CreateDirectory(Path.Combine(_published, "licenses", "dotnet"));
        File.WriteAllBytes(Path.Combine(_published, "Haylark.Desktop"), MachOFixture.Make(signed: true, minimumMajor: 12));
        // raylib's library asks for a newer system than the runtime: the app must say so.
        File.WriteAllBytes(Path.Combine(_published, "libraylib.dylib"), MachOFixture.Make(signed: true, minimumMajor: 15));
        File.WriteAllText(Path.Combine(_published, "Haylark.Desktop.dll"), "managed");
        foreach (var licence in new[] { "LICENSE", "THIRD-PARTY-NOTICES.md", "licenses/dotnet/LICENSE.TXT", "licenses/dotnet/THIRD-PARTY-NOTICES.TXT" })
        {
            File.WriteAllText(Path.Combine(_published, licence), licence);
        }
        FolderCopy.Copy(new DirectoryInfo(ShippedResources), Path.Combine(_published, "resources"));
    }

    private static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "resources");

    private string Contents => Path.Combine(_laid, AppBundle.Name, "Contents");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void TheUnpackedAppNamesItsProgramIconAndVersionAndTheGameFindsItsResources()
    {
        ReleaseMaker.Lay(_published, _laid, Rid, Version);
        var archive = Path.Combine(_dir.path, ReleaseLayout.ArchiveName(Version, Rid));
        ReleaseArchive.Write(_laid, archive, DateTimeOffset.UnixEpoch);
        var unpacked = Path.Combine(_dir.path, "unpacked");
        // ZipFile reads the archive with the platform's own code, so the checks below see what
        // unpacking gives, not what the writer meant to store.
        ZipFile.ExtractToDirectory(archive, unpacked);
        var contents = Path.Combine(unpacked, "Haylark-4.5.6", "Haylark.app", "Contents");

        var plist = ReadPlist(Path.Combine(contents, "Info.plist"));
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", (string)plist["CFBundleExecutable"])));
        Assert.True(File.Exists(Path.Combine(contents, "Resources", (string)plist["CFBundleIconFile"])));
        Assert.Equal(Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(Version, plist["CFBundleVersion"]);
        // The higher of the two fixtures' minimums, 12 for the program and 15 for raylib, decides
        // the version.
        Assert.Equal("15.0", plist["LSMinimumSystemVersion"]);
        Assert.Equal(true, plist["NSHighResolutionCapable"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);

        var icon = IcnsFile.Read(File.ReadAllBytes(Path.Combine(contents, "Resources", (string)plist["CFBundleIconFile"])));
        // The Finder's and the Dock's sizes, at one and two pixels a point.
        foreach (var (type, pixels) in new[] { ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024) })
        {
            // Single fails on a missing type and on a repeated one. Some types share a pixel size,
            // such as ic11 and icp5 at 32, so entries are found by type.
            var entry = icon.Single(e => e.type == type);
            Assert.Equal((pixels, pixels), PngSize.Of(entry.data));
        }

        // The separator at the end matches the form of AppContext.BaseDirectory. From MacOS, Find
        // has to reach the sibling folder Resources.
        var programFolder = Path.Combine(contents, "MacOS") + Path.DirectorySeparatorChar;
        Assert.Equal(Path.Combine(contents, "Resources"), ResourceFolder.Find(programFolder, Directory.Exists));
        Assert.True(File.Exists(Path.Combine(contents, "Resources", "Fonts", "NotoSansCJKsc-Regular.ttf")));
        Assert.True(File.Exists(Path.Combine(unpacked, "Haylark-4.5.6", "THIRD-PARTY-NOTICES.md")));
        // An undamaged release gives no problems, so a problem found in the fault cases comes from
        // the damage done there.
        Assert.Empty(ReleaseCheck.Problems(ArchiveListing.Read(archive), Rid, Version, ResourceFiles()));
    }

    /// <summary>
    /// Each row pairs a case of the switch below with part of the message it must cause. A fault
    /// name without a case would leave the app undamaged and fail the test.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "unsigned", "MacOS/Haylark.Desktop has no code signature" },
        { "changed after signing", "MacOS/libraylib.dylib has changed since it was signed" },
        { "not a program", "is not a 64-bit Mach-O program" },
        { "no icon", "Haylark.icns, is missing" },
        { "icon without 1024", "has no ic10" },
        { "resources beside the program", "holds a resources folder" },
        { "stray file in Contents", "does not belong in a bundle's Contents" },
        { "font missing", "NotoSansCJKsc-Regular.ttf is missing" },
        { "no notices in the app", "Contents/Resources/THIRD-PARTY-NOTICES.md is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCheckNamesWhatIsWrongWithTheApp(string fault, string expected)
    {
        ReleaseMaker.Lay(_published, _laid, Rid, Version);
        var program = Path.Combine(Contents, "MacOS", "Haylark.Desktop");
        var icns = Path.Combine(Contents, "Resources", AppBundle.IconFile);
        switch (fault)
        {
            case "unsigned": File.WriteAllBytes(program, MachOFixture.Make(signed: false, minimumMajor: 12)); break;
            case "changed after signing":
                var library = Path.Combine(Contents, "MacOS", "libraylib.dylib");
                var bytes = File.ReadAllBytes(library);
                // Byte 50 lies within the first 80 bytes, which the fixture's signature hashes,
                // but after the minimum version at 44 to 47. The load commands stay readable and
                // only the hash stops matching.
                bytes[50] ^= 1;
                File.WriteAllBytes(library, bytes);
                break;
            case "not a program": File.WriteAllText(program, "#!/bin/sh\n"); break;
            case "no icon": File.Delete(icns); break;
            // The icon is read, stripped of ic10 and written again, so it stays a well-formed file
            // that lacks one size.
            case "icon without 1024": File.WriteAllBytes(icns, IcnsFile.Write(IcnsFile.Read(File.ReadAllBytes(icns)).Where(e => e.type != "ic10").ToList())); break;
            case "resources beside the program": Directory.CreateDirectory(Path.Combine(Contents, "MacOS", "resources")); break;
            case "stray file in Contents": File.WriteAllText(Path.Combine(Contents, "notes.txt"), ""); break;
            case "font missing": File.Delete(Path.Combine(Contents, "Resources", "Fonts", "NotoSansCJKsc-Regular.ttf")); break;
            // Only the copy inside the app goes; the one at the top of the release folder stays,
            // so the message must name the path in the bundle.
            case "no notices in the app": File.Delete(Path.Combine(Contents, "Resources", "THIRD-PARTY-NOTICES.md")); break;
        }
        var problems = ReleaseCheck.Problems(ArchiveListing.FromFolder(_laid), Rid, Version, ResourceFiles());
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("haylark-1024.png", "missing")]
    [InlineData("haylark-64.png", "wrong size")]
    public void TheIconIsNotMadeFromAMissingOrWrongSizedPicture(string png, string damage)
    {
        var icons = Path.Combine(_published, "resources", "Icon");
        if (damage == "missing")
        {
            File.Delete(Path.Combine(icons, png));
        }
        else
        {
            // The 128-pixel picture takes the place of the 64-pixel one, so the file is there but
            // its size does not fit its name.
            File.Copy(Path.Combine(icons, "haylark-128.png"), Path.Combine(icons, png), overwrite: true);
        }
        var error = Assert.ThrowsAny<Exception>(() => AppBundle.MakeIcon(icons));
        Assert.True(error is FileNotFoundException or InvalidDataException, error.ToString());
        // FileNotFoundException may carry the path in FileName instead of the message, so both are
        // searched; for the other type the cast gives null and adds nothing.
        Assert.Contains(png, error.Message + (error as FileNotFoundException)?.FileName, StringComparison.Ordinal);
    }

    /// <summary>
    /// Paths are relative with forward slashes on every system, the form archive entries use.
    /// </summary>
    private static List<string> ResourceFiles() =>
        Directory.EnumerateFiles(ShippedResources, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ShippedResources, f).Replace('\\', '/')).ToList();

    /// <summary>Read with a plain XML reader, not the writer's own code: what the Finder would see.</summary>
    private static Dictionary<string, object> ReadPlist(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, object>();
        // A plist dict lists each key followed by its value, so the loop moves two elements at a
        // time. A true or false element has no text and becomes a bool from its name; other values
        // stay strings.
        for (int i = 0; i < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            values[dict[i].Value] = dict[i + 1].Name.LocalName switch
            {
                "true" => true,
                "false" => false,
                _ => dict[i + 1].Value,
            };
        }
        return values;
    }
}
