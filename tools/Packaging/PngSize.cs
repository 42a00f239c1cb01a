using System.Buffers.Binary;

namespace Haylark.Tools.Packaging;

/// <summary>The width and height a PNG's header gives, or none when the bytes are not a PNG.</summary>
public static class PngSize
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static (int width, int height)? Of(ReadOnlySpan<byte> bytes)
    {
        // The first chunk is always the header: length, "IHDR", width, height.
        if (bytes.Length < 24 || !bytes[..8].SequenceEqual(Signature) || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(20)));
    }
}
