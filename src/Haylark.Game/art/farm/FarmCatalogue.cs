using System.Numerics;

namespace Haylark.Game.Art;

/// <summary>
/// The farm upgrades in purchase order, laid out on three plots side by side: the square home plot centred on
/// the farm's origin, the paddock of animals' homes to its left and the field plot to its right (each bought as
/// an upgrade of its own). Entry 0 is the farm as first seen. Members of a group stand on one spot and the newest
/// owned one replaces the others (the barns, the stables, the farmhouses, the beehives). The themes take turns
/// along the list so every few purchases bring each kind of piece.
/// </summary>
public static class FarmCatalogue
{
    /// <summary>Side of the square home plot, in world units.</summary>
    public const float PlotSize = 8f;

    /// <summary>Width of each side plot, in world units; its depth is the home plot's.</summary>
    public const float SidePlotWidth = 6f;

    /// <summary>Distance from the farm's origin to the centre of each side plot.</summary>
    public const float SidePlotOffset = 7.5f;

    /// <summary>Height of the plot's lawn; every upgrade after the plot stands at this height.</summary>
    public const float GroundHeight = 0.03f;

    public const string BarnGroup = "barn";
    public const string StableGroup = "stable";
    public const string FarmhouseGroup = "farmhouse";
    public const string BeehiveGroup = "beehive";

    /// <summary>Where the name sign stands, beside the gate at the front.</summary>
    public static readonly Vector3 NameSignPosition = new(-1.4f, GroundHeight, -3.45f);

    // The side plots hold a grid of three columns and four rows; pieces there are at most 1.4 wide and 1.3 deep,
    // which leaves walks between them for the herd.
    private const float Column = 1.8f;
    private static readonly float[] Rows = [-2.85f, -0.95f, 0.95f, 2.85f];

