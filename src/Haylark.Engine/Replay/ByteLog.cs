using System.Buffers.Binary;

namespace Haylark.Engine;

/// <summary>
/// A byte buffer that is written at its end: made large enough up front that a run's recording never grows it,
/// and doubled (rarely) when a very long run needs more.
/// </summary>
public sealed class ByteLog
{
    private byte[] _bytes;

    public ByteLog(int capacity)
    {
        _bytes = new byte[Math.Max(capacity, 16)];
    }

    public int length { get; private set; }

    public ReadOnlySpan<byte> written => _bytes.AsSpan(0, length);

    public void Clear() => length = 0;

    /// <summary>Forgets what was written after the given length.</summary>
    public void Truncate(int newLength) => length = Math.Clamp(newLength, 0, length);

    public void Write(byte b)
    {
        Reserve(1);
        _bytes[length++] = b;
    }

    /// <summary>Seven bits a byte, low first; the high bit says another byte follows.</summary>
    public void WriteVarint(uint value)
    {
        while (value >= 0x80)
        {
            Write((byte)(value | 0x80));
            value >>= 7;
        }
        Write((byte)value);
    }

    public void WriteBits(float value)
    {
        Reserve(4);
        BinaryPrimitives.WriteUInt32LittleEndian(_bytes.AsSpan(length), BitConverter.SingleToUInt32Bits(value));
        length += 4;
    }

    private void Reserve(int count)
    {
        int size = _bytes.Length;
        while (size - length < count)
        {
            size *= 2;
        }
        if (size != _bytes.Length)
        {
            Array.Resize(ref _bytes, size);
        }
    }
}
