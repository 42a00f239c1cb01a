namespace Haylark.Game.Services;

/// <summary>The service layer's configuration for a world: whether consent rules apply and the running experiments.</summary>
public sealed class QuorrelState
{
    public bool consentApplies;
    public ExperimentConfig experiments = ExperimentConfig.None;
}
