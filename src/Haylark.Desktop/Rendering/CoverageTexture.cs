using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Uploads a plain font atlas (grey and alpha, with its smaller levels) as one channel: its grey is white
/// throughout, so only the coverage is stored and the texture reads white with it as alpha. The software renderer
/// keeps textures in the process's memory, where this halves the largest one; every sampled value stays the same.
/// An atlas with any grey that is not white, or no way to set the channels, is uploaded as it is.
/// </summary>
public static unsafe class CoverageTexture
{
    public static Texture2D Upload(Image grayAlphaWithLevels)
    {
        long bytes = DataBytes(grayAlphaWithLevels);
        if (!TextureSwizzle.available || grayAlphaWithLevels.Format != PixelFormat.UncompressedGrayAlpha || bytes <= 0
            || !GreyIsWhite((byte*)grayAlphaWithLevels.Data, bytes))
        {
            return MipmappedTexture.Upload(grayAlphaWithLevels);
        }
        var coverage = (byte*)Raylib.MemAlloc((uint)(bytes / 2));
        var source = (byte*)grayAlphaWithLevels.Data;
        for (long i = 0; i < bytes / 2; i++)
        {
            coverage[i] = source[2 * i + 1];
        }
        var oneChannel = grayAlphaWithLevels;
        oneChannel.Data = coverage;
        oneChannel.Format = PixelFormat.UncompressedGrayscale;
        var texture = MipmappedTexture.Upload(oneChannel);
        Raylib.MemFree(coverage);
        if (texture.Id != 0)
        {
            TextureSwizzle.WhiteWithRedAsAlpha(texture.Id);
        }
        return texture;
    }

    /// <summary>Bytes of every level of a grey-and-alpha image, two to a pixel, each level half the last in each side.</summary>
    public static long DataBytes(in Image image)
    {
        long bytes = 0;
        int w = image.Width, h = image.Height;
        for (int level = 0; level < image.Mipmaps; level++)
        {
            bytes += 2L * w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return bytes;
    }

    private static bool GreyIsWhite(byte* data, long bytes)
    {
        for (long i = 0; i < bytes; i += 2)
        {
            if (data[i] != 255)
            {
                return false;
            }
        }
        return true;
    }
}
