using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>
/// Holds a segment's star over one of its lanes: undoes the segment's stretch so the star keeps its own size
/// and spins cleanly, and leaves the star out on some segments so stars stay a treat.
/// </summary>
public sealed class StarSpot : Component
{
    /// <summary>Chance that this segment shows its star.</summary>
    public float showChance = 0.5f;

    protected override void Start()
    {
        var parent = transform.parent;
        if (parent != null)
        {
            var s = parent.lossyScale;
            transform.localScale = new Vector3(Inverse(s.X), Inverse(s.Y), Inverse(s.Z));
        }
        if (world.random.Value() >= showChance)
        {
            gameObject.SetActive(false);
            return;
        }
        var road = GetComponentInParent<Road>();
        if (road != null && road.numLanes > 0)
        {
            var p = transform.position;
            transform.position = new Vector3(p.X, p.Y, road.LaneZ(world.random.Range(0, road.numLanes)));
        }
    }

    private static float Inverse(float v) => MathF.Abs(v) < 1e-6f ? 1f : 1f / v;
}
