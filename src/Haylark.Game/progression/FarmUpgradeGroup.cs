using Haylark.Engine;

namespace Haylark.Game.Progression;

/// <summary>Upgrades that stand on one spot and replace one another: only the newest owned member shows.</summary>
[RemadeAfterLoad]
public sealed class FarmUpgradeGroup : Component
{
    public List<FarmUpgrade> upgrades = new();

    protected override void Awake()
    {
        // Members that are active now, in hierarchy order (a parent before its children).
        gameObject.GetComponentsInChildren(upgrades);
    }
}
