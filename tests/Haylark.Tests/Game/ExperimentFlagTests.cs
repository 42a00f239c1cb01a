/*
 * Checks how the cohort name stored in the preferences becomes the static Testing flags of
 * ABTestManager. Each start writes the name, adds the component to a new object and steps one
 * frame before the flags are read. Another test uses reflection to keep the cohort constants and
 * the flag properties in line with each other.
 */
using Haylark.Engine;
using Haylark.Game.Flow;

namespace Haylark.Tests.Game;

public sealed class ExperimentFlagTests
{
    /// <summary>
    /// The order must match the array StartWith returns, as the two are compared by index. Only
    /// flags that depend on the cohort belong here.
    /// </summary>
    private static readonly string[] CohortFlags =
    [
        "HarderBalancing", "NewSegs", "NewCars", "Stages", "AnimalUnlocks", "StagesResetOnComplete",
    ];

    private static bool[] StartWith(string? cohort)
    {
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        // Null leaves the key unset, which is a different case from a stored empty string.
        if (cohort != null)
        {
            host.world.prefs.SetString("Quorrel_Cohort", cohort);
        }
        new GameObject("ABTestManager").AddComponent<ABTestManager>();
        host.Step();
        // The flags are copied into an array while the host is still alive, since it is disposed
        // on return.
        return
        [
            ABTestManager.TestingHarderBalancing, ABTestManager.TestingNewSegs, ABTestManager.TestingNewCars,
            ABTestManager.TestingStages, ABTestManager.TestingAnimalUnlocks, ABTestManager.TestingStagesResetOnComplete,
        ];
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("stages", "")]
    [InlineData("NEWSEGS", "")]
    [InlineData(" Stages", "")]
    [InlineData("TinyLoops", "")]
    [InlineData("HarderBalancing", "HarderBalancing")]
    [InlineData("NewSegs", "NewSegs")]
    [InlineData("NewCars", "NewCars")]
    [InlineData("Stages", "Stages")]
    [InlineData("AnimalUnlocks", "AnimalUnlocks")]
    [InlineData("StagesResetOnComplete", "Stages StagesResetOnComplete")]
    public void TheCohortTurnsOnItsGroupByExactName(string? cohort, string expectedOn)
    {
        // Names in another case or with a leading space turn on nothing. "StagesResetOnComplete"
        // is the one cohort here that turns on two flags, itself and Stages.
        var on = StartWith(cohort);
        var expected = expectedOn.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < CohortFlags.Length; i++)
        {
            Assert.True(on[i] == expected.Contains(CohortFlags[i]), CohortFlags[i] + " for cohort '" + cohort + "'");
        }
        // These five are on whatever the cohort is, even with none stored, which is why
        // "TinyLoops" expects no extra flag.
        Assert.True(ABTestManager.TestingTinyLoops);
        Assert.True(ABTestManager.TestingNoBuses);
        Assert.True(ABTestManager.TestingSounds);
        Assert.True(ABTestManager.TestingNoTrains);
        Assert.True(ABTestManager.TestingAd60_30_3);
    }

    [Fact]
    public void TheCohortConstantsAreTheFlagNamesWithoutTesting()
    {
        var constants = typeof(ABTestManager).GetFields()
            .Where(f => f.IsLiteral && f.Name.EndsWith("Cohort", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!).OrderBy(n => n).ToArray();
        // Cutting off the prefix turns TestingStages into Stages, which must equal the value of a
        // constant. Both lists are sorted, so the order of declaration does not matter.
        var flags = typeof(ABTestManager).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.PropertyType == typeof(bool) && f.Name.StartsWith("Testing", StringComparison.Ordinal))
            .Select(f => f.Name["Testing".Length..]).OrderBy(n => n).ToArray();
        // Eleven is the six cohort flags plus the five that are on in every case. A new flag needs
        // this count raised and a constant with its name.
        Assert.Equal(11, flags.Length);
        Assert.Equal(flags, constants);
    }

    [Fact]
    public void ALaterStartOnlyAddsFlags()
    {
        using var host = GameHosts.Registered(new HeadlessHost(resourcesRoot: Path.GetTempPath()));
        host.world.prefs.SetString("Quorrel_Cohort", "NewCars");
        new GameObject("ABTestManager").AddComponent<ABTestManager>();
        host.Step();
        // The second start runs in the same world with another cohort stored, and the flag from
        // the first start must stay on beside the new one.
        host.world.prefs.SetString("Quorrel_Cohort", "Stages");
        new GameObject("ABTestManager").AddComponent<ABTestManager>();
        host.Step();
        Assert.True(ABTestManager.TestingNewCars);
        Assert.True(ABTestManager.TestingStages);
    }
}
