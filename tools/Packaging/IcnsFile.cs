using System.Buffers.Binary;
using System.Text;

namespace Haylark.Tools.Packaging;

/// <summary>
/// A macOS icon file: a big-endian "icns" header, then one entry per size, each a four-letter type, its length
/// and a whole PNG.
/// </summary>
public static class IcnsFile
{
    private const int HeaderSize = 8;

    public static byte[] Write(IReadOnlyList<(string type, byte[] png)> entries)
    {
        int length = HeaderSize;
        foreach (var (_, png) in entries)
        {
            length += HeaderSize + png.Length;
        }
        var bytes = new byte[length];
        WriteHeader(bytes, 0, "icns", length);
        int at = HeaderSize;
        foreach (var (type, png) in entries)
        {
            WriteHeader(bytes, at, type, HeaderSize + png.Length);
            png.CopyTo(bytes, at + HeaderSize);
            at += HeaderSize + png.Length;
        }
        return bytes;
    }

    /// <summary>The entries of an icon file; a file that is not one, or whose lengths do not add up, is refused.</summary>
    public static List<(string type, byte[] data)> Read(byte[] bytes)
    {
        if (bytes.Length < HeaderSize || TypeAt(bytes, 0) != "icns" || LengthAt(bytes, 0) != bytes.Length)
        {
            throw new InvalidDataException("not an icns file, or its length is not the file's");
        }
        var entries = new List<(string, byte[])>();
        int at = HeaderSize;
        while (at < bytes.Length)
        {
            long length = bytes.Length - at < HeaderSize ? 0 : LengthAt(bytes, at);
            if (length < HeaderSize || at + length > bytes.Length)
            {
                throw new InvalidDataException("icns entry at " + at + " runs past the file");
            }
            entries.Add((TypeAt(bytes, at), bytes.AsSpan(at + HeaderSize, (int)length - HeaderSize).ToArray()));
            at += (int)length;
        }
        return entries;
    }

    private static void WriteHeader(byte[] bytes, int at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, bytes.AsSpan(at, 4));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), length);
    }

    private static string TypeAt(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);

    private static uint LengthAt(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 4));
}
