using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Course;

namespace Haylark.Game.Scenes;

/// <summary>The zone-independent templates every road segment shares: markings, tracks, scorer, cage, star and the lane band of a zone.</summary>
public sealed class CoursePieces
{
    /// <summary>Half the width of the course along x; lanes and markings span it.</summary>
    public const float HalfWidth = 8.75f;

    /// <summary>The scale a star stands at; see <see cref="AddStar"/>.</summary>
    public const float StarScale = 30f;

    // Side of the star's pickup box in world units.
    private const float StarBox = 0.3f;

    private static readonly Color Paint = Color.Hex(0xF4F1E6);

    public GameObject line = null!;
    public GameObject stripedLine = null!;
    public GameObject trainTrackTemplate = null!;
    public GameObject scorerTemplate = null!;
    public GameObject cageTemplate = null!;
    public VoxelModel starModel = null!;

    /// <summary>A 10 x 10 ground plane with its top at y 0; a segment's scale stretches it over the segment.</summary>
    public static VoxelModel GroundPlane(ArtShelf shelf) => shelf.Get(CourseModels.GroundPlane);

    /// <summary>A unit cube about the origin, for pieces that code sizes by scale.</summary>
    public static VoxelModel UnitCube(ArtShelf shelf) => shelf.Get(CourseModels.UnitCube);

    public static CoursePieces Build(ArtShelf shelf)
    {
        var p = new CoursePieces();
        p.line = Renderable("Line", shelf.Get(SolidLine), Unlit(Paint));
        p.stripedLine = Renderable("StripedLine", shelf.Get(DashedLine), Unlit(Paint));
        p.trainTrackTemplate = Renderable("TrainTrack", shelf.Get(RailModels.Track), new Material());
        p.scorerTemplate = Volume("Scorer", "Scorer", new Vector3(2f * HalfWidth, 1f, 0.1f));
        p.cageTemplate = Renderable("Cage", shelf.Get(CourseModels.Cage), new Material());
        p.starModel = shelf.Get(StarModel);
        return p;
    }

    private static VoxelModel StarModel() =>
        VoxelModels.Scaled(VoxelModels.Raised(CourseModels.Star(), -CourseModels.StarCenterHeight), 1f / StarScale);

    /// <summary>
    /// A lane band of one zone: a unit cube turned a quarter about y, so the segment's scale (depth, 0.1, 17.5)
    /// lays it across the course.
    /// </summary>
    public static GameObject LaneTemplate(ArtShelf shelf, string zoneName, Color color, TextureKind texture)
    {
        var lane = Renderable("Lane" + zoneName, UnitCube(shelf), new Material(color, texture) { mainTextureScale = new Vector2(1f, 12f) });
        lane.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        return lane;
    }

    /// <summary>A template that shows a model.</summary>
    public static GameObject Renderable(string name, VoxelModel model, Material material)
    {
        var go = GameObject.CreateTemplate(name);
        var r = go.AddComponent<MeshRenderer>();
        r.model = model;
        r.material = material;
        return go;
    }

    /// <summary>An invisible trigger volume with a tag, standing on the ground.</summary>
    public static GameObject Volume(string name, string tag, Vector3 size)
    {
        var go = GameObject.CreateTemplate(name);
        go.tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        return go;
    }

    private static Material Unlit(Color c) => new(c) { unlit = true };

    /// <summary>
    /// Adds a collectible star under <paramref name="parent"/>, floating at an animal's height. The star is drawn
    /// at 1/<see cref="StarScale"/> size and scaled back up, so the pickup's punch of its scale by 15 is a pop of
    /// half its size about its middle, not a burst over the whole road.
    /// </summary>
    public GameObject AddStar(Transform parent)
    {
        var star = GameObject.Create("Star", parent);
        star.tag = "Star";
        star.transform.localPosition = new Vector3(0f, CourseModels.StarCenterHeight, 0f);
        star.transform.localScale = new Vector3(StarScale);
        var r = star.AddComponent<MeshRenderer>();
        r.model = starModel;
        r.material = new Material(Color.white) { unlit = true };
        var box = star.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(StarBox / StarScale);
        star.AddComponent<StarRotater>();
        return star;
    }

    private static VoxelModel SolidLine() =>
        new VoxelModel("SolidLine").Box(0f, 0.002f, 0f, 2f * HalfWidth, 0.004f, 0.04f, Color.white);

    private static VoxelModel DashedLine()
    {
        var m = new VoxelModel("DashedLine");
        for (float x = -HalfWidth + 0.2f; x < HalfWidth; x += 0.7f)
        {
            m.Box(x, 0.002f, 0f, 0.4f, 0.004f, 0.035f, Color.white);
        }
        return m;
    }

    /// <summary>
    /// The footprint of an animal's soft round ground shadow: a thin box sunk in the ground, never seen itself,
    /// that sizes the blob the renderer draws under it.
    /// </summary>
    public static VoxelModel ShadowFootprint(ArtShelf shelf) => shelf.Get(MakeShadowFootprint);

    private static VoxelModel MakeShadowFootprint() =>
        new VoxelModel("ShadowFootprint").Box(0f, -0.1f, 0f, 0.22f, 0.01f, 0.26f, Color.white);
}
