/*
 * Pins the lookups of TrueTypeCmap on tiny fonts assembled in memory. BuildFont wraps one or more
 * subtables in the smallest file the reader accepts, and the two subtable builders supply known
 * mappings that the tests compare by number. The subtables disagree on 'A' and cover different
 * characters, so a result shows which one was used. Offsets and lengths are computed from the
 * data, so changing a mapping means changing the expected glyphs too.
 */
using System.Buffers.Binary;

namespace Haylark.Tests.Localization;

/// <summary>
/// The cmap reader on hand-built fonts: the shipped subsets only use format 4 with few segment kinds,
/// so the other paths that decide "has a glyph" are pinned here.
/// </summary>
public sealed class TrueTypeCmapTests
{
    /// <summary>
    /// Valid glyphs are 0 to 7, so 7 is the last that can be drawn and the 9 in the format 4
    /// subtable lies outside.
    /// </summary>
    private const int FixtureGlyphCount = 8;

    [Fact]
    public void Format4MapsByDeltaAndByGlyphArray()
    {
        var cmap = new TrueTypeCmap(BuildFont((3, 1, Format4Subtable())));

        Assert.Equal(3, cmap.GlyphIndex('A'));
        Assert.Equal(4, cmap.GlyphIndex('B'));
        // 'C' is past the first segment's end, 0x42, and before the second's start, 0x61, so it
        // falls in the gap.
        Assert.Equal(0, cmap.GlyphIndex('C'));
        // The second segment reads the glyph array: 'a' takes entry 0, which is 7, and 'b' takes
        // entry 1, which is 0.
        Assert.Equal(7, cmap.GlyphIndex('a'));
        Assert.Equal(0, cmap.GlyphIndex('b'));
        Assert.True(cmap.HasGlyph('a'));
        Assert.False(cmap.HasGlyph('b'));
        // Glyph 9 is past the font's glyph count: nothing to draw.
        Assert.Equal(9, cmap.GlyphIndex('c'));
        Assert.False(cmap.HasGlyph('c'));
        Assert.False(cmap.HasGlyph(0x1F600));
    }

    [Fact]
    public void LastUnicodeSubtableWinsAsInTheRenderer()
    {
        var cmap = new TrueTypeCmap(BuildFont((0, 3, Format4Subtable()), (3, 10, Format12Subtable())));

        // Format 4 would give 3 for 'A', so the 2 proves that the later record was chosen.
        Assert.Equal(2, cmap.GlyphIndex('A'));
        Assert.Equal(6, cmap.GlyphIndex(0x1F601));
        // This is glyph 7, the last one inside the glyph count.
        Assert.True(cmap.HasGlyph(0x1F602));
        Assert.False(cmap.HasGlyph(0x1F603));
        // 'a' is only in the format 4 subtable, so the reader must not fall back to it.
        Assert.False(cmap.HasGlyph('a'));
    }

    [Fact]
    public void FontWhoseRendererSubtableIsNotACharacterMapIsRejected()
    {
        // A variation-sequence table (format 14) as the last Unicode subtable leaves the renderer with no characters.
        var variations = new byte[10];
        BinaryPrimitives.WriteUInt16BigEndian(variations, 14);
        // A usable subtable comes first, to show that the reader rejects the font instead of going
        // back to it.
        var font = BuildFont((0, 3, Format4Subtable()), (0, 5, variations));

        Assert.Throws<InvalidDataException>(() => new TrueTypeCmap(font));
    }

