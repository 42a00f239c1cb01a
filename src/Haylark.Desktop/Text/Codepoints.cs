namespace Haylark.Desktop.Text;

/// <summary>Reading codepoints out of UTF-16 strings without allocating.</summary>
public static class Codepoints
{
    /// <summary>The codepoint at <paramref name="i"/>; a surrogate pair advances i past its low half. A lone half reads as U+FFFD.</summary>
    public static int At(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c))
        {
            if (i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                return char.ConvertToUtf32(c, text[i]);
            }
            return 0xFFFD;
        }
        if (char.IsLowSurrogate(c))
        {
            return 0xFFFD;
        }
        return c;
    }

    /// <summary>
    /// The codepoint whose glyph draws it: the no-break and typographic spaces (French puts one before "!")
    /// draw as a plain space, which every font has, where many fonts lack them.
    /// </summary>
    public static int ForGlyph(int cp) => cp == 0xA0 || (cp >= 0x2000 && cp <= 0x200A) || cp == 0x202F || cp == 0x205F ? ' ' : cp;

    /// <summary>
    /// Characters that take a glyph: not control characters, not the line break, and not the invisible ones
    /// that only steer shaping (joiners, direction marks, variation selectors after an emoji, tags).
    /// </summary>
    public static bool IsDrawable(int cp) => cp >= 32 && cp != 127 && !(cp >= 0x80 && cp < 0xA0) && !IsIgnorable(cp);

    /// <summary>Letters of the right-to-left scripts (Hebrew, Arabic and their presentation forms).</summary>
    public static bool IsRightToLeft(int cp) =>
        (cp >= 0x0590 && cp <= 0x08FF) || (cp >= 0xFB1D && cp <= 0xFDFF) || (cp >= 0xFE70 && cp <= 0xFEFF);

    /// <summary>The mark drawn for a character no shipped font has: every atlas holds it (no shipped font has U+FFFD).</summary>
    public const int Replacement = '?';

    private static bool IsIgnorable(int cp) =>
        cp == 0x00AD || cp == 0x034F || cp == 0x061C || (cp >= 0x180B && cp <= 0x180F) || (cp >= 0x200B && cp <= 0x200F)
        || (cp >= 0x202A && cp <= 0x202E) || (cp >= 0x2060 && cp <= 0x206F) || (cp >= 0xFE00 && cp <= 0xFE0F) || cp == 0xFEFF
        || (cp >= 0xE0000 && cp <= 0xE0FFF);
}
