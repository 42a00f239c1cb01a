using System.Globalization;

namespace Haylark.Engine;

/// <summary>Text measured and cut in the characters a reader sees (an emoji or an accented letter counts once).</summary>
public static class TextElements
{
    public static int Count(string text) => text.Length == 0 ? 0 : new StringInfo(text).LengthInTextElements;

    /// <summary>The text without its last visible character.</summary>
    public static string WithoutLast(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }
        var starts = StringInfo.ParseCombiningCharacters(text);
        return text.Substring(0, starts[^1]);
    }

    /// <summary>
    /// Ordinary text: no control characters and no direction overrides (which would let a typed name
    /// reorder the text shown around it).
    /// </summary>
    public static bool IsTypeable(char c)
    {
        if (char.IsControl(c) || char.IsSurrogate(c))
        {
            return false;
        }
        bool directionControl = (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069') || c == '\u200E' || c == '\u200F';
        return !directionControl && c != '\uFEFF' && c != '\uFFFE' && c != '\uFFFF';
    }
}