    // 'A'..'B' by delta to glyphs 3, 4; 'a'..'c' through the glyph array to 7, none, 9.
    private static byte[] Format4Subtable()
    {
        // The last segment, 0xFFFF alone, closes the list. Its delta of 1 wraps that code to glyph
        // 0.
        ushort[] endCodes = [0x42, 0x63, 0xFFFF];
        ushort[] startCodes = [0x41, 0x61, 0xFFFF];
        ushort[] idDeltas = [unchecked((ushort)(3 - 0x41)), 0, 1];
        // Offset from segment 1's own idRangeOffset word to the first glyph array entry.
        ushort[] idRangeOffsets = [0, 4, 0];
        ushort[] glyphArray = [7, 0, 9];
        // Seven header words: the format, the length filled in below, the language, twice the
        // three segments, and three search hints the reader does not use.
        var words = new List<ushort> { 4, 0, 0, 6, 4, 1, 2 };
        words.AddRange(endCodes);
        // The padding word the reader skips between end and start codes.
        words.Add(0);
        words.AddRange(startCodes);
        words.AddRange(idDeltas);
        words.AddRange(idRangeOffsets);
        words.AddRange(glyphArray);
        // The length is known only once the words are all in: 23 words make 46 bytes.
        words[1] = (ushort)(2 * words.Count);
        var bytes = new byte[2 * words.Count];
        for (var i = 0; i < words.Count; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2 * i), words[i]);
        }

        return bytes;
    }

    // 'A' to glyph 2; U+1F600..U+1F602 to glyphs 5..7.
    private static byte[] Format12Subtable()
    {
        uint[][] groups = [[0x41, 0x41, 2], [0x1F600, 0x1F602, 5]];
        // A 16-byte header and two groups of 12 make 40 bytes. Header fields not written below
        // stay zero.
        var bytes = new byte[16 + 12 * groups.Length];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, 12);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), (uint)bytes.Length);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12), (uint)groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            for (var field = 0; field < 3; field++)
            {
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16 + 12 * i + 4 * field), groups[i][field]);
            }
        }

        return bytes;
    }

    // A font of just 'maxp' and 'cmap': the two tables the reader needs.
    private static byte[] BuildFont(params (ushort Platform, ushort Encoding, byte[] Subtable)[] subtables)
    {
        // A 12-byte header and two 16-byte records put 'maxp' at 44. It uses 6 bytes, and
        // reserving 8 puts 'cmap' at 52, a multiple of four.
        const int maxpOffset = 12 + 2 * 16;
        const int cmapOffset = maxpOffset + 8;
        var cmapLength = 4 + 8 * subtables.Length + subtables.Sum(subtable => subtable.Subtable.Length);
        var font = new byte[cmapOffset + cmapLength];
        var span = font.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], 2);
        WriteTableRecord(span[12..], "cmap", cmapOffset, cmapLength);
        WriteTableRecord(span[28..], "maxp", maxpOffset, 6);
        BinaryPrimitives.WriteUInt32BigEndian(span[maxpOffset..], 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(span[(maxpOffset + 4)..], FixtureGlyphCount);
        BinaryPrimitives.WriteUInt16BigEndian(span[(cmapOffset + 2)..], (ushort)subtables.Length);
        // Counted from the start of 'cmap', past its own records: with two subtables the first
        // starts at 20 and, being 46 bytes long, leaves the second at 66.
        var subtableOffset = 4 + 8 * subtables.Length;
        for (var i = 0; i < subtables.Length; i++)
        {
            var record = span[(cmapOffset + 4 + 8 * i)..];
            BinaryPrimitives.WriteUInt16BigEndian(record, subtables[i].Platform);
            BinaryPrimitives.WriteUInt16BigEndian(record[2..], subtables[i].Encoding);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], (uint)subtableOffset);
            subtables[i].Subtable.CopyTo(span[(cmapOffset + subtableOffset)..]);
            subtableOffset += subtables[i].Subtable.Length;
        }

        return font;
    }

    /// <summary>
    /// The tag needs four ASCII characters. Bytes 4 to 7, the checksum, stay zero, as the reader
    /// does not look at them.
    /// </summary>
    private static void WriteTableRecord(Span<byte> record, string tag, int offset, int length)
    {
        for (var i = 0; i < 4; i++)
        {
            record[i] = (byte)tag[i];
        }

        BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)length);
    }
}
