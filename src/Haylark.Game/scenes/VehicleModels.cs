using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>The models of each fleet: the regular ones face -z, the alternative ones +z; the train lies along x.</summary>
public sealed class VehicleModels
{
    public readonly List<VoxelModel> small = new();
    public readonly List<VoxelModel> large = new();
    public readonly List<VoxelModel> newSmall = new();
    public readonly List<VoxelModel> newLarge = new();
    public VoxelModel train = null!;
}
