/*
 * Walks the big-endian table directory of a font held in memory and stops at the first defect,
 * which it describes in damage. FontFileCheck calls AreWhole for a font that its manifest does not
 * list, and puts that text into its log line. Only tags, offsets and lengths are examined, not
 * what the tables contain, and no state is kept between calls.
 */
using System.Buffers.Binary;

namespace Haylark.Desktop.Text;

/// <summary>The part of a TrueType/OpenType file that is checked before any rasterizer sees it: the table directory.</summary>
public static class FontTables
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeTag = 0x4F54544F; // "OTTO"
    private const uint AppleTag = 0x74727565; // "true"
    private const int MaxTables = 64;

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>True when the file has a known signature, a sane table count, every table inside the file and the tables every font needs.</summary>
    public static bool AreWhole(ReadOnlySpan<byte> data, out string damage)
    {
        damage = "";
        if (data.Length < 12)
        {
            damage = "too short for a font";
            return false;
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueTypeVersion or OpenTypeTag or AppleTag))
        {
            damage = "not a TrueType or OpenType file";
            return false;
        }
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        // The directory takes 12 header bytes plus 16 per table, so 10 tables need at least 172
        // bytes. Passing this test keeps each Slice in the loop within the data.
        if (count == 0 || count > MaxTables || 12 + count * 16 > data.Length)
        {
            damage = "its table directory is cut short";
            return false;
        }
        var found = new HashSet<string>(StringComparer.Ordinal);
        bool outlines = false;
        for (int i = 0; i < count; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            // Both fields are unsigned 32-bit values; widened to long, their sum cannot wrap round
            // to a small number and pass the bounds test.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
            {
                damage = "table " + tag + " lies past the end of the file";
                return false;
            }
            found.Add(tag);
            // Tags are four bytes, hence the trailing space in "CFF ". Either kind of outline
            // table is enough.
            outlines |= tag is "glyf" or "CFF ";
        }
        foreach (var tag in Required)
        {
            if (!found.Contains(tag))
            {
                damage = "it has no " + tag + " table";
                return false;
            }
        }
        if (!outlines)
        {
            damage = "it has no glyph outlines";
            return false;
        }
        return true;
    }
}
