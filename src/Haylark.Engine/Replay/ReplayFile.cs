using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Haylark.Engine;

/// <summary>
/// The replay file: a magic, the format version, the body's length and CRC-32, then the body deflated (the run's
/// start, its frames, its check values). Reading checks all of it and turns any fault into one line for the player.
/// </summary>
public static class ReplayFile
{
    public const ushort Version = 1;
    public const string Extension = ".hlreplay";
    public const int HeaderBytes = 18;

    /// <summary>Largest body read: far more than the longest run, far less than a machine's memory.</summary>
    public const int MaxBodyBytes = 64 * 1024 * 1024;

    private const int MaxEntries = 10_000;
    // "HAYLREPL" read as a little-endian number.
    private const ulong Magic = 0x4C5045524C594148;
    private const int MagicBytes = 8;

    public static byte[] Write(ReplayRecording r)
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            ReplayBody.Write(w, r);
        }
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(body.GetBuffer(), 0, (int)body.Length);
        }
        var bytes = new byte[HeaderBytes + packed.Length];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(8), Version);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(10), (int)body.Length);
        packed.GetBuffer().AsSpan(0, (int)packed.Length).CopyTo(bytes.AsSpan(HeaderBytes));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(14), Crc32.HashToUInt32(bytes.AsSpan(HeaderBytes)));
        return bytes;
    }

    /// <summary>Reads a file's bytes; on any fault, null and the line that says what is wrong with <paramref name="name"/>.</summary>
    public static ReplayRecording? TryRead(byte[] bytes, string name, out string problem)
    {
        problem = "";
        if (bytes.Length < MagicBytes || BinaryPrimitives.ReadUInt64LittleEndian(bytes) != Magic)
        {
            problem = name + " is not a replay file";
            return null;
        }
        if (bytes.Length < HeaderBytes)
        {
            problem = "the replay file " + name + " is damaged (cut short)";
            return null;
        }
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(8));
        if (version != Version)
        {
            problem = "the replay file " + name + " is of format version " + version + "; this game plays version " + Version;
            return null;
        }
        int bodyLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(10));
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(14));
        if (bodyLength < 0 || bodyLength > MaxBodyBytes || Crc32.HashToUInt32(bytes.AsSpan(HeaderBytes)) != crc)
        {
            problem = "the replay file " + name + " is damaged (its check sum does not match)";
            return null;
        }
        try
        {
            var body = Inflate(bytes, bodyLength);
            using var reader = new BinaryReader(new MemoryStream(body, false), Encoding.UTF8);
            var recording = ReplayBody.Read(reader, MaxEntries);
            if (reader.BaseStream.Position != body.Length)
            {
                throw new InvalidDataException("bytes after the end");
            }
            return recording;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException
            or OverflowException or ArgumentException or DecoderFallbackException)
        {
            problem = "the replay file " + name + " is damaged (" + e.Message + ")";
            return null;
        }
    }

    private static byte[] Inflate(byte[] bytes, int bodyLength)
    {
        var body = new byte[bodyLength];
        using var inflate = new DeflateStream(new MemoryStream(bytes, HeaderBytes, bytes.Length - HeaderBytes, false), CompressionMode.Decompress);
        inflate.ReadExactly(body);
        // A longer stream than the header says is as damaged as a shorter one.
        if (inflate.ReadByte() >= 0)
        {
            throw new InvalidDataException("longer than its header says");
        }
        return body;
    }
}
