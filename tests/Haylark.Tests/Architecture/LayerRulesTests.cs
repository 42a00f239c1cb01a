using ArchUnitNET.Loader;
using Haylark.Tests.Architecture.Fixture.Low;

namespace Haylark.Tests.Architecture;

/// <summary>
/// The layer rule on a fixture of two layers, the lower reaching up in each way source can spell a reference:
/// the rule must see every one of them, and nothing in a comment or a string.
/// </summary>
public sealed class LayerRulesTests
{
    private const string Low = "Haylark.Tests.Architecture.Fixture.Low";
    private const string High = "Haylark.Tests.Architecture.Fixture.High";

    private static readonly LayerTable Fixture = new(
    [
        new LayerRow("low", Low, []),
        new LayerRow("high", High, ["low"]),
    ]);

    private static readonly ArchUnitNET.Domain.Architecture Tests =
        new ArchLoader().LoadAssemblies(typeof(Clean).Assembly).Build();

    [Theory]
    [InlineData(nameof(FullyQualifiedUser), true)]
    [InlineData(nameof(RelativeNameUser), true)]
    [InlineData(nameof(AliasUser), true)]
    [InlineData(nameof(GlobalUsingUser), true)]
    [InlineData(nameof(TypeofUser), true)]
    [InlineData(nameof(Clean), false)]
    public void TheLowerLayerReachingUpIsSeenHoweverItIsSpelt(string type, bool wrong)
    {
        var rule = LayerRules.For(Fixture, Fixture.rows[0], [Low, High])!;
        var failed = rule.Evaluate(Tests).Where(r => !r.Passed).Select(r => r.EvaluatedObject.ToString()).ToList();
        Assert.Equal(wrong, failed.Contains(Low + "." + type));
    }

    [Fact]
    public void TheUpperLayerMayUseTheLowerOne()
    {
        Assert.Null(LayerRules.For(Fixture, Fixture.rows[1], [Low, High]));
    }
}
