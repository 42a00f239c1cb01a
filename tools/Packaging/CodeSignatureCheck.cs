using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Haylark.Tools.Packaging;

/// <summary>
/// Whether a Mach-O file's code signature still matches its bytes: every code directory's page hashes against the
/// pages they cover (the SHA-256 ones; a SHA-1 one beside them is only for old systems). A program whose pages do
/// not match is killed by macOS when it starts.
/// </summary>
public static class CodeSignatureCheck
{
    private const uint SuperBlobMagic = 0xFADE0CC0;
    private const uint CodeDirectoryMagic = 0xFADE0C02;
    private const byte Sha256 = 2;

    /// <returns>What does not match, or null when the signature holds.</returns>
    public static string? Problem(byte[] file)
    {
        var signature = MachOFile.Read(file)?.signature;
        if (signature is not var (offset, size))
        {
            return "has no code signature";
        }
        if (offset < 0 || size < 12 || offset + size > file.Length || U32(file, offset) != SuperBlobMagic)
        {
            return "has a code signature that is not one";
        }
        var blob = file.AsSpan(offset, size);
        uint count = U32(blob, 8);
        int directories = 0;
        for (int i = 0; i < count && 12 + 8 * (i + 1) <= size; i++)
        {
            int at = (int)U32(blob, 12 + 8 * i + 4);
            if (at < 0 || at + 44 > size || U32(blob, at) != CodeDirectoryMagic || blob[at + 37] != Sha256)
            {
                continue;
            }
            directories++;
            var problem = CheckDirectory(file, blob.Slice(at));
            if (problem != null)
            {
                return problem;
            }
        }
        return directories == 0 ? "has a code signature without a SHA-256 code directory" : null;
    }

    private static string? CheckDirectory(byte[] file, ReadOnlySpan<byte> directory)
    {
        int hashOffset = (int)U32(directory, 16);
        int codeSlots = (int)U32(directory, 28);
        long codeLimit = U32(directory, 32);
        int hashSize = directory[36];
        int pageSize = directory[39] == 0 ? 0 : 1 << directory[39];
        if (hashSize != 32 || codeLimit > file.Length || hashOffset + (long)codeSlots * hashSize > directory.Length || pageSize == 0)
        {
            return "has a code directory that covers more than the file";
        }
        Span<byte> hash = stackalloc byte[32];
        for (int slot = 0; slot < codeSlots; slot++)
        {
            long start = (long)slot * pageSize;
            int length = (int)Math.Min(pageSize, codeLimit - start);
            var page = file.AsSpan((int)start, Math.Max(length, 0));
            SHA256.HashData(page, hash);
            if (!hash.SequenceEqual(directory.Slice(hashOffset + slot * hashSize, hashSize)))
            {
                return "has changed since it was signed (page " + slot + " does not match its signature)";
            }
        }
        return null;
    }

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(at));
}
