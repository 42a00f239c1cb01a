using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

/// <summary>
/// Turns the player's experiment cohort into the game's variant flags when its scene starts. The flags live for
/// the whole process; a later start only adds flags.
/// </summary>
public sealed class ABTestManager : Component
{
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

    public static bool TestingTinyLoops;
    public static bool TestingNoBuses;
    public static bool TestingSounds;
    public static bool TestingNoTrains;
    public static bool TestingAd60_30_3;
    public static bool TestingHarderBalancing;
    public static bool TestingNewSegs;
    public static bool TestingNewCars;
    public static bool TestingStages;
    public static bool TestingAnimalUnlocks;
    public static bool TestingStagesResetOnComplete;

    protected override void Start()
    {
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
                TestingStages = true;
                TestingStagesResetOnComplete = true;
                break;
        }
    }

    /// <summary>Back to the state of a fresh process (tests run many processes' worth in one).</summary>
    internal static void ResetFlags()
    {
        TestingTinyLoops = false;
        TestingNoBuses = false;
        TestingSounds = false;
        TestingNoTrains = false;
        TestingAd60_30_3 = false;
        TestingHarderBalancing = false;
        TestingNewSegs = false;
        TestingNewCars = false;
        TestingStages = false;
        TestingAnimalUnlocks = false;
        TestingStagesResetOnComplete = false;
    }
}
