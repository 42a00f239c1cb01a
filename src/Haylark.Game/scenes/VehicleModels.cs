using Haylark.Engine;
using Haylark.Game.Art;

namespace Haylark.Game.Scenes;

/// <summary>The models of each fleet: the regular ones face -z, the alternative ones +z; the train lies along x.</summary>
public sealed class VehicleModels
{
    public readonly List<VoxelModel> small = new();
    public readonly List<VoxelModel> large = new();
    public readonly List<VoxelModel> newSmall = new();
    public readonly List<VoxelModel> newLarge = new();
    public VoxelModel train = null!;

    /// <summary>The game's fleets, from the vehicle art.</summary>
    public static VehicleModels FromCatalogue(ArtShelf shelf)
    {
        var m = new VehicleModels { train = shelf.Get(RailModels.Train) };
        Add(m.small, VehicleCatalogue.classicSmall, shelf);
        Add(m.large, VehicleCatalogue.classicLarge, shelf);
        Add(m.newSmall, VehicleCatalogue.newSmall, shelf);
        Add(m.newLarge, VehicleCatalogue.newLarge, shelf);
        return m;
    }

    private static void Add(List<VoxelModel> into, IReadOnlyList<Func<VoxelModel>> builds, ArtShelf shelf)
    {
        foreach (var build in builds)
        {
            into.Add(shelf.Get(build));
        }
    }
}
