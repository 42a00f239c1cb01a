using System.Buffers.Binary;
using Haylark.Desktop.Hosting;

namespace Haylark.Tests.Desktop;

public class WindowIconTests
{
    // What desktops and the Linux icon theme ask for; the window takes its pick of them at start.
    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void EachIconSizeShipsAsASquarePngWithTransparency(int size)
    {
        var path = WindowIcon.FileFor(Path.Combine(AppContext.BaseDirectory, "resources"), size);
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), path + " is no PNG");
        // The first chunk is IHDR: width, height, bit depth, colour type (6: RGBA).
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        Assert.Equal(6, bytes[25]);
    }
}
