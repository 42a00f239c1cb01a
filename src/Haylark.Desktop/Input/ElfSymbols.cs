using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Text;

namespace Haylark.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's full symbol table (the one that also
/// lists functions the library keeps to itself). Any file that is not such an ELF, or has no symbol table, gives none.
/// The file is read through a mapping and names are compared as bytes: a table of thousands of symbols costs no copy
/// and no string of its own.
/// </summary>
public static unsafe class ElfSymbols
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
            long length = new FileInfo(path).Length;
            if (length < 64)
            {
                return found;
            }
            using var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            using var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            try
            {
                var file = new ReadOnlySpan<byte>(start + view.PointerOffset, checked((int)length));
                Collect(file, names, found);
            }
            finally
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException)
        {
            found.Clear();
        }
        return found;
    }

    private static void Collect(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var header = file.Slice(0, 64);
        if (header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
        {
            return;
        }
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.Slice(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.Slice(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.Slice(0x3C));
        if (sectionSize < 64 || sectionCount == 0)
        {
            return;
        }
        var sections = At(file, sectionsAt, (long)sectionSize * sectionCount);
        for (int i = 0; i < sections.Length / sectionSize; i++)
        {
            var s = sections.Slice(i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(4)) != SymbolTableType)
            {
                continue;
            }
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(0x28));
            if (link >= sectionCount)
            {
                return;
            }
            var strings = sections.Slice(link * sectionSize, sectionSize);
            var symbols = At(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(s.Slice(0x18)), (long)BinaryPrimitives.ReadUInt64LittleEndian(s.Slice(0x20)));
            var text = At(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings.Slice(0x18)), (long)BinaryPrimitives.ReadUInt64LittleEndian(strings.Slice(0x20)));
            foreach (var name in names)
            {
                var wanted = Encoding.ASCII.GetBytes(name);
                if (!found.ContainsKey(name) && FindFunction(symbols, text, wanted, out ulong value))
                {
                    found.Add(name, value);
                }
            }
            return;
        }
    }

    // The first function symbol of that name.
    private static bool FindFunction(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> text, ReadOnlySpan<byte> wanted, out ulong value)
    {
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var sym = symbols.Slice(at, SymbolSize);
            if ((sym[4] & 0xF) != FunctionType)
            {
                continue;
            }
            long nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
            // The name and its closing zero must lie inside the table.
            if (nameAt > 0 && nameAt + wanted.Length < text.Length && text[(int)nameAt + wanted.Length] == 0
                && text.Slice((int)nameAt, wanted.Length).SequenceEqual(wanted))
            {
                value = BinaryPrimitives.ReadUInt64LittleEndian(sym.Slice(8));
                return true;
            }
        }
        value = 0;
        return false;
    }

    // That part of the file; none where it does not lie wholly inside.
    private static ReadOnlySpan<byte> At(ReadOnlySpan<byte> file, long offset, long count) =>
        offset < 0 || count < 0 || offset > file.Length || count > file.Length - offset ? default : file.Slice((int)offset, (int)count);
}
