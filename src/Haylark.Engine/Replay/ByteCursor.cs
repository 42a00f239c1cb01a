/*
 * Walks a fixed range of a byte array, moving position forward as bytes are taken; false means the
 * range ran out or a varint was malformed, and the value given back is then not to be used.
 */
using System.Buffers.Binary;

namespace Haylark.Engine;

/// <summary>Reads what a <see cref="ByteLog"/> wrote; every read says whether the bytes were there and well formed.</summary>
public sealed class ByteCursor
{
    private readonly byte[] _bytes;
    private readonly int _end;

    public ByteCursor(byte[] bytes, int start, int end)
    {
        _bytes = bytes;
        position = start;
        _end = end;
    }

    public int position { get; private set; }

    public bool atEnd => position >= _end;

    public bool TryRead(out byte b)
    {
        if (position >= _end)
        {
            b = 0;
            return false;
        }
        b = _bytes[position++];
        return true;
    }

    /// <summary>
    /// Gathers seven bits a byte, low first: AC 02 gives 0x2C + (2 &lt;&lt; 7) = 300. At most five
    /// bytes are read, and the fifth must be below 0x10, as only four bits of the 32 are left. A
    /// failed read does not put position back.
    /// </summary>
    public bool TryReadVarint(out uint value)
    {
        value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (!TryRead(out byte b))
            {
                return false;
            }
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return shift < 28 || b < 0x10;
            }
        }
        return false;
    }

    public bool TryReadBits(out float value)
    {
        value = 0f;
        if (_end - position < 4)
        {
            return false;
        }
        value = BitConverter.UInt32BitsToSingle(BinaryPrimitives.ReadUInt32LittleEndian(_bytes.AsSpan(position, 4)));
        position += 4;
        return true;
    }
}
