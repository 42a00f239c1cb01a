/*
 * Checks that vehicles, the train and its track have the direction and size that the course's
 * lanes need. Vehicles supplies one row per road vehicle with its expected nose side and length
 * range, and the theory rebuilds the model by name through ArtModels. Headlight-coloured boxes
 * show which way a model faces, so a vehicle without them fails.
 */
using Haylark.Game.Art;

namespace Haylark.Tests.Art;

public class VehicleArtTests
{
    public static IEnumerable<object[]> Vehicles()
    {
        foreach (var build in VehicleCatalogue.classicSmall)
        {
            // The third value is the sign of Z at the nose: -1 for the classic sets, 1 for the new
            // ones.
            yield return new object[] { build().name, -1, 0.7f, 0.95f };
        }
        foreach (var build in VehicleCatalogue.classicLarge)
        {
            yield return new object[] { build().name, -1, 1.4f, 1.85f };
        }
        foreach (var build in VehicleCatalogue.newSmall)
        {
            yield return new object[] { build().name, 1, 0.7f, 0.95f };
        }
        foreach (var build in VehicleCatalogue.newLarge)
        {
            yield return new object[] { build().name, 1, 1.4f, 1.85f };
        }
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void VehicleNoseFacesItsSetsWayAndFitsALane(string name, int noseSign, float minLength, float maxLength)
    {
        var model = ArtModels.Build(name);
        var (min, max) = model.Bounds();
        var lights = ArtModels.ZOfColor(model, Palette.headlight);
        Assert.NotEmpty(lights);
        // A light exactly at Z 0 has sign 0 and fails for either set.
        Assert.All(lights, z => Assert.Equal(noseSign, Math.Sign(z)));
        Assert.InRange(max.Z - min.Z, minLength, maxLength);
        Assert.InRange(max.X - min.X, 0.3f, 0.45f);
        Assert.Equal(0f, min.Y, 3);
    }

    [Fact]
    public void EachSetHasEnoughKinds()
    {
        Assert.True(VehicleCatalogue.classicSmall.Count >= 4);
        Assert.True(VehicleCatalogue.classicLarge.Count >= 2);
        Assert.True(VehicleCatalogue.newSmall.Count >= 4);
        Assert.True(VehicleCatalogue.newLarge.Count >= 2);
    }

    [Fact]
    public void TrainRunsAlongXWithACabAtEachEnd()
    {
        var model = RailModels.Train();
        var (min, max) = model.Bounds();
        // The bounds may exceed the stated length by at most 0.05, and may not fall short of it.
        Assert.InRange(max.X - min.X - RailModels.TrainLength, 0f, 0.05f);
        Assert.InRange(max.Z - min.Z, 0.38f, 0.46f);
        var lightX = model.boxes.Where(b => b.color == Palette.headlight).Select(b => b.center.X).ToList();
        // One light must lie within 0.05 of each end, so the train has a front whichever way it
        // runs.
        Assert.Contains(lightX, x => x > max.X - 0.05f);
        Assert.Contains(lightX, x => x < min.X + 0.05f);
    }

    [Fact]
    public void TrackSpansTheCourseAndOneLane()
    {
        var (min, max) = RailModels.Track().Bounds();
        Assert.Equal(17.5f, max.X - min.X, 3);
        Assert.Equal(0.5f, max.Z - min.Z, 3);
        // Trains ride at y 0.05: the rails must not poke through their wheels.
        Assert.InRange(max.Y, 0.04f, 0.055f);
    }
}
