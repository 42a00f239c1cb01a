/*
 * Decodes a Windows version resource, a tree of nested blocks. Read starts Block at offset 0;
 * Block calls itself for each child and puts text values into the one dictionary passed down, and
 * Read then takes the two versions from the root's binary value. Lengths that run past the data
 * throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Haylark.Tools.Packaging;

/// <summary>A Windows version resource: the fixed file and product versions and the strings (ProductName, FileVersion...).</summary>
public sealed record VersionResource(Version fileVersion, Version productVersion, IReadOnlyDictionary<string, string> strings)
{
    private const uint FixedInfoSignature = 0xFEEF04BD;

    public static VersionResource Read(byte[] data)
    {
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var (key, valueAt, valueBytes, _) = Block(data, 0, strings);
        var value = data.AsSpan(valueAt, valueBytes);
        if (key != "VS_VERSION_INFO" || value.Length < 52 || BinaryPrimitives.ReadUInt32LittleEndian(value) != FixedInfoSignature)
        {
            throw new InvalidDataException("not a version resource");
        }
        return new VersionResource(Pair(value.Slice(8)), Pair(value.Slice(16)), strings);
    }

    private static Version Pair(ReadOnlySpan<byte> bytes)
    {
        uint high = BinaryPrimitives.ReadUInt32LittleEndian(bytes), low = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(4));
        // High 0x00010002 and low 0x00030004 give 1.2.3.4.
        return new Version((int)(high >> 16), (int)(high & 0xFFFF), (int)(low >> 16), (int)(low & 0xFFFF));
    }

    /// <summary>One block (length, value length, type, key, value, child blocks), collecting every text value by key.</summary>
    private static (string key, int valueAt, int valueBytes, int end) Block(ReadOnlySpan<byte> data, int at, Dictionary<string, string> strings)
    {
        if (at + 6 > data.Length)
        {
            throw new InvalidDataException("a version block runs past the resource");
        }
        int length = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(at));
        int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(at + 2));
        bool text = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(at + 4)) == 1;
        int end = at + length;
        // A length under 6 would not cover the block's own fields, and zero would keep the
        // parent's loop on the same child forever.
        if (length < 6 || end > data.Length)
        {
            throw new InvalidDataException("a version block's length runs past the resource");
        }
        int keyEnd = at + 6;
        while (keyEnd + 1 < end && (data[keyEnd] != 0 || data[keyEnd + 1] != 0))
        {
            keyEnd += 2;
        }
        var key = Encoding.Unicode.GetString(data.Slice(at + 6, keyEnd - at - 6));
        // The root's 15-letter key ends at 36; its terminator makes that 38, and padding puts the
        // value at 40.
        int valueAt = Align(keyEnd + 2);
        // A text value's length counts UTF-16 units, its terminator among them.
        int valueBytes = Math.Min(text ? valueLength * 2 : valueLength, Math.Max(0, end - valueAt));
        // Padding can carry valueAt past a block without a value; valueBytes is then 0, and
        // stepping back to the end keeps the slice in range.
        valueAt = Math.Min(valueAt, end);
        if (text)
        {
            // A key met again, as in a second language's table, replaces the earlier text.
            strings[key] = Encoding.Unicode.GetString(data.Slice(valueAt, valueBytes)).TrimEnd('\0');
        }
        int child = Align(valueAt + valueBytes);
        // Fewer than 6 bytes cannot hold another block, so they are passed over as padding.
        while (child + 6 <= end)
        {
            child = Align(Block(data, child, strings).end);
        }
        return (key, valueAt, valueBytes, end);
    }

    private static int Align(int at) => (at + 3) & ~3;
}
