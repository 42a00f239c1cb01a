using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Haylark.Tests.Release;

/// <summary>
/// The smallest arm64 Mach-O program: its header, a build-version command and, when signed, a signature command
/// pointing at an ad-hoc signature whose one code directory hashes the bytes before it.
/// </summary>
public static class MachOFixture
{
    private const int SignatureAt = 80;

    public static byte[] Make(bool signed, int minimumMajor)
    {
        int commands = signed ? 2 : 1, size = 24 + (signed ? 16 : 0);
        var bytes = new byte[signed ? SignatureAt + 104 : 32 + size];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(s, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], 0x0100000C);
        BinaryPrimitives.WriteUInt32LittleEndian(s[12..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], (uint)commands);
        BinaryPrimitives.WriteUInt32LittleEndian(s[20..], (uint)size);
        // LC_BUILD_VERSION: macOS, minimum as xxxx.yy.zz.
        BinaryPrimitives.WriteUInt32LittleEndian(s[32..], 0x32);
        BinaryPrimitives.WriteUInt32LittleEndian(s[36..], 24);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(s[44..], (uint)minimumMajor << 16);
        if (signed)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(s[56..], 0x1D);
            BinaryPrimitives.WriteUInt32LittleEndian(s[60..], 16);
            BinaryPrimitives.WriteUInt32LittleEndian(s[64..], SignatureAt);
            BinaryPrimitives.WriteUInt32LittleEndian(s[68..], 104);
            WriteSignature(s[SignatureAt..], SHA256.HashData(s[..SignatureAt]));
        }
        return bytes;
    }

    /// <summary>A super blob holding one code directory: one 4 KB page slot, SHA-256, covering the file up to the signature.</summary>
    private static void WriteSignature(Span<byte> blob, byte[] pageHash)
    {
        BinaryPrimitives.WriteUInt32BigEndian(blob, 0xFADE0CC0);
        BinaryPrimitives.WriteUInt32BigEndian(blob[4..], 104);
        BinaryPrimitives.WriteUInt32BigEndian(blob[8..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(blob[16..], 20);
        var directory = blob[20..];
        BinaryPrimitives.WriteUInt32BigEndian(directory, 0xFADE0C02);
        BinaryPrimitives.WriteUInt32BigEndian(directory[4..], 84);
        BinaryPrimitives.WriteUInt32BigEndian(directory[8..], 0x20001);
        BinaryPrimitives.WriteUInt32BigEndian(directory[12..], 0x2);
        BinaryPrimitives.WriteUInt32BigEndian(directory[16..], 52);
        BinaryPrimitives.WriteUInt32BigEndian(directory[20..], 44);
        BinaryPrimitives.WriteUInt32BigEndian(directory[28..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(directory[32..], SignatureAt);
        directory[36] = 32;
        directory[37] = 2;
        directory[39] = 12;
        "fixture\0"u8.CopyTo(directory[44..]);
        pageHash.CopyTo(directory[52..]);
    }
}