    public static IReadOnlyList<FarmUpgradeArt> upgrades { get; } = new FarmUpgradeArt[]
    {
        new("FarmPlot", FarmGrounds.FarmPlot, Vector3.Zero, FarmTheme.Land),
        new("Fences", FarmGrounds.Fences, On(0, 0), FarmTheme.Decorations, standsInTheWay: false),
        new("SmallBarn", FarmBuildings.SmallBarn, On(-2.1f, 2.2f), FarmTheme.Buildings, BarnGroup),
        new("BigBarn", FarmBuildings.BigBarn, On(-2.1f, 2.2f), FarmTheme.Buildings, BarnGroup),
        new("Silo", FarmBuildings.Silo, On(-0.55f, 2.9f), FarmTheme.Buildings),
        new("Windmill", FarmBuildings.Windmill, On(2.9f, 2.9f), FarmTheme.Buildings),
        new("Pond", FarmGrounds.Pond, On(2.3f, -2.3f), FarmTheme.Decorations),
        new("WheatField", FarmGrounds.WheatField, On(1.7f, 0.8f), FarmTheme.Fields),
        new("VegetablePatch", FarmGrounds.VegetablePatch, On(-1.8f, -0.6f), FarmTheme.Fields),
        new("AppleTrees", FarmGrounds.AppleTrees, On(-2.7f, -2.6f), FarmTheme.Fields),
        new("ChickenCoop", FarmBuildings.ChickenCoop, On(1.0f, -2.8f), FarmTheme.AnimalHomes),
        new("Tractor", FarmGrounds.Tractor, On(3.15f, -0.55f), FarmTheme.Buildings),
        new("WaterTower", FarmBuildings.WaterTower, On(1.1f, 3.1f), FarmTheme.Buildings),
        new("Scarecrow", FarmGrounds.Scarecrow, On(0.25f, 0.9f), FarmTheme.Decorations),
        new("Greenhouse", FarmBuildings.Greenhouse, On(-3.0f, 0.75f), FarmTheme.Buildings),
        new("WestPlot", FarmPlots.WestPlot, On(-SidePlotOffset, 0), FarmTheme.Land),
        new("Doghouse", FarmHomes.Doghouse, West(0, 0), FarmTheme.AnimalHomes),
        new("EastPlot", FarmPlots.EastPlot, On(SidePlotOffset, 0), FarmTheme.Land),
        new("PumpkinPatch", FarmCrops.PumpkinPatch, East(0, 0), FarmTheme.Fields),
        new("FlowerBeds", FarmDecorations.FlowerBeds, West(1, 0), FarmTheme.Decorations),
        new("SmallStable", FarmHomes.SmallStable, West(1, 3), FarmTheme.AnimalHomes, StableGroup),
        new("CornField", FarmCrops.CornField, East(0, 1), FarmTheme.Fields),
        new("Well", FarmHouses.Well, East(1, 0), FarmTheme.Buildings),
        new("JackOLanterns", FarmSeasonal.JackOLanterns, West(2, 0), FarmTheme.Seasonal),
        new("RabbitHutch", FarmHomes.RabbitHutch, West(0, 1), FarmTheme.AnimalHomes),
        new("SunflowerField", FarmCrops.SunflowerField, East(0, 2), FarmTheme.Fields),
        new("Fountain", FarmDecorations.Fountain, West(1, 1), FarmTheme.Decorations),
        new("Farmhouse", FarmHouses.Farmhouse, West(0, 3), FarmTheme.Buildings, FarmhouseGroup),
        new("Beehive", FarmHomes.Beehive, East(1, 1), FarmTheme.AnimalHomes, BeehiveGroup),
        new("Snowman", FarmSeasonal.Snowman, West(1, 2), FarmTheme.Seasonal),
        new("StrawberryBeds", FarmCrops.StrawberryBeds, East(2, 1), FarmTheme.Fields),
        new("DuckHouse", FarmHomes.DuckHouse, West(2, 1), FarmTheme.AnimalHomes),
        new("ToolShed", FarmHouses.ToolShed, East(0, 3), FarmTheme.Buildings),
        new("LampPosts", FarmPlots.LampPosts, On(0, 0), FarmTheme.Decorations, standsInTheWay: false),
        new("HayBales", FarmCrops.HayBales, West(2, 3), FarmTheme.Fields),
        new("BigStable", FarmHomes.BigStable, West(1, 3), FarmTheme.AnimalHomes, StableGroup),
        new("ChristmasTree", FarmSeasonal.ChristmasTree, East(1, 2), FarmTheme.Seasonal),
        new("LavenderField", FarmCrops.LavenderField, East(2, 2), FarmTheme.Fields),
        new("FruitStand", FarmHouses.FruitStand, East(2, 3), FarmTheme.Buildings),
        new("Pigsty", FarmHomes.Pigsty, West(0, 2), FarmTheme.AnimalHomes),
        new("BerryBushes", FarmCrops.BerryBushes, East(2, 0), FarmTheme.Fields),
        new("Bunting", FarmPlots.Bunting, On(0, 0), FarmTheme.Seasonal, standsInTheWay: false),
        new("Apiary", FarmHomes.Apiary, East(1, 1), FarmTheme.AnimalHomes, BeehiveGroup),
        new("Dovecote", FarmHomes.Dovecote, West(2, 2), FarmTheme.AnimalHomes),
        new("BigFarmhouse", FarmHouses.BigFarmhouse, West(0, 3), FarmTheme.Buildings, FarmhouseGroup),
        new("BlossomTree", FarmSeasonal.BlossomTree, East(1, 3), FarmTheme.Seasonal),
    };

    private static Vector3 On(float x, float z) => new(x, GroundHeight, z);

    // Columns count from the left on either side.
    private static Vector3 West(int column, int row) => On(-SidePlotOffset - Column + Column * column, Rows[row]);

    private static Vector3 East(int column, int row) => On(SidePlotOffset - Column + Column * column, Rows[row]);
}
