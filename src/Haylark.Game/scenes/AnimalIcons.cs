using Haylark.Engine;
using Haylark.Game.Art;

namespace Haylark.Game.Scenes;

/// <summary>
/// The collection's pictures, loaded by path ("AnimalIcons/" + id): each kind's voxel model drawn as an icon.
/// Made once per world, at install, so the interface renders each model once and no frame builds one.
/// </summary>
public static class AnimalIcons
{
    public const string PathPrefix = "AnimalIcons/";

    public static void Register(World world)
    {
        var state = world.animalArtProviders;
        if (state.icons)
        {
            return;
        }
        state.icons = true;
        world.resources.RegisterProvider(PathPrefix, path => Build(path.Substring(PathPrefix.Length)));
        // The collection shows every kind in the play scene's first frame; its models are definitions, built here.
        foreach (var art in AnimalCatalogue.all)
        {
            world.resources.Register(PathPrefix + art.id, Sprite.FromModel(art.id, art.build()));
        }
    }

    private static Sprite? Build(string id)
    {
        var art = AnimalCatalogue.Find(id);
        if (art == null)
        {
            Log.Error("No icon for animal kind: " + id);
            return null;
        }
        return Sprite.FromModel(id, art.build());
    }
}
