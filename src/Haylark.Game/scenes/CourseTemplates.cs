using Haylark.Engine;
using Haylark.Game.Art;

namespace Haylark.Game.Scenes;

/// <summary>
/// The course's templates (the shared pieces, the traffic, one road segment per zone and the start area), built once per world
/// and kept across scene loads: they never run and nothing changes them, so every play scene copies the same
/// ones instead of building the same few hundred objects again.
/// </summary>
public sealed class CourseTemplates
{
    private readonly List<GameObject> _segments = new();
    private GameObject[] _startArea = Array.Empty<GameObject>();

    /// <summary>One road-segment template per zone, in the zones' order.</summary>
    public IReadOnlyList<GameObject> segments => _segments;

    /// <summary>The start ground, its two dressings and the finish (see <see cref="StartArea"/>).</summary>
    public IReadOnlyList<GameObject> startArea => _startArea;

    /// <summary>These templates, built first if they are not yet.</summary>
    public CourseTemplates Ready(World world)
    {
        if (_segments.Count == 0)
        {
            Build(world, world.artShelf);
        }
        return this;
    }

    private void Build(World world, ArtShelf shelf)
    {
        var roots = world.roots;
        int firstNew = roots.Count;
        var pieces = CoursePieces.Build(shelf);
        var traffic = VehicleTemplates.Build(VehicleModels.FromCatalogue(shelf));
        foreach (var zone in ZonePalettes.all)
        {
            _segments.Add(ZoneTemplates.Segment(zone, pieces, traffic, shelf));
        }
        _startArea = StartArea.Templates(ZonePalettes.all[0], ZonePalettes.all[1], shelf);
        // Every template made here is a root of its own (a segment's lanes, verges, props and traffic too).
        for (int i = firstNew; i < roots.Count; i++)
        {
            Component.DontDestroyOnLoad(roots[i]);
        }
    }
}
