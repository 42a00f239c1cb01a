/*
 * Boots the game with a herd and an upgrade count already stored, then checks the animals the farm
 * makes from them. AtFarm writes both values before the boot, and Herd reads the result through
 * the static FarmController.instance, so it follows whichever farm is current. Tests advance the
 * host by steps or seconds and run the placement assertions over the animals. Stored names run
 * oldest first, and the herd holds at most FarmHerd.MaxAnimals of them.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Art;
using Haylark.Game.Course;
using Haylark.Game.Progression;
using Haylark.Tests.Game;

namespace Haylark.Tests.Progression;

/// <summary>The animals brought home live on the farm: stored, bounded, walking, and never inside a piece of the farm.</summary>
public class FarmHerdTests
{
    /// <summary>
    /// Twenty names, four over the cap of sixteen, so loading has to drop the first four.
    /// </summary>
    private const string TwentyKinds = "Lion,Panda,Pig,Horse,Cow,Lizard,Pig,Cow,Horse,Lion,Panda,Cow,Pig,Horse,Cow,Lion,Pig,Cow,Horse,Panda";

    private static GameFixture AtFarm(string herd, int upgradeNumber, string? cohort = null) =>
        GameFixture.Boot(level: 3, cohort: cohort, store: s =>
        {
            s.SetInt("upgradeNumber", upgradeNumber);
            s.SetString(FarmHerd.StoreKey, herd);
        });

    private static FarmHerd Herd() => FarmController.instance!.herd!;

    // Every shown piece that stands on the ground, as the farm's own list of footprints has it, checked against
    // the models' real bounds where they stand.
    private static void AssertNoneInsideAPiece(FarmHerd herd)
    {
        var farm = FarmController.instance!;
        foreach (var animal in herd.animals)
        {
            var at = animal.transform.localPosition;
            // The ground plane is X and Z, so Y of this vector holds the local Z.
            var p = new Vector2(at.X, at.Z);
            Assert.True(herd.IsFree(p), $"{animal.name} stands at {p}");
            for (int i = 0; i < farm.farmUpgrades.Count; i++)
            {
                var art = FarmCatalogue.upgrades[i];
                var piece = farm.farmUpgrades[i];
                // Farm pieces and catalogue entries share an index. Hidden pieces, land and pieces
                // that do not stand in the way cannot block an animal, so they are passed over.
                if (!piece.gameObject.activeSelf || art.theme == FarmTheme.Land || !art.standsInTheWay)
                {
                    continue;
                }
                var (min, max) = piece.GetComponent<MeshRenderer>()!.model!.Bounds();
                var o = piece.transform.localPosition;
                // The model's bounds are moved to the piece's position. The strict comparisons let
                // an animal stand exactly on an edge.
                bool inside = p.X > o.X + min.X && p.X < o.X + max.X && p.Y > o.Z + min.Z && p.Y < o.Z + max.Z;
                Assert.False(inside, $"{animal.name} at {p} stands inside {piece.name}");
            }
        }
    }

    // Where animals stand or are heading, none is inside another.
    private static void AssertNoTwoStopTogether(FarmHerd herd)
    {
        // Destinations are compared rather than current positions, so two animals may pass close
        // to each other on the way.
        var stops = herd.animals.Select(a => (a.name, at: a.destination)).ToList();
        for (int i = 0; i < stops.Count; i++)
        {
            for (int j = i + 1; j < stops.Count; j++)
            {
                Assert.True(Vector2.Distance(stops[i].at, stops[j].at) >= 0.3f, $"{stops[i].name} and {stops[j].name} meet at {stops[i].at}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(46)]
    public void TheStoredHerdWalksAndIdlesOnTheOwnedPlotsAndNeverInsideAPiece(int upgradeNumber)
    {
        using var f = AtFarm(TwentyKinds, upgradeNumber);
        var herd = Herd();
        Assert.Equal(FarmHerd.MaxAnimals, herd.animals.Count);
        // The newest sixteen kinds, oldest first.
        Assert.Equal(TwentyKinds.Split(',').Skip(4), herd.animals.Select(a => a.name));
        // Spread over the plots owned, so the home plot in view has its share.
        int plots = herd.grounds.Count(g => g.isThere);
        // The second plot is expected from 16 upgrades and the third from 18, so the rows 1, 20
        // and 46 give 1, 3 and 3 plots.
        Assert.Equal(upgradeNumber >= 18 ? 3 : upgradeNumber >= 16 ? 2 : 1, plots);
        // Integer division gives the even share less one: with three plots 16 / 3 - 1 = 4 animals
        // at home, with one plot 15.
        Assert.True(herd.animals.Count(a => herd.grounds[0].Holds(a.spot, 0f)) >= FarmHerd.MaxAnimals / plots - 1);
        var start = herd.animals.Select(a => a.transform.localPosition).ToList();
        bool sawWalking = false;
        for (int second = 0; second < 20; second++)
        {
            f.host.StepSeconds(1f);
            AssertNoneInsideAPiece(herd);
            AssertNoTwoStopTogether(herd);
            sawWalking |= herd.animals.Any(a => a.walking);
        }
        Assert.True(sawWalking, "some animals walk");
        Assert.True(herd.animals.Where((a, i) => a.transform.localPosition != start[i]).Count() >= FarmHerd.MaxAnimals / 2,
            "most animals have moved");
        // A herd animal keeps its Ball and Collider components but switched off, and has no
        // Rigidbody, so physics does not move it.
        Assert.All(herd.animals, a =>
        {
            Assert.False(a.GetComponent<Ball>()!.enabled);
            Assert.False(a.GetComponent<Collider>()!.enabled);
            Assert.Null(a.GetComponent<Rigidbody>());
        });
    }

    [Fact]
    public void APieceBoughtWhereAnAnimalStandsSendsItElsewhere()
    {
        using var f = GameFixture.Boot(level: 3, store: s =>
        {
            // Sixteen owned pieces fill indices 0 to 15, which makes index 16 the next purchase;
            // the stars pay for it.
            s.SetInt("upgradeNumber", 16);
            s.SetInt("stars", 1000);
            s.SetString(FarmHerd.StoreKey, "Cow");
        });
        var herd = Herd();
        var cow = herd.animals.Single();
        // The next upgrade is the doghouse in the paddock: stand the cow on its spot.
        var doghouse = FarmController.instance!.farmUpgrades[16];
        Assert.Equal("Doghouse", doghouse.name);
        var spot = new Vector2(doghouse.transform.localPosition.X, doghouse.transform.localPosition.Z);
        cow.Place(spot);
        // The spot has to be free beforehand, or the later IsFree check would not show that the
        // purchase took it.
        Assert.True(herd.IsFree(spot));

        f.controller.UpgradeFarm();
        f.host.Step(1);
        Assert.True(doghouse.gameObject.activeSelf);
        Assert.False(herd.IsFree(spot));
        Assert.NotEqual(spot, cow.spot);
        AssertNoneInsideAPiece(herd);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(ABTestManager.StagesCohort)]
    [InlineData(ABTestManager.AnimalUnlocksCohort)]
    public void ACompletedRunsColumnComesHomeInEveryMode(string? cohort)
    {
        using var f = AtFarm("Pig,Pig", upgradeNumber: 46, cohort: cohort);
        var c = f.controller;
        // Names are taken before Complete, so the expectation does not depend on what completing
        // does to the column.
        var column = c.balls.Select(b => b.name).ToList();
        Assert.NotEmpty(column);

        c.Complete();
        var expected = new[] { "Pig", "Pig" }.Concat(column).ToList();
        // Storage keeps the newest names. With two pigs and a column of five, all seven fit and
        // Math.Max holds the skip at 0; eighteen names would lose the first two.
        Assert.Equal(string.Join(",", expected.Skip(Math.Max(0, expected.Count - FarmHerd.MaxAnimals))),
            f.world.prefs.GetString(FarmHerd.StoreKey, ""));
        Assert.Equal(expected.Take(FarmHerd.MaxAnimals), Herd().animals.Select(a => a.name));
        f.host.Step(1);
        AssertNoneInsideAPiece(Herd());

        // The next scene load brings the same herd back.
        f.Reload();
        Assert.Equal(expected.Take(FarmHerd.MaxAnimals), Herd().animals.Select(a => a.name));
    }

    [Fact]
    public void TheHerdStaysBoundedAsRunsComeHome()
    {
        using var f = AtFarm(TwentyKinds, upgradeNumber: 46);
        var c = f.controller;
        var column = c.balls.Select(b => b.name).ToList();
        c.Complete();
        var stored = f.world.prefs.GetString(FarmHerd.StoreKey, "").Split(',');
        Assert.Equal(FarmHerd.MaxAnimals, stored.Length);
        Assert.Equal(column, stored.TakeLast(column.Count));
        Assert.Equal(FarmHerd.MaxAnimals, Herd().animals.Count);
        Assert.Equal(stored, Herd().animals.Select(a => a.name));
    }

    [Fact]
    public void StoredNamesThatAreNoAnimalKindAreLeftOutWithALogLine()
    {
        Log.ClearTail();
        using var f = AtFarm(" Cow ,,Dragon,../../etc,Pig\u0007x", upgradeNumber: 1);
        Assert.Equal(["Cow"], Herd().animals.Select(a => a.name));
        Assert.True(Log.Contains("The farm's herd names 3 unknown animal kinds (\"Dragon\", \"../../etc\", \"Pig?x\"); left out."));
    }

    [Fact]
    public void ThousandsOfUnknownNamesMakeOneLogLine()
    {
        Log.ClearTail();
        var names = string.Join(",", Enumerable.Range(0, 20_000).Select(i => "Beast" + i)) + ",Cow";
        using var f = AtFarm(names, upgradeNumber: 1);
        Assert.Equal(["Cow"], Herd().animals.Select(a => a.name));
        // The boot may write just one such line, with the first three names quoted and dots for
        // the rest. EndsWith allows for a prefix on the logged line.
        var lines = Log.RecentLines().FindAll(l => l.Contains("herd names", StringComparison.Ordinal));
        Assert.EndsWith("The farm's herd names 20000 unknown animal kinds (\"Beast0\", \"Beast1\", \"Beast2\", ...); left out.", Assert.Single(lines));
    }

    [Fact]
    public void AFreshFarmHasNoHerd()
    {
        using var f = GameFixture.Boot(level: 2);
        Assert.Empty(Herd().animals);
    }
}
