/*
 * Checks the animal catalogue and the voxel model each entry builds. The Ids list is both the
 * expected catalogue order and the source of the per-animal theories, so an animal added to it is
 * at once held to the shape rules. Lookup tests cover exact ids and object names with clone
 * suffixes; the shape tests measure whole models and named parts for size, facing, leg pivots and
 * wings.
 */
using Haylark.Game.Art;

namespace Haylark.Tests.Art;

public class AnimalArtTests
{
    private static readonly string[] Ids =
    {
        "Lion", "Panda", "Lizard", "Pig", "Horse", "Cow", "Fox", "Turtle", "Bird", "Zebra", "Chick", "Deer", "Dog",
        "Owl", "Bunny", "Cat", "Duck", "Wolf", "Gorilla", "Hippo", "Giraffe", "Mouse", "Leopard", "Penguin", "Racoon",
        "Elephant",
    };

    public static IEnumerable<object[]> AnimalIds() => Ids.Select(id => new object[] { id });

    [Fact]
    public void CatalogueHoldsTheTwentySixKindsInUnlockOrder()
    {
        // Compares element by element, so a moved entry fails just like a missing one.
        Assert.Equal(Ids, AnimalCatalogue.all.Select(a => a.id));
    }

    [Fact]
    public void FindAnswersKnownIdsAndNothingElse()
    {
        Assert.Equal("Owl", AnimalCatalogue.Find("Owl")?.id);
        // Lookup is case-sensitive, and an unknown id answers null instead of throwing.
        Assert.Null(AnimalCatalogue.Find("owl"));
        Assert.Null(AnimalCatalogue.Find(""));
    }

    [Theory]
    [InlineData("Owl(Clone)", "Owl")]
    [InlineData("Owl", "Owl")]
    [InlineData("Owl(Clone)(Clone)", "Owl")]
    [InlineData("owl(Clone)", null)]
    [InlineData("(Clone)", null)]
    [InlineData("", null)]
    public void FindKindOfAnswersAsFindOfTheKind(string objectName, string? id)
    {
        Assert.Equal(id, AnimalCatalogue.FindKindOf(objectName)?.id);
        // Both routes must yield the very same catalogue entry, not an equal copy; for unknown
        // names both are null.
        Assert.Same(AnimalCatalogue.Find(AnimalCatalogue.KindOf(objectName)), AnimalCatalogue.FindKindOf(objectName));
    }

    [Theory]
    [MemberData(nameof(AnimalIds))]
    public void AnimalFitsItsPlaceInTheColumn(string id)
    {
        var art = AnimalCatalogue.Find(id)!;
        var model = art.build();
        var (min, max) = model.Bounds();
        Assert.Equal(id, model.name);
        // The feet rest on y = 0, compared to three decimals.
        Assert.Equal(0f, min.Y, 3);
        // Animals stand 0.4 apart and lanes are 0.5 deep; the cage is about 0.46 inside.
        Assert.InRange(max.Z - min.Z, 0.2f, 0.36f);
        Assert.InRange(max.X - min.X, 0.1f, 0.3f);
        Assert.InRange(max.Y, 0.1f, 0.42f);
        // The middle of the width must lie within 0.01 of x = 0, so the animal is not offset to
        // one side.
        Assert.InRange((min.X + max.X) * 0.5f, -0.01f, 0.01f);
        Assert.Contains(art.movingTrigger, new[] { AnimalCatalogue.Run, AnimalCatalogue.Fly, AnimalCatalogue.Walk });
    }

    [Theory]
    [MemberData(nameof(AnimalIds))]
    public void HeadIsInFrontAndLegsHangFromTheirHips(string id)
    {
        var art = AnimalCatalogue.Find(id)!;
        var model = art.build();
        var head = ArtModels.PartBounds(model, "head");
        Assert.NotNull(head);
        // The head's front must come within 0.05 of the model's foremost point, which leaves room
        // for a snout or beak that is a separate part.
        Assert.True(head.Value.max.Z > model.Bounds().max.Z - 0.05f, $"{id} should face +z");
        // A model without a front left leg is treated as two-legged and needs only the back pair.
        string[] legs = model.PartIndex("leg_fl") >= 0
            ? new[] { "leg_fl", "leg_fr", "leg_bl", "leg_br" }
            : new[] { "leg_bl", "leg_br" };
        foreach (string leg in legs)
        {
            var bounds = ArtModels.PartBounds(model, leg);
            Assert.NotNull(bounds);
            var pivot = model.parts[model.PartIndex(leg)].pivot;
            // The pivot sits at the top of the leg and within its width and depth, so a rotation
            // swings the leg from the hip while its foot starts on the ground.
            Assert.Equal(bounds.Value.max.Y, pivot.Y, 3);
            Assert.Equal(0f, bounds.Value.min.Y, 3);
            Assert.InRange(pivot.X, bounds.Value.min.X, bounds.Value.max.X);
            Assert.InRange(pivot.Z, bounds.Value.min.Z, bounds.Value.max.Z);
            // Left is negative x: leg_fl and leg_bl need a pivot below 0, leg_fr and leg_br one at
            // 0 or above.
            Assert.Equal(leg.EndsWith('l'), pivot.X < 0);
        }
    }

    [Theory]
    [MemberData(nameof(AnimalIds))]
    public void FlyersHaveWingsOnBothSides(string id)
    {
        var art = AnimalCatalogue.Find(id)!;
        var model = art.build();
        bool hasWings = model.PartIndex("wing_l") >= 0;
        if (art.movingTrigger == AnimalCatalogue.Fly)
        {
            Assert.True(hasWings, $"{id} flies without wings");
        }
        // Also applies to winged animals that move in another way. Each wing must stay wholly on
        // its own side of x = 0.
        if (hasWings)
        {
            Assert.True(ArtModels.PartBounds(model, "wing_l")!.Value.max.X < 0);
            Assert.True(ArtModels.PartBounds(model, "wing_r")!.Value.min.X > 0);
        }
    }
}
