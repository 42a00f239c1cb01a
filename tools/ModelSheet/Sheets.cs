using Haylark.Engine;
using Haylark.Game.Art;

namespace Haylark.Tools.ModelSheet;

/// <summary>The contact sheets this tool writes, each a named set of models with the views to show them in.</summary>
public static class Sheets
{
    public static IEnumerable<Sheet> All()
    {
        var animals = new List<SheetEntry>();
        foreach (var art in AnimalCatalogue.all)
        {
            animals.Add(new SheetEntry(art.id, art.build(), art.movingTrigger));
        }
        yield return new Sheet("animals", animals, new[] { SheetView.FrontQuarter }, 7);
        yield return new Sheet("animals-game", animals, new[] { SheetView.Game }, 7, 0.3f);
        yield return new Sheet("animals-posed", animals, new[] { SheetView.Posed }, 7, 0.3f);
        var vehicles = new List<SheetEntry>();
        AddAll(vehicles, "classic small", VehicleCatalogue.classicSmall);
        AddAll(vehicles, "classic large", VehicleCatalogue.classicLarge);
        AddAll(vehicles, "new small", VehicleCatalogue.newSmall);
        AddAll(vehicles, "new large", VehicleCatalogue.newLarge);
        yield return new Sheet("vehicles", vehicles, new[] { SheetView.FrontQuarter }, 5);
        yield return new Sheet("vehicles-scale", vehicles, new[] { SheetView.Side }, 5, 1f);
        var rail = new List<SheetEntry> { new("Train", RailModels.Train()), new("Track", RailModels.Track()) };
        yield return new Sheet("train", rail, new[] { SheetView.FrontQuarter, SheetView.Game }, 1, aspect: 4f);
    }

    private static void AddAll(List<SheetEntry> entries, string group, IEnumerable<Func<VoxelModel>> factories)
    {
        foreach (var build in factories)
        {
            var model = build();
            entries.Add(new SheetEntry(model.name, model, group));
        }
    }
}
