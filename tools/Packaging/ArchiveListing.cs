/*
 * Loads a release archive, or a folder that is to become one, wholly into memory as a table from
 * entry name to mode and bytes, so checks can treat the kinds alike. Read picks the tar or zip
 * reader by the file name, and FromFolder takes its names and modes from ReleaseArchive. Zip needs
 * a second pass over the raw file, in HostsOf, because a stored mode counts only if a Unix system
 * wrote the entry.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace Haylark.Tools.Packaging;

/// <summary>An archive's entries by name (folders end in "/"), each with its Unix mode and its bytes.</summary>
public sealed class ArchiveListing
{
    private const int ZipUnixHost = 3;

    /// <summary>
    /// Names are case-sensitive, and a repeated name keeps the entry read last.
    /// </summary>
    public Dictionary<string, (UnixFileMode mode, byte[] data)> entries { get; } = new(StringComparer.Ordinal);

    public bool Has(string name) => entries.ContainsKey(name);

    /// <summary>
    /// Needs the execute bit for both the owner and others: 755 passes, 744 does not, and neither
    /// does a name that is not listed.
    /// </summary>
    public bool IsRunnable(string name) =>
        entries.TryGetValue(name, out var entry) && (entry.mode & UnixFileMode.UserExecute) != 0 && (entry.mode & UnixFileMode.OtherExecute) != 0;

    /// <summary>
    /// Any name without the exact ending .tar.gz is opened as a zip.
    /// </summary>
    public static ArchiveListing Read(string archive) =>
        archive.EndsWith(".tar.gz", StringComparison.Ordinal) ? ReadTarGz(archive) : ReadZip(archive);

    /// <summary>A folder as its archive would list it (under the folder's own name, with the modes the archive gives).</summary>
    public static ArchiveListing FromFolder(string folder)
    {
        var listing = new ArchiveListing();
        foreach (var (name, file, mode) in ReleaseArchive.Entries(folder))
        {
            // An entry without a file is a folder and gets empty data.
            listing.entries[name] = (mode, file == null ? Array.Empty<byte>() : File.ReadAllBytes(file));
        }
        return listing;
    }

    private static ArchiveListing ReadTarGz(string archive)
    {
        var listing = new ArchiveListing();
        using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        // Without copyData an entry's stream is only good until the next entry is asked for, so
        // the bytes are copied out inside the loop.
        while (tar.GetNextEntry(copyData: false) is { } entry)
        {
            var data = new MemoryStream();
            entry.DataStream?.CopyTo(data);
            // Tar marks a folder by its entry type, and its name may lack the final slash that
            // lookups here rely on.
            var name = entry.EntryType == TarEntryType.Directory && !entry.Name.EndsWith('/') ? entry.Name + "/" : entry.Name;
            listing.entries[name] = (entry.Mode, data.ToArray());
        }
        return listing;
    }

    private static ArchiveListing ReadZip(string archive)
    {
        var listing = new ArchiveListing();
        // ZipArchiveEntry does not expose the system that made the entry, hence the separate read.
        var hosts = HostsOf(archive);
        using var zip = ZipFile.OpenRead(archive);
        foreach (var entry in zip.Entries)
        {
            var data = new MemoryStream();
            using (var stream = entry.Open())
            {
                stream.CopyTo(data);
            }
            // Unzip tools take the high half of the external attributes as the mode only from a Unix-made entry.
            var mode = hosts.GetValueOrDefault(entry.FullName) == ZipUnixHost ? (UnixFileMode)((entry.ExternalAttributes >> 16) & 0xFFF) : UnixFileMode.None;
            // The mask keeps the permission bits and drops the file type: a high half of 0x81ED
            // gives 0x1ED, which is 755 in octal.
            listing.entries[entry.FullName] = (mode, data.ToArray());
        }
        return listing;
    }

    // "Version made by" in the central directory: its high byte is the system that wrote the entry.
    private static Dictionary<string, int> HostsOf(string archive)
    {
        var bytes = File.ReadAllBytes(archive);
        var hosts = new Dictionary<string, int>(StringComparer.Ordinal);
        // The end record is 22 bytes plus an optional comment, so the search for its signature
        // starts at the last place it fits and moves back. A file shorter than 22 bytes starts
        // below zero and is refused.
        int end = bytes.Length - 22;
        while (end >= 0 && BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(end)) != 0x06054B50)
        {
            end--;
        }
        if (end < 0)
        {
            throw new InvalidDataException(archive + " has no zip directory");
        }
        // The end record holds the number of entries at byte 10 and the start of the central
        // directory at byte 16.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(end + 10));
        int at = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(end + 16));
        for (int i = 0; i < count && at + 46 <= bytes.Length; i++)
        {
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 28));
            int extra = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 30));
            int comment = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 32));
            hosts[Encoding.UTF8.GetString(bytes, at + 46, nameLength)] = bytes[at + 5];
            // Each record is 46 fixed bytes and three variable fields; a 12-byte name with no
            // extra field or comment moves on by 58.
            at += 46 + nameLength + extra + comment;
        }
        return hosts;
    }
}
