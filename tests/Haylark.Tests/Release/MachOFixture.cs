using System.Buffers.Binary;

namespace Haylark.Tests.Release;

/// <summary>The smallest arm64 Mach-O program: its header, a build-version command and, when signed, a signature command.</summary>
public static class MachOFixture
{
    public static byte[] Make(bool signed, int minimumMajor)
    {
        int commands = signed ? 2 : 1, size = 24 + (signed ? 16 : 0);
        var bytes = new byte[32 + size + 64];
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
            // LC_CODE_SIGNATURE pointing at the bytes after the commands.
            BinaryPrimitives.WriteUInt32LittleEndian(s[56..], 0x1D);
            BinaryPrimitives.WriteUInt32LittleEndian(s[60..], 16);
            BinaryPrimitives.WriteUInt32LittleEndian(s[64..], 72);
            BinaryPrimitives.WriteUInt32LittleEndian(s[68..], 64);
        }
        return bytes;
    }
}
