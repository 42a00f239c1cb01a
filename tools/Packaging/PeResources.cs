/*
 * Collects the resources of a Windows program into a table by type and id. Read finds the resource
 * directory through the PE headers, then calls Entries once for the types, once per type for its
 * names and once per name for its languages. Directory offsets count from the start of the
 * resource directory, but a leaf gives its data's address in memory, which Read turns into a file
 * position. A program without resources gives an empty table, and offsets outside the file throw
 * BadImageFormatException.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace Haylark.Tools.Packaging;

/// <summary>
/// The Win32 resources of a Windows program (what Explorer shows in its properties): each resource's data by type
/// and id, read from the resource directory's three levels (type, name, language).
/// </summary>
public sealed class PeResources
{
    public const int IconType = 3;
    public const int IconGroupType = 14;
    public const int VersionType = 16;
    private const uint SubdirectoryFlag = 0x80000000;

    private readonly Dictionary<int, Dictionary<int, byte[]>> _byType = new();

    private PeResources() { }

    /// <summary>Resources of this type, by id (named resources take id -1 and on down).</summary>
    public IReadOnlyDictionary<int, byte[]> OfType(int type) =>
        _byType.TryGetValue(type, out var found) ? found : new Dictionary<int, byte[]>();

    public static PeResources Read(byte[] image)
    {
        using var reader = new PEReader(new MemoryStream(image));
        var headers = reader.PEHeaders;
        var directory = headers.PEHeader?.ResourceTableDirectory ?? default;
        var resources = new PeResources();
        if (directory.Size == 0 || !headers.TryGetDirectoryOffset(directory, out int start))
        {
            return resources;
        }
        var bytes = image.AsSpan();
        // One counter serves all three levels, so made-up ids never repeat within a read: two
        // named types take -1 and -2, and the first named resource under them gets -3.
        int named = -1;
        foreach (var (type, typeOffset) in Entries(bytes, start, 0, ref named))
        {
            var ofType = new Dictionary<int, byte[]>();
            resources._byType[type] = ofType;
            foreach (var (id, languages) in Entries(bytes, start, typeOffset, ref named))
            {
                foreach (var (_, leaf) in Entries(bytes, start, languages, ref named))
                {
                    int rva = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(start + leaf));
                    int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(start + leaf + 4));
                    // With the directory at address 0x5000 and file offset 0x3000, data at address
                    // 0x5120 lies at 0x3120; this holds for data in the directory's own section.
                    int at = rva - directory.RelativeVirtualAddress + start;
                    if (at < 0 || size < 0 || at + size > bytes.Length)
                    {
                        throw new BadImageFormatException("a resource's data lies outside the file");
                    }
                    ofType[id] = bytes.Slice(at, size).ToArray();
                    // Only the first language listed is kept, as the table has one place per id.
                    break;
                }
            }
        }
        return resources;
    }

    /// <summary>A directory's entries: each id (or a made-up negative one for a name) and the offset it points to.</summary>
    private static List<(int id, int offset)> Entries(ReadOnlySpan<byte> bytes, int start, int offset, ref int named)
    {
        int at = start + (int)(offset & ~SubdirectoryFlag);
        if (at < 0 || at + 16 > bytes.Length)
        {
            throw new BadImageFormatException("a resource directory lies outside the file");
        }
        int count = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(at + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(at + 14));
        var entries = new List<(int, int)>(count);
        for (int i = 0; i < count; i++)
        {
            // Entries of 8 bytes follow a 16-byte directory header, so the third starts 32 bytes
            // in.
            int entry = at + 16 + 8 * i;
            if (entry + 8 > bytes.Length)
            {
                throw new BadImageFormatException("a resource directory runs past the file");
            }
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(entry));
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(entry + 4));
            // The flag is cut from the target, so Read tells directories from leaves by depth
            // alone.
            entries.Add(((name & SubdirectoryFlag) != 0 ? named-- : (int)name, (int)(target & ~SubdirectoryFlag)));
        }
        return entries;
    }
}
