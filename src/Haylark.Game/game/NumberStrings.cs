using Haylark.Game.Interface;

namespace Haylark.Game.Flow;

/// <summary>
/// The texts of numbers a run shows again and again (the score, "+N", a near miss's bonus), each made once and
/// kept for the world's life, so scoring makes no garbage once a value has been seen.
/// </summary>
public sealed class NumberStrings
{
    // A bound on what is kept; past it the texts start over.
    private const int MaxKept = 8192;

    private readonly Dictionary<int, string> _grouped = new();
    private readonly Dictionary<int, string> _plus = new();
    private readonly Dictionary<(string label, int bonus), string> _bonus = new();
    private readonly Dictionary<(string text, string token, int value), string> _filled = new();

    /// <summary>As <see cref="NumberText.Grouped"/>.</summary>
    public string Grouped(int value) => Kept(_grouped, value, static v => NumberText.Grouped(v));

    /// <summary>
    /// Makes the grouped texts of the next values after <paramref name="value"/> now (a scene load), so a count
    /// that only grows (the stars, or the score by steps of the level) shows its next values without making them
    /// during play.
    /// </summary>
    public void KeepAhead(int value, int count, int step = 1)
    {
        for (int i = 1; i <= count && value <= int.MaxValue - (long)i * step; i++)
        {
            Grouped(value + i * step);
        }
    }

    /// <summary>"+" and the plain number.</summary>
    public string Plus(int value) => Kept(_plus, value, static v => "+" + NumberText.Plain(v));

    /// <summary>A label over "+" and the plain number, on two lines.</summary>
    public string Bonus(string label, int value) =>
        Kept(_bonus, (label, bonus: value), static key => key.label + "\n+" + NumberText.Plain(key.bonus));

    /// <summary>A text with its token replaced by the grouped number (a translated "best: #").</summary>
    public string Filled(string text, string token, int value) =>
        Kept(_filled, (text, token, value), static key => key.text.Replace(key.token, NumberText.Grouped(key.value), StringComparison.Ordinal));

    private static string Kept<TKey>(Dictionary<TKey, string> texts, TKey value, Func<TKey, string> make)
        where TKey : notnull
    {
        if (!texts.TryGetValue(value, out var text))
        {
            if (texts.Count >= MaxKept)
            {
                texts.Clear();
            }
            text = make(value);
            texts[value] = text;
        }
        return text;
    }
}
