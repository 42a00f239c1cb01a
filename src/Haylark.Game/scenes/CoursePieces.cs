using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;

namespace Haylark.Game.Scenes;

/// <summary>The zone-independent templates every road segment shares: lane band, markings, tracks, scorer, cage, star.</summary>
public sealed class CoursePieces
{
    /// <summary>Half the width of the course along x; lanes and markings span it.</summary>
    public const float HalfWidth = 8.75f;

    private static readonly Color Paint = Color.Hex(0xF4F1E6);
    private static readonly Color Rail = Color.Hex(0x8A9099);
    private static readonly Color Sleeper = Color.Hex(0x7C4F2A);

    public GameObject laneTemplate = null!;
    public GameObject line = null!;
    public GameObject stripedLine = null!;
    public GameObject trainTrackTemplate = null!;
    public GameObject scorerTemplate = null!;
    public GameObject cageTemplate = null!;
    public VoxelModel starModel = null!;

    /// <summary>A 10 x 10 ground plane with its top at y 0; a segment's scale stretches it over the segment.</summary>
    public static readonly VoxelModel Plane10 = new VoxelModel("Plane10").Box(0f, -0.05f, 0f, 10f, 0.1f, 10f, Color.white);

    /// <summary>A unit cube about the origin, for pieces that code sizes by scale.</summary>
    public static readonly VoxelModel UnitCube = new VoxelModel("UnitCube").Box(0f, 0f, 0f, 1f, 1f, 1f, Color.white);

    public static CoursePieces Build(VoxelModel cage, VoxelModel star)
    {
        var p = new CoursePieces();
        p.laneTemplate = Renderable("Lane", UnitCube, new Material(Color.Hex(0x4A4D55), TextureKind.Asphalt));
        p.laneTemplate.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        p.laneTemplate.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(1f, 12f);
        p.line = Renderable("Line", SolidLine(), Unlit(Paint));
        p.stripedLine = Renderable("StripedLine", DashedLine(), Unlit(Paint));
        p.trainTrackTemplate = Renderable("TrainTrack", Track(), new Material(Color.white));
        p.scorerTemplate = Volume("Scorer", "Scorer", new Vector3(2f * HalfWidth, 1f, 0.1f));
        p.cageTemplate = Renderable("Cage", cage, new Material());
        p.starModel = star;
        return p;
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

    /// <summary>Adds a collectible star under <paramref name="parent"/>, floating at an animal's height.</summary>
    public GameObject AddStar(Transform parent)
    {
        var star = new GameObject("Star", parent);
        star.tag = "Star";
        star.transform.localPosition = new Vector3(0f, 0.22f, 0f);
        var r = star.AddComponent<MeshRenderer>();
        r.model = starModel;
        r.material = new Material(Color.white) { unlit = true };
        var box = star.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.3f, 0.35f, 0.3f);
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

    private static VoxelModel Track()
    {
        var m = new VoxelModel("Track");
        m.Box(0f, 0.06f, 0f, 2f * HalfWidth, 0.02f, 0.5f, Color.Hex(0x8F8679));
        for (float x = -HalfWidth + 0.15f; x < HalfWidth; x += 0.32f)
        {
            m.Box(x, 0.08f, 0f, 0.12f, 0.03f, 0.44f, Sleeper);
        }
        m.Box(0f, 0.105f, 0.13f, 2f * HalfWidth, 0.03f, 0.03f, Rail);
        m.Box(0f, 0.105f, -0.13f, 2f * HalfWidth, 0.03f, 0.03f, Rail);
        return m;
    }

    /// <summary>A rounded blob from stacked flat boxes: wide and thin, narrower toward its edge.</summary>
    public static readonly VoxelModel BlobShadow = Disc();

    private static VoxelModel Disc()
    {
        var m = new VoxelModel("BlobShadow");
        m.Box(0f, 0f, 0f, 0.24f, 0.004f, 0.16f, Color.white);
        m.Box(0f, 0f, 0f, 0.16f, 0.004f, 0.28f, Color.white);
        m.Box(0f, 0f, 0f, 0.2f, 0.004f, 0.22f, Color.white);
        return m;
    }
}
