/*
 * Checks the farm's shop from the first plot to the last upgrade: order, prices, stars spent,
 * pieces shown and what is stored. AtFarm boots with a chosen upgrade count and star balance, and
 * a purchase goes through the controller's UpgradeFarm, either by clicking the button or by a
 * direct call. With k upgrades owned the next costs 5k + 5 stars. Pieces can belong to a
 * replacement group, in which the newest owned member hides the older ones, so the pieces shown
 * are fewer than those owned once a group moves on.
 */
using System.Globalization;
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using Haylark.Game.Art;
using Haylark.Game.Course;
using Haylark.Game.Progression;
using Haylark.Tests.Game;

namespace Haylark.Tests.Progression;

public class FarmUpgradeTests
{
    // The farm's first fifteen upgrades, which players bought before the farm grew: they keep their places.
    private static readonly string[] FirstUpgradeNames =
    [
        "FarmPlot", "Fences", "SmallBarn", "BigBarn", "Silo", "Windmill", "Pond", "WheatField", "VegetablePatch",
        "AppleTrees", "ChickenCoop", "Tractor", "WaterTower", "Scarecrow", "Greenhouse",
    ];

    /// <summary>
    /// The defaults own only the plot and hold 10 stars, exactly the price of the second upgrade: 5
    /// * 1 + 5.
    /// </summary>
    private static GameFixture AtFarm(int upgradeNumber = 1, int stars = 10) =>
        GameFixture.Boot(level: 2, store: s =>
        {
            s.SetInt("upgradeNumber", upgradeNumber);
            s.SetInt("stars", stars);
        });

    /// <summary>
    /// Lists the active pieces in the order of farmUpgrades, which is the purchase order, so
    /// callers can compare whole sequences.
    /// </summary>
    private static List<string> Shown(FarmController farm)
    {
        var names = new List<string>();
        foreach (var u in farm.farmUpgrades)
        {
            if (u.gameObject.activeSelf)
            {
                names.Add(u.name);
            }
        }
        return names;
    }

    // Members replaced by a newer one of their group once every upgrade is owned.
    private static readonly string[] Replaced = ["SmallBarn", "SmallStable", "Beehive", "Farmhouse"];

    [Fact]
    public void TheFarmListsItsUpgradesInPurchaseOrderWithItsGroupsOfReplacements()
    {
        using var f = AtFarm();
        var farm = FarmController.instance!;
        var names = farm.farmUpgrades.Select(u => u.name).ToList();
        Assert.True(names.Count >= 40, "a farm of " + names.Count);
        Assert.Equal(FirstUpgradeNames, names.Take(FirstUpgradeNames.Length));
        // Names must be unique, because tests find pieces by name and the checks with Except would
        // merge duplicates.
        Assert.Equal(names.Count, names.Distinct().Count());

        var groups = farm.farmUpgrades.Where(u => u.upgradeGroup != null).GroupBy(u => u.upgradeGroup!).ToList();
        Assert.Equal(
            ["SmallBarn>BigBarn", "SmallStable>BigStable", "Farmhouse>BigFarmhouse", "Beehive>Apiary"],
            groups.Select(g => string.Join(">", g.Key.upgrades.Select(u => u.name))));
        foreach (var group in groups)
        {
            // Every member sits in the list in group order and stands on the spot of the one it replaces.
            Assert.Equal(group.ToList(), group.Key.upgrades);
            // One distinct position per group means the newer building appears exactly where the
            // older one stood.
            Assert.Single(group.Select(u => u.transform.localPosition).Distinct());
        }
    }

    [Fact]
    public void EveryUpgradeCostsFiveMoreThanTheLastUpToTheWholeFarm()
    {
        using var f = AtFarm(stars: 1_000_000);
        var c = f.controller;
        var farm = FarmController.instance!;
        // The plot comes with the farm, so n upgrades take n - 1 purchases. With n = 3 they cost
        // 10 + 15 = 25 stars, which is also 5 * 2 * 5 / 2.
        int n = farm.GetMaxUpgradeNumber();
        for (int owned = 1; owned < n; owned++)
        {
            // The button shows the price of the next purchase before it is made: 10 with one
            // owned, 15 with two.
            Assert.Equal(NumberText.Plain(5 * owned + 5), c.upgradeButtonText.text);
            c.UpgradeFarm();
            Assert.Equal(owned + 1, f.world.prefs.GetInt("upgradeNumber", -1));
        }
        // Ten for the second, five more for each after it: 5(n - 1)(n + 2) / 2 for the whole farm.
        Assert.Equal(1_000_000 - 5 * (n - 1) * (n + 2) / 2, c.numStars);
        // Except keeps the order of the first list, so this checks the order as well as which
        // pieces are shown.
        Assert.Equal(FarmController.instance!.farmUpgrades.Select(u => u.name).Except(Replaced), Shown(farm));
        Assert.False(f.Shown("upgradeButton"));
    }

