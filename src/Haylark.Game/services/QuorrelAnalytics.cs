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

    public static string? GetPlayerCohort(World world) => world.prefs.HasKey(CohortKey) ? world.prefs.GetString(CohortKey) : null;

    /// <summary>Stores the cohort; null removes it.</summary>
    public static void SetPlayerCohort(World world, string? cohortName)
    {
        if (cohortName == null)
        {
            if (world.prefs.HasKey(CohortKey))
            {
                world.prefs.DeleteKey(CohortKey);
            }
            return;
        }
        world.prefs.SetString(CohortKey, cohortName);
    }

    public static string[] GetAbTests(World world) => (string[])world.quorrel.experiments.runningExperiments.Clone();

    /// <summary>Draws a cohort for a player seen for the first time; later calls change nothing.</summary>
    public static void InitializeExperiments(World world)
    {
        if (world.prefs.HasKey(AssignedKey))
        {
            return;
        }
        world.prefs.SetInt(AssignedKey, 1);
        if (world.prefs.HasKey(CohortKey))
        {
            return;
        }
        var drawn = Assign(world.quorrel.experiments, world.random.Value());
        if (drawn != null)
        {
            SetPlayerCohort(world, drawn);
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
