namespace Haylark.Game.Platform;

/// <summary>The variant flags of a world, all off at its start; <c>ABTestManager</c>'s statics name them.</summary>
public sealed class ExperimentFlags
{
    public bool TestingTinyLoops;
    public bool TestingNoBuses;
    public bool TestingSounds;
    public bool TestingNoTrains;
    public bool TestingAd60_30_3;
    public bool TestingHarderBalancing;
    public bool TestingNewSegs;
    public bool TestingNewCars;
    public bool TestingStages;
    public bool TestingAnimalUnlocks;
    public bool TestingStagesResetOnComplete;
}
