/*
 * Checks which farm pieces show when some of them share an upgrade group, and how the price grows.
 * Farm builds six pieces named U0 to U5, puts the chosen ones under a group object, and steps the
 * host once before a test reads ShownMask. The stored upgradeNumber counts the pieces owned from
 * the front of the purchase list.
 */
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Progression;
using Haylark.Tests.Game;

namespace Haylark.Tests.Progression;

/// <summary>A hand-made farm whose group members sit apart in the purchase list.</summary>
public sealed class FarmGroupTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));

    public void Dispose() => _host.Dispose();

    public FarmGroupTests()
    {
        // These statics outlive a test's host, so a farm or camera left by an earlier test is
        // cleared first.
        FarmController.instance = null;
        CameraPan.instance = null;
    }

    private FarmController Farm(int upgradeNumber, params int[] groupPositions)
    {
        _host.world.prefs.SetInt("upgradeNumber", upgradeNumber);
        var root = new GameObject("Farm");
        var groupObject = new GameObject("Group", root.transform);
        var upgrades = new List<FarmUpgrade>();
        for (int i = 0; i < 6; i++)
        {
            var parent = Array.IndexOf(groupPositions, i) >= 0 ? groupObject.transform : root.transform;
            upgrades.Add(new GameObject("U" + i, parent).AddComponent<FarmUpgrade>());
        }
        // The group goes on after its members exist, because it collects its active children when
        // it is added.
        var group = groupObject.AddComponent<FarmUpgradeGroup>();
        foreach (var p in groupPositions)
        {
            upgrades[p].upgradeGroup = group;
        }
        var farm = root.AddComponent<FarmController>();
        farm.farmUpgrades.AddRange(upgrades);
        _host.Step(1);
        return farm;
    }

    private static string ShownMask(FarmController farm) =>
        string.Concat(farm.farmUpgrades.Select(u => u.gameObject.activeSelf ? '1' : '0'));

    /// <summary>
    /// Positions 2 and 4 form the group. With 4 owned, U4 is not yet bought and U2 still shows,
    /// giving 111100; with 5 owned, U4 takes over from U2, giving 110110.
    /// </summary>
    [Theory]
    [InlineData(1, "100000")]
    [InlineData(2, "110000")]
    [InlineData(3, "111000")]
    [InlineData(4, "111100")]
    [InlineData(5, "110110")]
    [InlineData(6, "110111")]
    public void OnlyTheLastOwnedMemberInGroupOrderShows(int upgradeNumber, string mask)
    {
        var farm = Farm(upgradeNumber, 2, 4);
        Assert.Equal(mask, ShownMask(farm));
    }

    [Fact]
    public void AMemberHiddenWhenTheGroupIsMadeIsNotCollected()
    {
        var root = new GameObject("Group");
        new GameObject("A", root.transform).AddComponent<FarmUpgrade>();
        var hidden = new GameObject("B", root.transform);
        hidden.AddComponent<FarmUpgrade>();
        hidden.SetActive(false);
        var group = root.AddComponent<FarmUpgradeGroup>();
        Assert.Equal(["A"], group.upgrades.Select(u => u.name));
    }

    [Fact]
    public void PriceGrowsByFiveFromTen()
    {
        // No positions are grouped, so each owned piece shows. Two purchases take the number from
        // 1 to 3 and the cost from 10 to 20.
        var farm = Farm(1);
        Assert.Equal(10, farm.GetUpgradeCost());
        farm.Upgrade();
        farm.Upgrade();
        Assert.Equal(20, farm.GetUpgradeCost());
        Assert.Equal(3, _host.world.prefs.GetInt("upgradeNumber", 0));
        Assert.Equal("111000", ShownMask(farm));
    }
}
