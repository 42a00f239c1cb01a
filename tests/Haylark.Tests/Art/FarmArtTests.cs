/*
 * Checks the farm's upgrade list and the models it places: their order, the room they take on the
 * ground, the windmill's hub and the name sign. The layout test turns each upgrade's position and
 * model bounds into a rectangle on the ground with Footprint, then compares rectangles with Inside
 * and Overlap. The windmill and sign tests compare built boxes with the constants that the farm
 * classes publish, so a model and its constants have to change together.
 */
using Haylark.Game.Art;

namespace Haylark.Tests.Art;

public class FarmArtTests
{
    [Fact]
    public void UpgradesStartWithThePlotAndTheBigBarnReplacesTheSmallOne()
    {
        var upgrades = FarmCatalogue.upgrades;
        Assert.Equal("FarmPlot", upgrades[0].name);
        var barns = upgrades.Where(u => u.group == FarmCatalogue.BarnGroup).ToList();
        Assert.Equal(new[] { "SmallBarn", "BigBarn" }, barns.Select(b => b.name));
        // Both barns share one spot, so the big one has to be wider and taller to take the small
        // one's place.
        Assert.Equal(barns[0].position, barns[1].position);
        var small = barns[0].build().Bounds();
        var big = barns[1].build().Bounds();
        Assert.True(big.max.X - big.min.X > small.max.X - small.min.X);
        Assert.True(big.max.Y > small.max.Y);
    }

    [Fact]
    public void EveryThemeComesBackAlongTheList()
    {
        var upgrades = FarmCatalogue.upgrades;
        foreach (var theme in new[] { FarmTheme.Fields, FarmTheme.Buildings, FarmTheme.AnimalHomes, FarmTheme.Decorations, FarmTheme.Seasonal })
        {
            // Keeps the list indexes of one theme's pieces, in ascending order.
            var at = upgrades.Select((u, i) => (u, i)).Where(p => p.u.theme == theme).Select(p => p.i).ToList();
            Assert.True(at.Count >= 5, $"{theme}: {at.Count} pieces");
            // No long wait for a kind of piece once the farm has grown past its first plot.
            var later = at.Where(i => i >= 15).ToList();
            // Pairs each index with its successor: 15, 20, 29 gives gaps of 5 and 9, and the 9
            // fails.
            Assert.All(later.Zip(later.Skip(1)), p => Assert.True(p.Second - p.First <= 8, $"{theme}: {p.First} to {p.Second}"));
        }
    }

    [Fact]
    public void EveryPieceStandsOnOnePlotWithoutOverlappingAnother()
    {
        var lands = FarmCatalogue.upgrades.Where(u => u.theme == FarmTheme.Land)
            .Select(u => Footprint(u.name, u.position, u.build().Bounds())).ToList();
        Assert.Equal(["FarmPlot", "WestPlot", "EastPlot"], lands.Select(l => l.name));
        Assert.All(lands.Zip(lands.Skip(1)), p => Assert.False(Overlap(p.First, p.Second), $"{p.First.name} overlaps {p.Second.name}"));

        var pieces = new List<((string name, float x0, float z0, float x1, float z1) footprint, string? group)>();
        foreach (var upgrade in FarmCatalogue.upgrades.Where(u => u.theme != FarmTheme.Land && u.standsInTheWay))
        {
            // The windmill's blades sweep above the others; its tower's base is what stands on the ground.
            var bounds = upgrade.name == "Windmill" ? FarmBuildings.WindmillTower().Bounds() : upgrade.build().Bounds();
            var piece = Footprint(upgrade.name, upgrade.position, bounds);
            // Exactly one plot must hold the whole footprint, so a piece lying across the border
            // of two plots fails as well.
            Assert.True(lands.Count(l => Inside(piece, l)) == 1, $"{upgrade.name} is on no plot");
            pieces.Add((piece, upgrade.group));
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a piece with itself.
            for (int j = i + 1; j < pieces.Count; j++)
            {
                var a = pieces[i];
                var b = pieces[j];
                bool overlap = Overlap(a.footprint, b.footprint);
                // Only members of the same group may overlap, as the two barns do. The null test
                // is needed because two ungrouped pieces would otherwise count as one group.
                Assert.False(overlap && (a.group == null || a.group != b.group), $"{a.footprint.name} overlaps {b.footprint.name}");
            }
        }
    }

