/*
 * Builds the models from the game's catalogues and groups them into named contact sheets. All is a
 * lazy iterator: the models for a sheet are built as the caller's loop reaches it, and a caller
 * that skips a sheet by name still pays for building its models. Lists are reused where several
 * sheets show the same models from other views or at another scale. The helpers assemble composite
 * models by copying boxes into a new VoxelModel, which leaves the source models as they were.
 */
using Haylark.Engine;
using Haylark.Game.Art;

namespace Haylark.Tools.ModelSheet;

/// <summary>The contact sheets this tool writes, each a named set of models with the views to show them in.</summary>
public static class Sheets
{
    public static IEnumerable<Sheet> All()
    {
        // Three sheets share this list, so each animal is built once and the list must not change
        // between the yields.
        var animals = new List<SheetEntry>();
        foreach (var art in AnimalCatalogue.all)
        {
            animals.Add(new SheetEntry(art.id, art.build(), art.movingTrigger));
        }
        yield return new Sheet("animals", animals, new[] { SheetView.FrontQuarter }, 7);
        // The common radius of 0.3 frames the animals alike, so their sizes can be compared; the
        // sheet before it gives none.
        yield return new Sheet("animals-game", animals, new[] { SheetView.Game }, 7, 0.3f);
        yield return new Sheet("animals-posed", animals, new[] { SheetView.MidStride }, 7, 0.3f);
        var vehicles = new List<SheetEntry>();
        AddAll(vehicles, "classic small", VehicleCatalogue.classicSmall);
        AddAll(vehicles, "classic large", VehicleCatalogue.classicLarge);
        AddAll(vehicles, "new small", VehicleCatalogue.newSmall);
        AddAll(vehicles, "new large", VehicleCatalogue.newLarge);
        yield return new Sheet("vehicles", vehicles, new[] { SheetView.FrontQuarter }, 5);
        yield return new Sheet("vehicles-scale", vehicles, new[] { SheetView.Side }, 5, 1f);
        // Built here but yielded last, as the "train" sheet.
        var rail = new List<SheetEntry> { new("Train", RailModels.Train()), new("Track", RailModels.Track()) };
        var course = new List<SheetEntry>
        {
            new("Cage", CourseModels.Cage()), new("FinishMarker", CourseModels.FinishMarker()),
            new("Star", CourseModels.Star()), new("DustPuff", CourseModels.DustPuff()),
            new("UnitCube", CourseModels.UnitCube()), new("GroundPlane", CourseModels.GroundPlane()),
        };
        yield return new Sheet("course", course, new[] { SheetView.FrontQuarter, SheetView.Game }, 4);
        var zones = new List<SheetEntry>();
        // The zone's index goes into the notes, so a cell can be traced back to its entry in
        // ZonePalettes.
        for (int zone = 0; zone < ZonePalettes.all.Count; zone++)
        {
            var palette = ZonePalettes.all[zone];
            var row = new List<SheetEntry>();
            AddAll(row, $"{zone} {palette.name} tree", palette.trees);
            foreach (var build in palette.props)
            {
                // Trees are added bare, while props are shown standing on a piece of verge in the
                // zone's own colour.
                var model = OnVerge(build(), palette.vergeColor);
                row.Add(new SheetEntry(model.name, model, $"{zone} {palette.name} prop"));
            }
            // Blank models fill the zone up to the five columns of the sheets below, so each zone
            // starts a new row: three trees and one prop get one blank. This holds only while a
            // zone has at most five models.
            while (row.Count < 5)
            {
                row.Add(new SheetEntry("", new VoxelModel("blank")));
            }
            zones.AddRange(row);
        }
        yield return new Sheet("zones", zones, new[] { SheetView.FrontQuarter }, 5, 0.7f);
        yield return new Sheet("zones-game", zones, new[] { SheetView.Game }, 5, 0.7f);
        var starts = new List<SheetEntry> { new("StartDefault", StartDressings.Default()), new("StartBeach", StartDressings.Beach()) };
        // Wider cells, 1.6 times their height, with two columns for the two views.
        yield return new Sheet("start-dressings", starts, new[] { SheetView.FrontQuarter, SheetView.Game }, 2, aspect: 1.6f);
        var farm = new List<SheetEntry>();
        for (int i = 0; i < FarmCatalogue.upgrades.Count; i++)
        {
            // The caption carries the upgrade's index, which is also its rank in WholeFarm: the
            // highest index of a group wins there.
            var upgrade = FarmCatalogue.upgrades[i];
            farm.Add(new SheetEntry($"{i} {upgrade.name}", upgrade.build(), upgrade.group ?? ""));
        }
        farm.Add(new SheetEntry("FarmNameSign", FarmSign.NameSign()));
        yield return new Sheet("farm-upgrades", farm, new[] { SheetView.BackQuarter }, 4);
        // A single model in two views, in cells 560 pixels high instead of the default 220.
        yield return new Sheet("farm-whole", new List<SheetEntry> { new("whole farm", WholeFarm()) },
            new[] { SheetView.Game, SheetView.BackQuarter }, 2, aspect: 1.3f, cellHeight: 560);
        yield return new Sheet("train", rail, new[] { SheetView.FrontQuarter, SheetView.Game }, 1, aspect: 4f);
    }

