using System.Numerics;

namespace Haylark.Game.Art;

/// <summary>
/// The farm upgrades in purchase order, laid out on a square plot centred on the farm's origin. Entry 0 is the
/// farm as first seen; the big barn replaces the small one on the same spot (group "barn").
/// </summary>
public static class FarmCatalogue
{
    /// <summary>Side of the square plot, in world units.</summary>
    public const float PlotSize = 8f;

    /// <summary>Height of the plot's lawn; every upgrade after the plot stands at this height.</summary>
    public const float GroundHeight = 0.03f;

    public const string BarnGroup = "barn";

    /// <summary>Where the name sign stands, beside the gate at the front.</summary>
    public static readonly Vector3 NameSignPosition = new(-1.4f, GroundHeight, -3.45f);

    public static IReadOnlyList<FarmUpgradeArt> upgrades { get; } = new FarmUpgradeArt[]
    {
        new("FarmPlot", FarmGrounds.FarmPlot, Vector3.Zero),
        new("Fences", FarmGrounds.Fences, On(0, 0)),
        new("SmallBarn", FarmBuildings.SmallBarn, On(-2.1f, 2.2f), BarnGroup),
        new("BigBarn", FarmBuildings.BigBarn, On(-2.1f, 2.2f), BarnGroup),
        new("Silo", FarmBuildings.Silo, On(-0.55f, 2.9f)),
        new("Windmill", FarmBuildings.Windmill, On(2.9f, 2.9f)),
        new("Pond", FarmGrounds.Pond, On(2.3f, -2.3f)),
        new("WheatField", FarmGrounds.WheatField, On(1.7f, 0.8f)),
        new("VegetablePatch", FarmGrounds.VegetablePatch, On(-1.8f, -0.6f)),
        new("AppleTrees", FarmGrounds.AppleTrees, On(-2.7f, -2.6f)),
        new("ChickenCoop", FarmBuildings.ChickenCoop, On(1.0f, -2.8f)),
        new("Tractor", FarmGrounds.Tractor, On(3.15f, -0.55f)),
        new("WaterTower", FarmBuildings.WaterTower, On(1.1f, 3.1f)),
        new("Scarecrow", FarmGrounds.Scarecrow, On(0.25f, 0.9f)),
        new("Greenhouse", FarmBuildings.Greenhouse, On(-3.0f, 0.75f)),
    };

    private static Vector3 On(float x, float z) => new(x, GroundHeight, z);
}