    /// <summary>
    /// Shifts the model's bounds to its place and drops the height: bounds of -1 to 1 at X 5 cover
    /// 4 to 6.
    /// </summary>
    private static (string name, float x0, float z0, float x1, float z1) Footprint(string name, System.Numerics.Vector3 at,
        (System.Numerics.Vector3 min, System.Numerics.Vector3 max) b) =>
        (name, at.X + b.min.X, at.Z + b.min.Z, at.X + b.max.X, at.Z + b.max.Z);

    /// <summary>
    /// The comparisons are strict, so pieces that merely touch do not overlap: 0 to 2 beside 2 to 4
    /// is allowed.
    /// </summary>
    private static bool Overlap((string name, float x0, float z0, float x1, float z1) a, (string name, float x0, float z0, float x1, float z1) b) =>
        a.x0 < b.x1 && b.x0 < a.x1 && a.z0 < b.z1 && b.z0 < a.z1;

    private static bool Inside((string name, float x0, float z0, float x1, float z1) piece, (string name, float x0, float z0, float x1, float z1) land) =>
        piece.x0 >= land.x0 && piece.x1 <= land.x1 && piece.z0 >= land.z0 && piece.z1 <= land.z1;

    [Fact]
    public void WindmillBladesTurnAboutTheHub()
    {
        var windmill = FarmBuildings.Windmill();
        int blades = windmill.PartIndex("blades");
        Assert.True(blades > 0);
        Assert.True(System.Numerics.Vector3.Distance(FarmBuildings.WindmillHub, windmill.parts[blades].pivot) < 0.001f);
        var (min, max) = ArtModels.PartBounds(windmill, "blades")!.Value;
        // The pivot alone is not enough: the blades must also be centred on the hub in X and Y, or
        // they would swing unevenly as they turn.
        Assert.Equal(FarmBuildings.WindmillHub.X, (min.X + max.X) * 0.5f, 2);
        Assert.Equal(FarmBuildings.WindmillHub.Y, (min.Y + max.Y) * 0.5f, 2);
    }

    [Fact]
    public void NameBoardLeavesRoomForTheName()
    {
        var sign = FarmSign.NameSign();
        // The board's face must be the front-most surface where the name goes, with the clear area on it.
        var centre = FarmSign.BoardCenter;
        // The front is toward -Z, so a box's front face is its centre Z minus half its depth.
        var face = sign.boxes.Where(b => b.center.Z - b.size.Z * 0.5f <= centre.Z + 0.001f
            && MathF.Abs(b.center.Y - centre.Y) < 0.05f && b.size.X >= FarmSign.BoardSize.X).ToList();
        Assert.NotEmpty(face);
        Assert.All(sign.boxes, b =>
        {
            bool inFrontOfBoard = b.center.Z - b.size.Z * 0.5f < centre.Z - 0.001f;
            // Compares the box's nearest edge with the board's half size. With a board 2 wide, a
            // box at X 1.5 and 0.6 wide starts at 1.2 and is clear of it.
            bool overBoard = MathF.Abs(b.center.X) - b.size.X * 0.5f < FarmSign.BoardSize.X * 0.5f
                && MathF.Abs(b.center.Y - centre.Y) - b.size.Y * 0.5f < FarmSign.BoardSize.Y * 0.5f;
            Assert.False(inFrontOfBoard && overBoard, $"box at {b.center} covers the board");
        });
    }
}
