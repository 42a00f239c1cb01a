/*
 * Sets experiment flags in two steps when the component starts: five go on whatever the cohort,
 * then the player's cohort name may switch on one or two more. The static properties store nothing
 * themselves; they read and write the flags object of World.Current, so a reader sees the cohort's
 * effect only after Start has run. Start and ApplyCohort write only true, so a flag that is
 * already on stays on.
 */
using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

/// <summary>
/// Turns the player's experiment cohort into the game's variant flags when its scene starts. The flags live for
/// the whole process; a later start only adds flags.
/// </summary>
public sealed class ABTestManager : Component
{
    /// <summary>
    /// This name and the next four have no case in ApplyCohort; the flags of the same names are set
    /// by Start without looking at the cohort.
    /// </summary>
    public const string TinyLoopsCohort = "TinyLoops";
    public const string NoBusesCohort = "NoBuses";
    public const string SoundsCohort = "Sounds";
    public const string NoTrainsCohort = "NoTrains";
    public const string Ad60_30_3Cohort = "Ad60_30_3";
    public const string HarderBalancingCohort = "HarderBalancing";
    public const string NewSegsCohort = "NewSegs";
    public const string NewCarsCohort = "NewCars";
    public const string StagesCohort = "Stages";
    public const string AnimalUnlocksCohort = "AnimalUnlocks";
    public const string StagesResetOnCompleteCohort = "StagesResetOnComplete";

    /// <summary>The cohorts that switch something on, in the order they are matched.</summary>
    public static readonly string[] SelectableCohorts =
    [
        HarderBalancingCohort, NewSegsCohort, NewCarsCohort, StagesCohort, AnimalUnlocksCohort, StagesResetOnCompleteCohort,
    ];

    public static bool TestingTinyLoops { get => Flags.TestingTinyLoops; set => Flags.TestingTinyLoops = value; }
    public static bool TestingNoBuses { get => Flags.TestingNoBuses; set => Flags.TestingNoBuses = value; }
    public static bool TestingSounds { get => Flags.TestingSounds; set => Flags.TestingSounds = value; }
    public static bool TestingNoTrains { get => Flags.TestingNoTrains; set => Flags.TestingNoTrains = value; }
    public static bool TestingAd60_30_3 { get => Flags.TestingAd60_30_3; set => Flags.TestingAd60_30_3 = value; }
    public static bool TestingHarderBalancing { get => Flags.TestingHarderBalancing; set => Flags.TestingHarderBalancing = value; }
    public static bool TestingNewSegs { get => Flags.TestingNewSegs; set => Flags.TestingNewSegs = value; }
    public static bool TestingNewCars { get => Flags.TestingNewCars; set => Flags.TestingNewCars = value; }
    public static bool TestingStages { get => Flags.TestingStages; set => Flags.TestingStages = value; }
    public static bool TestingAnimalUnlocks { get => Flags.TestingAnimalUnlocks; set => Flags.TestingAnimalUnlocks = value; }
    public static bool TestingStagesResetOnComplete { get => Flags.TestingStagesResetOnComplete; set => Flags.TestingStagesResetOnComplete = value; }

    /// <summary>
    /// Fetched on each access rather than cached, so the properties follow World.Current when it
    /// changes.
    /// </summary>
    private static ExperimentFlags Flags => World.Current.experimentFlags;

    protected override void Start()
    {
        // Set before the cohort is looked up, so these five hold even when the early return below
        // is taken.
        TestingTinyLoops = true;
        TestingNoBuses = true;
        TestingSounds = true;
        TestingNoTrains = true;
        TestingAd60_30_3 = true;
        var cohort = Quorrel.GetPlayerCohort();
        if (cohort == null)
        {
            return;
        }
        ApplyCohort(cohort);
    }

    private static void ApplyCohort(string cohort)
    {
        // Names match exactly, case included: "stages" or an unknown name changes no flag. The
        // cases repeat SelectableCohorts, which is not read here, so a new cohort needs an entry
        // in both.
        switch (cohort)
        {
            case HarderBalancingCohort:
                TestingHarderBalancing = true;
                break;
            case NewSegsCohort:
                TestingNewSegs = true;
                break;
            case NewCarsCohort:
                TestingNewCars = true;
                break;
            case StagesCohort:
                TestingStages = true;
                break;
            case AnimalUnlocksCohort:
                TestingAnimalUnlocks = true;
                break;
            case StagesResetOnCompleteCohort:
                // The one cohort that sets two flags: starting from all false, it ends with seven
                // on, where StagesCohort ends with six.
                TestingStages = true;
                TestingStagesResetOnComplete = true;
                break;
        }
    }
}
