/*
 * Looks up function addresses by name by walking an ELF file's structure with small bounded reads.
 * Find checks the header, locates the section table, takes the first full symbol table and the
 * string table it links to, then hands both to Collect, which matches entries against the wanted
 * names. Nothing is kept between calls. StickyMouseButton subtracts one found value from a live
 * address to get the library's load address, then adds the others to it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Haylark.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's full symbol table (the one that also
/// lists functions the library keeps to itself). Any file that is not such an ELF, or has no symbol table, gives none.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int FunctionType = 2;

    /// <summary>The value (offset from the load address) of each wanted function found; names not found are absent.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        try
        {
            using var file = File.OpenRead(path);
            var header = ReadAt(file, 0, 64);
            // The magic bytes come first, then byte 4 must be 2 (64-bit) and byte 5 must be 1
            // (little-endian), because each offset and read below assumes that layout.
            if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F'
                || header[4] != 2 || header[5] != 1)
            {
                return found;
            }
            long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
            int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
            int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
            if (sectionSize < 64 || sectionCount == 0)
            {
                return found;
            }
            // A table reaching past the end of the file comes back empty; the slice in the loop
            // then throws ArgumentOutOfRangeException, which the catch turns into an empty result.
            var sections = ReadAt(file, sectionsAt, sectionSize * sectionCount);
            for (int i = 0; i < sectionCount; i++)
            {
                var s = sections.AsSpan(i * sectionSize, sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(4)) != SymbolTableType)
                {
                    continue;
                }
                // The link field of a symbol table's section is the index of the section holding
                // its names.
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(0x28));
                if (link >= sectionCount)
                {
                    return found;
                }
                var strings = sections.AsSpan(link * sectionSize, sectionSize);
                var symbols = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(s.Slice(0x18)), (int)BinaryPrimitives.ReadUInt64LittleEndian(s.Slice(0x20)));
                var text = ReadAt(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings.Slice(0x18)), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings.Slice(0x20)));
                Collect(symbols, text, names, found);
                return found;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException)
        {
            // Drops names already collected, so a failure midway yields nothing rather than a
            // partial set.
            found.Clear();
        }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] text, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // Steps over whole entries only: 50 bytes give entries at 0 and 24, and the last 2 bytes
        // are ignored.
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var sym = symbols.AsSpan(at, SymbolSize);
            // The low four bits hold the type and the high four the binding, so 0x12 (global) and
            // 0x02 (local) both pass as functions.
            if ((sym[4] & 0xF) != FunctionType)
            {
                continue;
            }
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
            // Offset 0 means the symbol has no name.
            if (nameAt <= 0 || nameAt >= text.Length)
            {
                continue;
            }
            int end = Array.IndexOf(text, (byte)0, nameAt);
            if (end < 0)
            {
                continue;
            }
            var name = Encoding.ASCII.GetString(text, nameAt, end - nameAt);
            // The first entry with a given name wins; later duplicates are ignored.
            if (names.Contains(name) && !found.ContainsKey(name))
            {
                found.Add(name, BinaryPrimitives.ReadUInt64LittleEndian(sym.Slice(8)));
            }
        }
    }

    private static byte[] ReadAt(FileStream file, long offset, int count)
    {
        // A range outside the file gives an empty array, so callers check the length or find
        // nothing to loop over.
        if (offset < 0 || count < 0 || offset + count > file.Length)
        {
            return [];
        }
        var buffer = new byte[count];
        file.Position = offset;
        file.ReadExactly(buffer);
        return buffer;
    }
}
