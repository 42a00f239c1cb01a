/*
 * Gathers the models of the art catalogues into one list of names and factories, so that a test
 * can be run once per model. All yields the pairs lazily, Names turns them into rows for a theory,
 * and Build goes back from a name to a fresh model. Since only the name travels between them,
 * names have to be unique and the same on every run. PartBounds and ZOfColor measure a model
 * already built.
 */
using Haylark.Engine;
using Haylark.Game.Art;

namespace Haylark.Tests.Art;

/// <summary>Every model factory the art offers, for checks that hold for all of them.</summary>
public static class ArtModels
{
    public static IEnumerable<(string name, Func<VoxelModel> build)> All()
    {
        foreach (var art in AnimalCatalogue.all)
        {
            yield return (art.id, art.build);
        }
        foreach (var list in new[] { VehicleCatalogue.classicSmall, VehicleCatalogue.classicLarge, VehicleCatalogue.newSmall, VehicleCatalogue.newLarge })
        {
            foreach (var build in list)
            {
                // The lists hold bare factories, so a model is built here just to read its name;
                // calling the yielded factory builds another.
                yield return (build().name, build);
            }
        }
        yield return ("Train", RailModels.Train);
        yield return ("TrainTrack", RailModels.Track);
        yield return ("UnitCube", CourseModels.UnitCube);
        yield return ("GroundPlane", CourseModels.GroundPlane);
        yield return ("Cage", CourseModels.Cage);
        yield return ("FinishMarker", CourseModels.FinishMarker);
        yield return ("Star", CourseModels.Star);
        yield return ("DustPuff", CourseModels.DustPuff);
        foreach (var zone in ZonePalettes.all)
        {
            foreach (var build in zone.trees.Concat(zone.props))
            {
                // The zone prefix keeps two zones apart when their models share a name.
                yield return ($"{zone.name}/{build().name}", build);
            }
        }
        yield return ("StartDefault", StartDressings.Default);
        yield return ("StartBeach", StartDressings.Beach);
        foreach (var upgrade in FarmCatalogue.upgrades)
        {
            yield return (upgrade.name, upgrade.build);
        }
        yield return ("WindmillTower", FarmBuildings.WindmillTower);
        yield return ("WindmillBlades", FarmBuildings.WindmillBlades);
        yield return ("FarmNameSign", FarmSign.NameSign);
    }

    public static IEnumerable<object[]> Names()
    {
        foreach (var (name, _) in All())
        {
            yield return new object[] { name };
        }
    }

    public static VoxelModel Build(string name)
    {
        // Takes the first match and stops the enumeration there, so a later entry with the same
        // name could not be reached.
        foreach (var (n, build) in All())
        {
            if (n == name)
            {
                return build();
            }
        }
        throw new ArgumentException($"no model {name}");
    }

    /// <summary>Bounds of the boxes of one part, or null when it has none.</summary>
    public static (System.Numerics.Vector3 min, System.Numerics.Vector3 max)? PartBounds(VoxelModel model, string part)
    {
        int index = model.PartIndex(part);
        // Starting inside out lets the first box replace both corners: centre 1 and size 2 on an
        // axis give 0 to 2.
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        bool any = false;
        foreach (var box in model.boxes)
        {
            if (box.part == index)
            {
                min = System.Numerics.Vector3.Min(min, box.center - box.size * 0.5f);
                max = System.Numerics.Vector3.Max(max, box.center + box.size * 0.5f);
                any = true;
            }
        }
        // Without a matching box the corners still hold their inverted start values, so null is
        // returned instead.
        return any ? (min, max) : null;
    }

    /// <summary>Z of the boxes of one colour, e.g. where the headlights sit.</summary>
    public static List<float> ZOfColor(VoxelModel model, Color color) =>
        model.boxes.Where(b => b.color == color).Select(b => b.center.Z).ToList();
}