    /// <summary>Every upgrade at its place (of each group only the last), with the sign: the finished farm.</summary>
    private static VoxelModel WholeFarm()
    {
        var farm = new VoxelModel("farm");
        var shownGroups = new HashSet<string>();
        // Goes backwards so that the first upgrade met in a group is its last one. With barn,
        // fence (no group) and bigger barn in the list, the bigger barn is placed, then the fence,
        // and the first barn is skipped because Add returns false for a group already seen.
        for (int i = FarmCatalogue.upgrades.Count - 1; i >= 0; i--)
        {
            var upgrade = FarmCatalogue.upgrades[i];
            if (upgrade.group != null && !shownGroups.Add(upgrade.group))
            {
                continue;
            }
            Place(farm, upgrade.build(), upgrade.position);
        }
        Place(farm, FarmSign.NameSign(), FarmCatalogue.NameSignPosition);
        return farm;
    }

    /// <summary>
    /// Adds a shifted copy of the model's boxes to the target. Only the centres move; sizes and
    /// colours stay, and nothing is turned.
    /// </summary>
    private static void Place(VoxelModel into, VoxelModel model, System.Numerics.Vector3 at)
    {
        foreach (var box in model.boxes)
        {
            into.Box(box.center + at, box.size, box.color);
        }
    }

    /// <summary>A prop on a patch of its zone's verge block, as the road segment shows it.</summary>
    private static VoxelModel OnVerge(VoxelModel prop, Color verge)
    {
        // Keeps the prop's name, because All takes the caption from the model returned here.
        var shown = new VoxelModel(prop.name);
        // The patch is 0.6 units square and rises from y = 0 to VergeTop. The prop's boxes are
        // copied at their own heights and not lifted by it, so a prop has to be modelled with the
        // verge's height already counted in.
        shown.Span(new System.Numerics.Vector3(-0.3f, 0, -0.3f), new System.Numerics.Vector3(0.3f, ZonePalettes.VergeTop, 0.3f), verge);
        foreach (var box in prop.boxes)
        {
            shown.Box(box.center, box.size, box.color);
        }
        return shown;
    }

    /// <summary>
    /// The caption is the name of the built model, and the group becomes the note under it. Each
    /// factory runs once per call.
    /// </summary>
    private static void AddAll(List<SheetEntry> entries, string group, IEnumerable<Func<VoxelModel>> factories)
    {
        foreach (var build in factories)
        {
            var model = build();
            entries.Add(new SheetEntry(model.name, model, group));
        }
    }
}
