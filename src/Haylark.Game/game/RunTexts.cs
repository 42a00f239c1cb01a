using Haylark.Game.Interface;

namespace Haylark.Game.Flow;

/// <summary>The texts and the score-sound pitch that the end of a road and of a run show.</summary>
public static class RunTexts
{
    /// <summary>Rises by 0.03 per animal across the same road, capped so it never squeaks.</summary>
    public static float ScorePitch(int numBallsAcross) => 0.75f + MathF.Min(0.8f, 0.03f * numBallsAcross);

    public static string StagedCompletion(string language, int stagesCompleted, int stagesPerLevel) =>
        language == "en"
            ? "Stage " + NumberText.Plain(stagesCompleted) + "/" + NumberText.Plain(stagesPerLevel) + " Completed"
            : NumberText.Plain(stagesCompleted) + "/" + NumberText.Plain(stagesPerLevel);

    /// <summary>Only English has a rescue line; other languages show none.</summary>
    public static string LevelCompletion(string language, int animals) =>
        language == "en" ? "You rescued " + NumberText.Plain(animals) + " animals!" : "";
}
