/*
 * Finds the code signature's place and the oldest supported macOS by walking a Mach-O file's load
 * commands. Read checks the magic number and header, then steps from command to command by the
 * size each one states, and Decode unpacks the versions. A null result means the wrong kind of
 * file or a bad command size, while a null field means that command was not found.
 */
using System.Buffers.Binary;

namespace Haylark.Tools.Packaging;

/// <summary>What a thin 64-bit Mach-O file's load commands say about its signature (where it lies) and the oldest macOS it runs on.</summary>
public sealed record MachOFile((int offset, int size)? signature, Version? minimumSystem)
{

    private const uint Magic64 = 0xFEEDFACF;
    private const uint CodeSignature = 0x1D;
    private const uint VersionMinMacOS = 0x24;
    private const uint BuildVersion = 0x32;
    private const uint PlatformMacOS = 1;
    private const int HeaderSize = 32;

    public static bool IsMachO(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && BinaryPrimitives.ReadUInt32LittleEndian(bytes) == Magic64;

    public static MachOFile? Read(ReadOnlySpan<byte> bytes)
    {
        if (!IsMachO(bytes) || bytes.Length < HeaderSize)
        {
            return null;
        }
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(16));
        (int, int)? signature = null;
        Version? minimum = null;
        int at = HeaderSize;
        for (uint i = 0; i < commands && at + 8 <= bytes.Length; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at));
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4));
            // A size under 8 cannot cover the command's own type and size, and zero would leave
            // the walk in place; a size too big for an int turns negative and stops here too.
            if (size < 8 || at + size > bytes.Length)
            {
                return null;
            }
            if (command == CodeSignature && size >= 16)
            {
                signature = ((int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 8)), (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 12)));
            }
            else if (command == BuildVersion && size >= 16 && BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 8)) == PlatformMacOS)
            {
                // A packed 0x000B0100 decodes to 11.1.0.
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 12)));
            }
            else if (command == VersionMinMacOS && size >= 12)
            {
                // This older command has no platform field, so its version lies at 8, not 12.
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 8)));
            }
            at += size;
        }
        return new MachOFile(signature, minimum);
    }

    // X.Y.Z as xxxx.yy.zz in nibbles.
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
