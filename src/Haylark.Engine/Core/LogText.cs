/*
 * Turns text from outside into one capped log line in a single pass, with Excerpt escaping or
 * copying each character and IsPairAt telling it whether a surrogate has its partner.
 */
using System.Globalization;
using System.Text;

namespace Haylark.Engine;

/// <summary>Outside text made safe for one log line: line breaks and other control characters escaped (so no one can forge a line or drive a terminal) and the length capped.</summary>
public static class LogText
{
    public const int DefaultMaxChars = 512;

    public static string Excerpt(string? text, int maxChars = DefaultMaxChars)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        // The cap counts input characters, not output: 512 line feeds come back as 1024
        // characters.
        int shown = Math.Min(text.Length, maxChars);
        var sb = new StringBuilder(shown + 16);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' || char.IsSurrogate(c) && !IsPairAt(text, i))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        if (shown < text.Length)
        {
            sb.Append("... (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Called only for surrogates, so one that is not high must be low and needs a high one just
    /// before it.
    /// </summary>
    private static bool IsPairAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) : i > 0 && char.IsHighSurrogate(text[i - 1]);
}
