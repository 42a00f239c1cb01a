using System.Globalization;
using System.Text;

namespace Haylark.Engine;

/// <summary>
/// Breaks a paragraph into lines no wider than a width, the way each script is broken: at spaces between
/// words, between any two Chinese or Japanese characters except before closing punctuation and small kana
/// (and after opening punctuation), and never leaving one character alone on the last line.
/// </summary>
public static class LineBreaker
{
    // Characters a line must not start with: closing brackets and quotes, stops and commas, small kana, the
    // long-vowel and repeat marks, and their ASCII forms.
    private const string NoLineStart =
        "、。，．：；！？）」』】〕〉》〗〙〛｝］〞〟”’»›ー々〻ゝゞヽヾ・…‥〜～ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        ",.!?:;)]}%";

    // Characters a line must not end with: opening brackets and quotes.
    private const string NoLineEnd = "（「『【〔〈《〖〘〚｛［〝“‘«‹([{";

    /// <summary>
    /// Appends the lines of <paramref name="paragraph"/> (no line breaks in it) to <paramref name="lines"/>;
    /// <paramref name="advance"/> gives a codepoint's width in the units of <paramref name="maxWidth"/>.
    /// A word wider than the line is cut where it has to be.
    /// </summary>
    public static void Break(string paragraph, Func<int, float> advance, float maxWidth, List<string> lines)
    {
        var elements = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(paragraph);
        while (e.MoveNext())
        {
            elements.Add((string)e.Current);
        }
        int n = elements.Count;
        if (n == 0)
        {
            lines.Add("");
            return;
        }
        var widths = new float[n];
        var breakBefore = new bool[n + 1];
        for (int i = 0; i < n; i++)
        {
            foreach (var rune in elements[i].EnumerateRunes())
            {
                widths[i] += advance(rune.Value);
            }
            breakBefore[i] = i > 0 && CanBreakBetween(elements[i - 1], elements[i]);
        }
        breakBefore[n] = true;

        var starts = new List<int> { SkipSpaces(elements, 0) };
        int start = starts[0];
        while (start < n)
        {
            int end = FillLine(elements, widths, breakBefore, start, maxWidth);
            start = SkipSpaces(elements, end);
            if (start < n)
            {
                starts.Add(start);
            }
        }
        KeepCompanyForTheLastCharacter(elements, widths, breakBefore, starts, maxWidth);
        var b = new StringBuilder();
        for (int l = 0; l < starts.Count; l++)
        {
            int from = starts[l];
            int to = l + 1 < starts.Count ? starts[l + 1] : n;
            b.Clear();
            for (int i = from; i < to; i++)
            {
                b.Append(elements[i]);
            }
            lines.Add(b.ToString().TrimEnd());
        }
    }

    /// <summary>Whether a line may end after <paramref name="before"/> and the next start with <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(string before, string after)
    {
        if (IsSpace(after))
        {
            return false;
        }
        if (IsSpace(before))
        {
            return true;
        }
        int b = char.ConvertToUtf32(before, 0);
        int a = char.ConvertToUtf32(after, 0);
        if (NoLineStart.Contains(after[0]) || NoLineEnd.Contains(before[0]))
        {
            return false;
        }
        // Between two characters of a script written without spaces, or where one meets a spaced word.
        return IsCloseSet(b) || IsCloseSet(a);
    }

    /// <summary>Chinese characters, kana, full-width forms and CJK punctuation: lines may break around them.</summary>
    public static bool IsCloseSet(int cp) =>
        (cp >= 0x2E80 && cp <= 0x2FDF) || (cp >= 0x3000 && cp <= 0x30FF) || (cp >= 0x3100 && cp <= 0x31FF)
        || (cp >= 0x3400 && cp <= 0x4DBF) || (cp >= 0x4E00 && cp <= 0x9FFF) || (cp >= 0xF900 && cp <= 0xFAFF)
        || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x3FFFF);

    private static bool IsSpace(string element) => element.Length > 0 && char.IsWhiteSpace(element[0]) && element[0] != '\u00A0';

    private static int SkipSpaces(List<string> elements, int i)
    {
        while (i < elements.Count && IsSpace(elements[i]))
        {
            i++;
        }
        return i;
    }

    // The end (exclusive) of the line that starts at start: the last break that fits, else the first break
    // after one that does not (a long word overflows rather than being cut mid-word when it can be helped),
    // else a cut at the width.
    private static int FillLine(List<string> elements, float[] widths, bool[] breakBefore, int start, float maxWidth)
    {
        int n = elements.Count;
        float width = 0f;
        int lastBreak = -1;
        for (int i = start; i < n; i++)
        {
            if (i > start && breakBefore[i])
            {
                lastBreak = i;
            }
            if (!IsSpace(elements[i]))
            {
                // Spaces at the end of a line take no room.
                width = InkWidth(elements, widths, start, i + 1);
                if (width > maxWidth && i > start)
                {
                    if (lastBreak > start)
                    {
                        return lastBreak;
                    }
                    return CutWord(elements, start, i);
                }
            }
        }
        return n;
    }

    // A word wider than the line: cut before the element that overflowed, moved back so the next line does not
    // start with closing punctuation.
    private static int CutWord(List<string> elements, int start, int overflow)
    {
        int cut = overflow;
        while (cut > start + 1 && NoLineStart.Contains(elements[cut][0]))
        {
            cut--;
        }
        return cut;
    }

    private static float InkWidth(List<string> elements, float[] widths, int from, int to)
    {
        while (to > from && IsSpace(elements[to - 1]))
        {
            to--;
        }
        float w = 0f;
        for (int i = from; i < to; i++)
        {
            w += widths[i];
        }
        return w;
    }

    // A last line of one character (a lone "戏", or "す。" with its stop) takes the previous line's last breakable
    // piece with it, when the previous line keeps at least two characters and the new last line fits.
    private static void KeepCompanyForTheLastCharacter(List<string> elements, float[] widths, bool[] breakBefore, List<int> starts,
        float maxWidth)
    {
        if (starts.Count < 2)
        {
            return;
        }
        int n = elements.Count;
        int last = starts[^1];
        int prev = starts[^2];
        if (CountLetters(elements, last, n) > 1)
        {
            return;
        }
        for (int b = last - 1; b > prev + 1; b--)
        {
            if (breakBefore[b] && CountInk(elements, prev, b) >= 2 && InkWidth(elements, widths, b, n) <= maxWidth)
            {
                starts[^1] = b;
                return;
            }
        }
    }

    // Characters other than spaces and the punctuation that hangs on the one before it ("す。" is one).
    private static int CountLetters(List<string> elements, int from, int to)
    {
        int count = 0;
        for (int i = from; i < to; i++)
        {
            if (!IsSpace(elements[i]) && !NoLineStart.Contains(elements[i][0]))
            {
                count++;
            }
        }
        return count;
    }

    private static int CountInk(List<string> elements, int from, int to)
    {
        int count = 0;
        for (int i = from; i < to; i++)
        {
            if (!IsSpace(elements[i]))
            {
                count++;
            }
        }
        return count;
    }
}
