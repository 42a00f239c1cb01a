using Haylark.Engine;

namespace Haylark.Game.Services;

/// <summary>
/// Experiment cohorts: the player's cohort lives in the preference store. When the layer initializes, a
/// player who was never assigned is drawn into at most one running experiment, once for good.
/// </summary>
public static class QuorrelAnalytics
{
    public const string CohortKey = "Quorrel_Cohort";
    public const string AssignedKey = "Quorrel_Assigned";

    public static ExperimentConfig config { get => World.Current.Get<QuorrelState>().experiments; set => World.Current.Get<QuorrelState>().experiments = value; }

    public static string? GetPlayerCohort() => PlayerPrefs.HasKey(CohortKey) ? PlayerPrefs.GetString(CohortKey) : null;

    /// <summary>Stores the cohort; null removes it.</summary>
    public static void SetPlayerCohort(string? cohortName)
    {
        if (cohortName == null)
        {
            if (PlayerPrefs.HasKey(CohortKey))
            {
                PlayerPrefs.DeleteKey(CohortKey);
            }
            return;
        }
        PlayerPrefs.SetString(CohortKey, cohortName);
    }

    public static string[] GetAbTests() => (string[])config.runningExperiments.Clone();

    /// <summary>Draws a cohort for a player seen for the first time; later calls change nothing.</summary>
    public static void InitializeExperiments()
    {
        if (PlayerPrefs.HasKey(AssignedKey))
        {
            return;
        }
        PlayerPrefs.SetInt(AssignedKey, 1);
        if (PlayerPrefs.HasKey(CohortKey))
        {
            return;
        }
        var drawn = Assign(config, Rand.value);
        if (drawn != null)
        {
            SetPlayerCohort(drawn);
        }
    }

    /// <summary>The first experiment i with r below (i + 1) × share, or none.</summary>
    public static string? Assign(ExperimentConfig experiments, float r)
    {
        var names = experiments.runningExperiments;
        for (int i = 0; i < names.Length; i++)
        {
            if (r < (i + 1) * experiments.share)
            {
                return names[i];
            }
        }
        return null;
    }
}
