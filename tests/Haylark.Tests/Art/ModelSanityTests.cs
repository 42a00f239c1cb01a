/*
 * Runs basic checks over every model that ArtModels lists, building each afresh from its name.
 */
namespace Haylark.Tests.Art;

public class ModelSanityTests
{
    [Theory]
    [MemberData(nameof(ArtModels.Names), MemberType = typeof(ArtModels))]
    public void EveryBoxHasSizeAndAKnownPart(string name)
    {
        var model = ArtModels.Build(name);
        Assert.NotEmpty(model.boxes);
        foreach (var box in model.boxes)
        {
            Assert.True(box.size.X > 0 && box.size.Y > 0 && box.size.Z > 0, $"{name}: flat box at {box.center}");
            Assert.InRange(box.part, 0, model.parts.Count - 1);
        }
    }

    [Fact]
    public void ModelNamesAreUnique()
    {
        // Build returns the first match, so a repeated name would leave the second model untested.
        var names = ArtModels.All().Select(m => m.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
