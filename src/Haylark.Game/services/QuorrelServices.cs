using Haylark.Engine;

namespace Haylark.Game.Services;

/// <summary>Brings the publisher service layer up once per process, on the boot scene, before anything asks it.</summary>
public sealed class QuorrelServices : Component
{
    protected override void Awake()
    {
        QuorrelAnalytics.InitializeExperiments(world);
    }
}
