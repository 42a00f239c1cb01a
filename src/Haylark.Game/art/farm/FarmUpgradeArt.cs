using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// One farm upgrade: its model, where it stands on the farm (farm space, world units, on the plot's top), its
/// theme and the group of upgrades it replaces, if any (members of one group show one at a time). Pieces that
/// line the fences (<paramref name="standsInTheWay"/> false) leave the ground free for the herd.
/// </summary>
public sealed record FarmUpgradeArt(string name, Func<VoxelModel> build, Vector3 position, FarmTheme theme,
    string? group = null, bool standsInTheWay = true);
