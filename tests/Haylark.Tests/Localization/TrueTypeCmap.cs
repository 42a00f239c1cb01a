/*
 * Answers whether a font can draw a character by reading the font's bytes directly. The
 * constructor takes the glyph count from 'maxp', picks one 'cmap' subtable and refuses formats
 * other than 4 and 12. HasGlyph then goes through GlyphIndex to the lookup for that format.
 * Numbers are read big-endian, and the object does not change after construction.
 */
using System.Buffers.Binary;

namespace Haylark.Tests.Localization;

/// <summary>
/// Reads which characters a TrueType font maps to a glyph, from its 'cmap' table (formats 4 and 12),
/// choosing the subtable the way raylib's stb_truetype does, so a test sees what the renderer will see.
/// </summary>
internal sealed class TrueTypeCmap
{
    private const ushort PlatformUnicode = 0;
    private const ushort PlatformMicrosoft = 3;
    private const ushort MicrosoftUnicodeBmp = 1;
    private const ushort MicrosoftUnicodeFull = 10;

    private readonly byte[] _font;
    /// <summary>
    /// Position of the chosen subtable from the start of the file, not from the start of 'cmap'.
    /// </summary>
    private readonly int _subtable;
    private readonly ushort _format;

    public TrueTypeCmap(byte[] font)
    {
        _font = font;
        NumGlyphs = ReadUInt16(FindTable("maxp") + 4);
        // Must be set before _format, which is the first word of the subtable.
        _subtable = ChooseUnicodeSubtable(FindTable("cmap"));
        _format = ReadUInt16(_subtable);
        if (_format != 4 && _format != 12)
        {
            throw new InvalidDataException($"cmap subtable format {_format} is not supported (only 4 and 12)");
        }
    }

    public int NumGlyphs { get; }

    public static TrueTypeCmap Load(string path)
    {
        return new TrueTypeCmap(File.ReadAllBytes(path));
    }

    /// <summary>Whether the character maps to a real glyph (not .notdef, not past the glyph count).</summary>
    public bool HasGlyph(int codePoint)
    {
        var glyph = GlyphIndex(codePoint);
        // Both bounds matter: index 0 is the missing glyph, and a cmap can name an index the font
        // does not contain.
        return glyph != 0 && glyph < NumGlyphs;
    }

    /// <summary>The glyph index the cmap gives the character; 0 (.notdef) when it has none.</summary>
    public int GlyphIndex(int codePoint)
    {
        return _format == 4 ? GlyphIndexFormat4(codePoint) : GlyphIndexFormat12(codePoint);
    }

    private int FindTable(string tag)
    {
        var numTables = ReadUInt16(4);
        for (var i = 0; i < numTables; i++)
        {
            // Table records are 16 bytes each after a 12-byte header, with the tag first and the
            // table's file offset at byte 8.
            var record = 12 + 16 * i;
            if (_font[record] == tag[0] && _font[record + 1] == tag[1]
                && _font[record + 2] == tag[2] && _font[record + 3] == tag[3])
            {
                // An offset too large for an int throws here instead of turning negative.
                return checked((int)ReadUInt32(record + 8));
            }
        }

        throw new InvalidDataException($"font has no '{tag}' table");
    }

    // stb_truetype takes the last Unicode subtable in record order, whatever its format.
    private int ChooseUnicodeSubtable(int cmap)
    {
        var numSubtables = ReadUInt16(cmap + 2);
        var chosen = -1;
        for (var i = 0; i < numSubtables; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = ReadUInt16(record);
            var encoding = ReadUInt16(record + 2);
            var isUnicode = platform == PlatformUnicode
                || (platform == PlatformMicrosoft
                    && (encoding == MicrosoftUnicodeBmp || encoding == MicrosoftUnicodeFull));
            if (isUnicode)
            {
                // Offsets in the records count from the start of 'cmap'. Each match overwrites the
                // one before, which makes the last one win.
                chosen = cmap + checked((int)ReadUInt32(record + 4));
            }
        }

        if (chosen < 0)
        {
            throw new InvalidDataException("font has no Unicode cmap subtable");
        }

        return chosen;
    }

    private int GlyphIndexFormat4(int codePoint)
    {
        // Format 4 holds 16-bit codes, so anything above has no entry.
        if (codePoint > 0xFFFF)
        {
            return 0;
        }

        // The header stores twice the number of segments.
        var segCount = ReadUInt16(_subtable + 6) / 2;
        var endCodes = _subtable + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var startCodes = endCodes + 2 * segCount + 2;
        var idDeltas = startCodes + 2 * segCount;
        var idRangeOffsets = idDeltas + 2 * segCount;
        for (var segment = 0; segment < segCount; segment++)
        {
            // End codes ascend, so the first segment ending at or after the character is the only
            // one that can hold it. If that segment starts later, the character lies in a gap.
            if (codePoint > ReadUInt16(endCodes + 2 * segment))
            {
                continue;
            }

            var start = ReadUInt16(startCodes + 2 * segment);
            if (codePoint < start)
            {
                return 0;
            }

            var delta = ReadUInt16(idDeltas + 2 * segment);
            var rangeOffsetAt = idRangeOffsets + 2 * segment;
            var rangeOffset = ReadUInt16(rangeOffsetAt);
            if (rangeOffset == 0)
            {
                // Deltas wrap at 16 bits, which is how negative ones work: 0x41 + 0xFFC2 =
                // 0x10003, masked to 3.
                return (codePoint + delta) & 0xFFFF;
            }

            // The range offset counts bytes from its own word, so its position is part of the sum.
            var glyph = ReadUInt16(rangeOffsetAt + rangeOffset + 2 * (codePoint - start));
            // A 0 in the glyph array means no glyph and must be returned before the delta could
            // turn it into another index.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private int GlyphIndexFormat12(int codePoint)
    {
        var numGroups = ReadUInt32(_subtable + 12);
        for (long group = 0; group < numGroups; group++)
        {
            // Groups of 12 bytes follow a 16-byte header: first code, last code and the glyph of
            // the first code.
            var record = _subtable + 16 + checked((int)(12 * group));
            var startCode = ReadUInt32(record);
            var endCode = ReadUInt32(record + 4);
            if (codePoint >= startCode && codePoint <= endCode)
            {
                // Glyphs run on with the codes: in a group from 0x1F600 with glyph 5, 0x1F601
                // gives 6.
                return checked((int)(ReadUInt32(record + 8) + (codePoint - startCode)));
            }
        }

        return 0;
    }

    private ushort ReadUInt16(int offset)
    {
        // AsSpan throws when the range leaves the array, so a truncated font fails instead of
        // giving a false answer.
        return BinaryPrimitives.ReadUInt16BigEndian(_font.AsSpan(offset, 2));
    }

    private uint ReadUInt32(int offset)
    {
        return BinaryPrimitives.ReadUInt32BigEndian(_font.AsSpan(offset, 4));
    }
}
