using Haylark.Engine;

namespace Haylark.Game.Progression;

/// <summary>One thing the farm can buy; a member of a group replaces the group's earlier members when owned.</summary>
[RemadeAfterLoad]
public sealed class FarmUpgrade : Component
{
    public FarmUpgradeGroup? upgradeGroup;
}
