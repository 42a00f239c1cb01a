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

    /// <summary>Characters that take a glyph (not control characters, not the line break).</summary>
    public static bool IsDrawable(int cp) => cp >= 32 && cp != 127 && !(cp >= 0x80 && cp < 0xA0);
}
