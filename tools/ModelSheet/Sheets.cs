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
            animals.Add(new SheetEntry($"{art.id} {art.movingTrigger}", art.build()));
        }
        yield return new Sheet("animals", animals, new[] { SheetView.FrontQuarter }, 7);
        yield return new Sheet("animals-game", animals, new[] { SheetView.Game }, 7, 0.3f);
        yield return new Sheet("animals-posed", animals, new[] { SheetView.Posed }, 7, 0.3f);
    }
}
