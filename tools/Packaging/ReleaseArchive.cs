using System.Formats.Tar;
using System.IO.Compression;

namespace Haylark.Tools.Packaging;

/// <summary>
/// Writes a folder as a tar.gz (Linux) or a zip (Windows, macOS) under its own name, with Unix modes set from what
/// each file is, so the program runs after unpacking whatever the modes on this disk were.
/// </summary>
public static class ReleaseArchive
{
    public const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    public const UnixFileMode Runnable = Readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
    // The file-type bits of a Unix mode in a zip's external attributes.
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;
    private static readonly DateTimeOffset ZipEpoch = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Write(string folder, string archive, DateTimeOffset time)
    {
        var entries = Entries(folder);
        using var output = File.Create(archive);
        if (archive.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            WriteTarGz(entries, output, time);
        }
        else
        {
            WriteZip(entries, output, time);
        }
    }

    /// <summary>The folder and everything in it, parents first, in name order so the archive does not depend on the disk.</summary>
    public static List<(string name, string? file, UnixFileMode mode)> Entries(string folder)
    {
        var root = new DirectoryInfo(folder);
        var entries = new List<(string, string?, UnixFileMode)>();
        Add(root, root.Name, entries);
        return entries;
    }

    private static void Add(DirectoryInfo directory, string name, List<(string, string?, UnixFileMode)> entries)
    {
        entries.Add((name + "/", null, Runnable));
        foreach (var entry in directory.EnumerateFileSystemInfos().OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            var entryName = name + "/" + entry.Name;
            if (entry is DirectoryInfo child)
            {
                Add(child, entryName, entries);
            }
            else
            {
                var mode = ReleaseLayout.IsExecutable(ReleaseLayout.Head(entry.FullName, 4)) ? Runnable : Readable;
                entries.Add((entryName, entry.FullName, mode));
            }
        }
    }

    private static void WriteTarGz(List<(string name, string? file, UnixFileMode mode)> entries, Stream output, DateTimeOffset time)
    {
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        // Ustar: no extended header with the time of writing, so one commit makes the same archive twice.
        using var tar = new TarWriter(gzip, TarEntryFormat.Ustar, leaveOpen: false);
        foreach (var (name, file, mode) in entries)
        {
            var entry = new UstarTarEntry(file == null ? TarEntryType.Directory : TarEntryType.RegularFile, name)
            {
                Mode = mode,
                ModificationTime = time,
                Uid = 0,
                Gid = 0,
                UserName = "root",
                GroupName = "root",
            };
            using var data = file == null ? null : File.OpenRead(file);
            if (data != null)
            {
                entry.DataStream = data;
            }
            tar.WriteEntry(entry);
        }
    }

    private static void WriteZip(List<(string name, string? file, UnixFileMode mode)> entries, Stream output, DateTimeOffset time)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create);
        // A zip's clock starts in 1980.
        var zipTime = time < ZipEpoch ? ZipEpoch : time;
        foreach (var (name, file, mode) in entries)
        {
            var entry = zip.CreateEntry(name, file == null ? CompressionLevel.NoCompression : CompressionLevel.SmallestSize);
            entry.LastWriteTime = zipTime;
            entry.ExternalAttributes = (((file == null ? Directory : RegularFile) | (int)mode) << 16) | (file == null ? 0x10 : 0);
            if (file != null)
            {
                using var source = File.OpenRead(file);
                using var target = entry.Open();
                source.CopyTo(target);
            }
        }
    }
}
