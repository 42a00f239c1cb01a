using Haylark.Game.Art;

namespace Haylark.Tests.Art;

public class FarmArtTests
{
    [Fact]
    public void UpgradesStartWithThePlotAndTheBigBarnReplacesTheSmallOne()
    {
        var upgrades = FarmCatalogue.upgrades;
        Assert.True(upgrades.Count >= 12);
        Assert.Equal("FarmPlot", upgrades[0].name);
        var barns = upgrades.Where(u => u.group == FarmCatalogue.BarnGroup).ToList();
        Assert.Equal(new[] { "SmallBarn", "BigBarn" }, barns.Select(b => b.name));
        Assert.Equal(barns[0].position, barns[1].position);
        var small = barns[0].build().Bounds();
        var big = barns[1].build().Bounds();
        Assert.True(big.max.X - big.min.X > small.max.X - small.min.X);
        Assert.True(big.max.Y > small.max.Y);
    }

    [Fact]
    public void EveryUpgradeFitsOnThePlotWithoutOverlappingAnother()
    {
        float half = FarmCatalogue.PlotSize * 0.5f;
        var footprints = new List<(string name, float x0, float z0, float x1, float z1)>();
        foreach (var upgrade in FarmCatalogue.upgrades.Skip(2))
        {
            var (min, max) = upgrade.build().Bounds();
            var at = upgrade.position;
            Assert.True(at.X + min.X >= -half && at.X + max.X <= half && at.Z + min.Z >= -half && at.Z + max.Z <= half,
                $"{upgrade.name} leaves the plot");
            // The windmill's blades sweep above the others; its tower's base is what stands on the ground.
            var ground = upgrade.name == "Windmill" ? FarmBuildings.WindmillTower().Bounds() : (min, max);
            footprints.Add((upgrade.name, at.X + ground.min.X, at.Z + ground.min.Z, at.X + ground.max.X, at.Z + ground.max.Z));
        }
        for (int i = 0; i < footprints.Count; i++)
        {
            for (int j = i + 1; j < footprints.Count; j++)
            {
                var a = footprints[i];
                var b = footprints[j];
                bool sameGroup = a.name.EndsWith("Barn", StringComparison.Ordinal) && b.name.EndsWith("Barn", StringComparison.Ordinal);
                bool overlap = a.x0 < b.x1 && b.x0 < a.x1 && a.z0 < b.z1 && b.z0 < a.z1;
                Assert.False(overlap && !sameGroup, $"{a.name} overlaps {b.name}");
            }
        }
    }

    [Fact]
    public void WindmillBladesTurnAboutTheHub()
    {
        var windmill = FarmBuildings.Windmill();
        int blades = windmill.PartIndex("blades");
        Assert.True(blades > 0);
        Assert.True(System.Numerics.Vector3.Distance(FarmBuildings.WindmillHub, windmill.parts[blades].pivot) < 0.001f);
        var (min, max) = ArtModels.PartBounds(windmill, "blades")!.Value;
        Assert.Equal(FarmBuildings.WindmillHub.X, (min.X + max.X) * 0.5f, 2);
        Assert.Equal(FarmBuildings.WindmillHub.Y, (min.Y + max.Y) * 0.5f, 2);
    }

    [Fact]
    public void NameBoardLeavesRoomForTheName()
    {
        var sign = FarmSign.NameSign();
        // The board's face must be the front-most surface where the name goes, with the clear area on it.
        var centre = FarmSign.BoardCenter;
        var face = sign.boxes.Where(b => b.center.Z - b.size.Z * 0.5f <= centre.Z + 0.001f
            && MathF.Abs(b.center.Y - centre.Y) < 0.05f && b.size.X >= FarmSign.BoardSize.X).ToList();
        Assert.NotEmpty(face);
        Assert.All(sign.boxes, b =>
        {
            bool inFrontOfBoard = b.center.Z - b.size.Z * 0.5f < centre.Z - 0.001f;
            bool overBoard = MathF.Abs(b.center.X) - b.size.X * 0.5f < FarmSign.BoardSize.X * 0.5f
                && MathF.Abs(b.center.Y - centre.Y) - b.size.Y * 0.5f < FarmSign.BoardSize.Y * 0.5f;
            Assert.False(inFrontOfBoard && overBoard, $"box at {b.center} covers the board");
        });
    }
}
