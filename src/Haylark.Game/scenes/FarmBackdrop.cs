using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;

namespace Haylark.Game.Scenes;

/// <summary>
/// Farmland ground around the farm: the meadow it stands in, and far wider and just under it the backdrop, so a wide
/// window looking out from the raised farm camera, at either end of its drags, sees ground to every edge instead of
/// the sky below the horizon.
/// </summary>
public static class FarmBackdrop
{
    // Farm space; the ground plane is 10 square. Lies just under the meadow and the course so those draw over it.
    private static readonly Vector3 Centre = new(0f, -0.05f, 10f);
    private static readonly Vector3 Scale = new(14f, 1f, 12f);

    public static void Build(Transform farmRoot) => Farmland("FarmBackdrop", farmRoot, Centre, Scale, new Vector2(24f, 20f));

    /// <summary>A stretch of the farmland's verge (as on the finish ground the farm meets), its grain repeated <paramref name="tiling"/> times.</summary>
    public static GameObject Farmland(string name, Transform parent, Vector3 localPosition, Vector3 localScale, Vector2 tiling)
    {
        var ground = GameObject.Create(name, parent);
        ground.transform.localPosition = localPosition;
        ground.transform.localScale = localScale;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.model = CoursePieces.GroundPlane(parent.world.artShelf);
        var farmland = ZonePalettes.all[0];
        renderer.material = new Material(farmland.vergeColor, farmland.vergeTexture) { mainTextureScale = tiling };
        return ground;
    }
}
