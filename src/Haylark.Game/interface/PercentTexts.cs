namespace Haylark.Game.Interface;

/// <summary>"0 %" to "200 %", made once, so a slider being dragged builds no strings.</summary>
public static class PercentTexts
{
    private static readonly string[] Texts = Make();

    public static string Of(int percent) => Texts[Math.Clamp(percent, 0, Texts.Length - 1)];

    private static string[] Make()
    {
        var texts = new string[201];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        }
        return texts;
    }
}