    [Fact]
    public void FirstFarmScreenShowsThePlotAndAnAffordablePulsingButton()
    {
        using var f = AtFarm();
        var c = f.controller;
        Assert.Equal(["FarmPlot"], Shown(FarmController.instance!));
        Assert.Equal("10", c.upgradeButtonText.text);
        Assert.True(c.upgradeButton.interactable);
        var scales = new List<float>();
        // The scale is sampled on 40 frames in a row, so the highest sample comes close to the top
        // of the pulse without the test knowing its timing.
        for (int i = 0; i < 40; i++)
        {
            f.host.Step(1);
            scales.Add(c.upgradeButton.transform.localScale.X);
        }
        Assert.True(scales.Max() > 1.1f, "the button pulses up to 1.15");
        // The small tolerance is for float rounding at the top of the pulse.
        Assert.True(scales.Max() <= 1.15f + 1e-4f);
    }

    [Fact]
    public void BuyingWithExactlyEnoughStarsSpendsAllAndMovesTheCameraTowardTheNewUpgrade()
    {
        using var f = AtFarm();
        var c = f.controller;
        var farm = FarmController.instance!;
        var fences = farm.farmUpgrades[1].transform;
        var rig = CameraPan.instance!.transform;
        // The camera gets 20 frames to come to rest, because dz below is measured from where it
        // stands at the moment of purchase.
        f.host.Step(20);
        float dz = fences.position.Z - rig.position.Z;
        Log.ClearTail();

        // Clicking goes through the interface, so this also proves the button can be reached and
        // is wired to the purchase.
        Assert.True(f.host.Click("upgradeButton"));
        Assert.Equal(0, c.numStars);
        Assert.Equal(0, f.world.prefs.GetInt("stars", -1));
        Assert.Equal(2, farm.upgradeNumber);
        Assert.Equal(2, f.world.prefs.GetInt("upgradeNumber", -1));
        Assert.Equal(["FarmPlot", "Fences"], Shown(farm));
        Assert.Equal("15", c.upgradeButtonText.text);
        Assert.Equal("0", c.starText.text);
        // The next upgrade costs 15 and no stars are left, so the button must stop accepting
        // clicks.
        Assert.False(c.upgradeButton.interactable);
        // Both numbers are looked for as the invariant culture writes them, so the log must not
        // use a decimal comma on some machines.
        Assert.True(Log.Contains((dz / 4.704631f).ToString(CultureInfo.InvariantCulture)));
        Assert.True(Log.Contains(dz.ToString(CultureInfo.InvariantCulture)));

        // The punch swings and settles back; the pulse stays stopped where it was.
        var buttonScale = c.upgradeButton.transform.localScale;
        // Takes the largest scale seen over 18 frames, since the punch swings and no single frame
        // is sure to be its top.
        float peak = 0f;
        for (int i = 0; i < 18; i++)
        {
            f.host.Step(1);
            peak = MathF.Max(peak, fences.localScale.X);
        }
        Assert.True(peak > 1.05f && peak <= 1.12f, "punched by up to 0.12, peak " + peak);
        // An exact match shows that the pulse was stopped by the purchase and did not go on moving
        // the button during those 18 frames.
        Assert.Equal(buttonScale, c.upgradeButton.transform.localScale);
        f.host.StepSeconds(1.5f);
        Assert.Equal(Vector3.One, fences.localScale);
        // Once the move is over, the camera's X is off from the fences by the same quotient that
        // was logged, to three decimals.
        Assert.Equal(fences.position.X + dz / 4.704631f, rig.position.X, 3);
    }

    [Fact]
    public void NotEnoughStarsChangesNothing()
    {
        using var f = AtFarm(upgradeNumber: 3, stars: 19);
        var c = f.controller;
        // With three owned the price is 5 * 3 + 5 = 20, so 19 stars are one short.
        Assert.False(c.upgradeButton.interactable);
        // Called directly because a disabled button takes no clicks; the purchase itself must also
        // refuse.
        c.UpgradeFarm();
        Assert.Equal(19, c.numStars);
        Assert.Equal(3, FarmController.instance!.upgradeNumber);
        Assert.Equal("20", c.upgradeButtonText.text);
    }

