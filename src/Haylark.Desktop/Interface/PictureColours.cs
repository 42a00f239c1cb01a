namespace Haylark.Desktop.Interface;

/// <summary>Finishes the pixels of kept pictures as read back, colour premultiplied by alpha, for raylib's blending.</summary>
public static class PictureColours
{
    /// <summary>Turns colour premultiplied by alpha back into straight colour.</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0)
            {
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 0;
            }
            else if (a < 255)
            {
                rgba[i] = Straight(rgba[i], a);
                rgba[i + 1] = Straight(rgba[i + 1], a);
                rgba[i + 2] = Straight(rgba[i + 2], a);
            }
        }
    }

    /// <summary>Makes every pixel white, keeping its alpha: a one-colour picture whose colour is laid on when drawn.</summary>
    public static void Whiten(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        }
    }

    // Rounded to nearest; a colour above its alpha (rounding in the target) stays white.
    private static byte Straight(int premultiplied, int alpha) => (byte)Math.Min(255, (premultiplied * 255 + alpha / 2) / alpha);
}
