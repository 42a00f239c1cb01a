using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The vehicle lists a road segment draws its traffic from, and the train.</summary>
public static class VehicleCatalogue
{
    /// <summary>Small vehicles of the usual look (nose to -z).</summary>
    public static IReadOnlyList<Func<VoxelModel>> classicSmall { get; } = new Func<VoxelModel>[]
    {
        ClassicVehicles.CompactCar, ClassicVehicles.Taxi, ClassicVehicles.Pickup, ClassicVehicles.SportsCar,
        ClassicVehicles.PoliceCar,
    };

    /// <summary>Large vehicles of the usual look (nose to -z).</summary>
    public static IReadOnlyList<Func<VoxelModel>> classicLarge { get; } = new Func<VoxelModel>[]
    {
        ClassicVehicles.Bus, ClassicVehicles.Truck,
    };

    /// <summary>Small vehicles of the other look (nose to +z).</summary>
    public static IReadOnlyList<Func<VoxelModel>> newSmall { get; } = new Func<VoxelModel>[]
    {
        NewVehicles.RetroCar, NewVehicles.BubbleCar, NewVehicles.IceCreamVan, NewVehicles.Jeep,
    };

    /// <summary>Large vehicles of the other look (nose to +z).</summary>
    public static IReadOnlyList<Func<VoxelModel>> newLarge { get; } = new Func<VoxelModel>[]
    {
        NewVehicles.TractorTrailer, NewVehicles.HayTractor,
    };
}