    [Fact]
    public void BuyingTheLastUpgradeHidesTheButtonForGood()
    {
        int last = FarmCatalogue.upgrades.Count;
        // With last - 1 owned, the final price is 5 * (last - 1) + 5 = 5 * last, which leaves
        // exactly 25 stars.
        using var f = AtFarm(upgradeNumber: last - 1, stars: 5 * last + 25);
        var c = f.controller;
        Assert.Equal(NumberText.Plain(5 * last), c.upgradeButtonText.text);
        Assert.True(f.host.Click("upgradeButton"));
        Assert.Equal(25, c.numStars);
        Assert.False(f.Shown("upgradeButton"));

        f.Reload();
        var farm = FarmController.instance!;
        Assert.Equal(last, farm.upgradeNumber);
        // One member of each group at a time: the newest replaced the others.
        Assert.Equal(farm.farmUpgrades.Select(u => u.name).Except(Replaced), Shown(farm));
        // The panel and the button are switched on by hand, so the call below has to hide the
        // button again itself and take no stars.
        f.controller.farmPregameUI.SetActive(true);
        f.controller.upgradeButton.gameObject.SetActive(true);
        f.controller.UpgradeFarm();
        Assert.False(f.Shown("upgradeButton"));
        Assert.Equal(25, f.controller.numStars);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void WithEveryUpgradeOwnedABuyTakesNoStarsAndStoresNothing(int beyondTheList)
    {
        using var f = AtFarm(stars: 1_000_000);
        int owned = FarmController.instance!.GetMaxUpgradeNumber() + beyondTheList;
        // The count depends on the length of the farm's list, known only after a boot, so it is
        // written afterwards and a reload makes the farm read it.
        f.world.prefs.SetInt("upgradeNumber", owned);
        f.Reload();
        var c = f.controller;
        Log.ClearTail();

        c.UpgradeFarm();
        c.UpgradeFarm();

        Assert.Equal(1_000_000, c.numStars);
        Assert.Equal(1_000_000, f.world.prefs.GetInt("stars", -1));
        // A stored count above the list's length is kept as it is and not cut back to the maximum.
        Assert.Equal(owned, FarmController.instance!.upgradeNumber);
        Assert.Equal(owned, f.world.prefs.GetInt("upgradeNumber", -1));
        // Two calls were made, and each must log its own line.
        Assert.Equal(2, Log.RecentLines().Count(l => l.Contains("Every farm upgrade is owned")));
        Assert.False(f.Shown("upgradeButton"));
    }

    [Fact]
    public void AStoredCountBeyondTheListShowsEverythingWithoutMovingTheCamera()
    {
        using var f = AtFarm(upgradeNumber: 400, stars: 1000);
        var farm = FarmController.instance!;
        Assert.Equal(farm.farmUpgrades.Select(u => u.name).Except(Replaced), Shown(farm));
        Assert.False(f.Shown("upgradeButton"));
        var rig = CameraPan.instance!.transform;
        float x = rig.position.X;
        f.host.StepSeconds(1f);
        // No piece may be in the middle of a purchase punch, and the unchanged camera below shows
        // that a count past the end doesn't steer it toward a piece.
        Assert.All(farm.farmUpgrades, u => Assert.Equal(Vector3.One, u.transform.localScale));
        Assert.Equal(x, rig.position.X);
    }

    [Theory]
    [InlineData("SmallBarn", "SmallBarn", "BigBarn")]
    [InlineData("BigBarn", "BigBarn", "SmallBarn")]
    [InlineData("SmallStable", "SmallStable", "BigStable")]
    [InlineData("BigStable", "BigStable", "SmallStable")]
    [InlineData("Beehive", "Beehive", "Apiary")]
    [InlineData("Apiary", "Apiary", "Beehive")]
    [InlineData("BigFarmhouse", "BigFarmhouse", "Farmhouse")]
    public void AGroupShowsItsNewestOwnedMember(string lastBought, string shown, string hidden)
    {
        // Position plus one is the count owned when that piece was the latest purchase: SmallBarn
        // at index 2 gives 3, BigBarn at index 3 gives 4.
        int owned = FarmCatalogue.upgrades.Select(u => u.name).ToList().IndexOf(lastBought) + 1;
        using var f = AtFarm(upgradeNumber: owned);
        var names = Shown(FarmController.instance!);
        // The latest purchase has the highest index of the owned pieces and is never hidden by its
        // group, so it comes last in the shown list.
        Assert.Equal(lastBought, names[^1]);
        Assert.Contains(shown, names);
        Assert.DoesNotContain(hidden, names);
    }
}
