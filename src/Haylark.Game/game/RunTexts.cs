using System.Globalization;

namespace Haylark.Game.Game;

/// <summary>The texts and numbers that scoring and the end of a run show.</summary>
public static class RunTexts
{
    /// <summary>Digit grouping with "," and no decimals, whatever the machine's culture.</summary>
    public static string N0(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rises by 0.03 per animal across the same road, capped so it never squeaks.</summary>
    public static float ScorePitch(int numBallsAcross) => 0.75f + MathF.Min(0.8f, 0.03f * numBallsAcross);

    public static string StagedCompletion(string language, int stagesCompleted, int stagesPerLevel) =>
        language == "en"
            ? "Stage " + Plain(stagesCompleted) + "/" + Plain(stagesPerLevel) + " Completed"
            : Plain(stagesCompleted) + "/" + Plain(stagesPerLevel);

    /// <summary>Only English has a rescue line; other languages show none.</summary>
    public static string LevelCompletion(string language, int animals) =>
        language == "en" ? "You rescued " + Plain(animals) + " animals!" : "";
}
