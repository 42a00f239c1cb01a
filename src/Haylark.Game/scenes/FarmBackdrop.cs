using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;

namespace Haylark.Game.Scenes;

/// <summary>
/// Farmland under and around the farm, far wider than the meadow: a wide window looking out from the raised farm
/// camera, at either end of its drags, sees ground to every edge instead of the sky below the horizon.
/// </summary>
public static class FarmBackdrop
{
    // Farm space; the ground plane is 10 square. Lies just under the meadow and the course so those draw over it.
    private static readonly Vector3 Centre = new(0f, -0.05f, 10f);
    private static readonly Vector3 Scale = new(14f, 1f, 12f);

    public static void Build(Transform farmRoot)
    {
        var ground = new GameObject("FarmBackdrop", farmRoot);
        ground.transform.localPosition = Centre;
        ground.transform.localScale = Scale;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.model = CoursePieces.GroundPlane;
        var farmland = ZonePalettes.all[0];
        // The meadow's own colour and grain, so the seam does not show.
        renderer.material = new Material(farmland.vergeColor, farmland.vergeTexture) { mainTextureScale = new Vector2(24f, 20f) };
    }
}
