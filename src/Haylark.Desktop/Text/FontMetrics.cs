using System.Buffers.Binary;

namespace Haylark.Desktop.Text;

/// <summary>
/// A TrueType file's vertical metrics from its 'head' and 'hhea' tables. Raylib sizes glyphs so that ascent
/// to descent fills the requested size; labels are sized in ems, so the renderer needs the ratio.
/// </summary>
public readonly record struct FontMetrics(int unitsPerEm, int ascender, int descender)
{
    /// <summary>Typical metrics, for a file whose tables cannot be read.</summary>
    public static readonly FontMetrics Typical = new(1000, 950, -250);

    /// <summary>Ascent to descent, in ems: what raylib's size spans.</summary>
    public float lineBoxEm => (ascender - descender) / (float)unitsPerEm;

    public float ascentEm => ascender / (float)unitsPerEm;

    public static bool TryRead(ReadOnlySpan<byte> file, out FontMetrics metrics)
    {
        metrics = Typical;
        if (file.Length < 12)
        {
            return false;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int head = -1;
        int hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > file.Length)
            {
                return false;
            }
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(file[record..]);
            int offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]), int.MaxValue);
            if (tag == 0x68656164)
            {
                head = offset;
            }
            else if (tag == 0x68686561)
            {
                hhea = offset;
            }
        }
        if (head < 0 || hhea < 0 || head > file.Length - 20 || hhea > file.Length - 8)
        {
            return false;
        }
        int upm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        if (upm <= 0 || ascender <= descender)
        {
            return false;
        }
        metrics = new FontMetrics(upm, ascender, descender);
        return true;
    }
}
