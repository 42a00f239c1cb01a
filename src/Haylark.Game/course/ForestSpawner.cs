using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>Plants one row of trees along a segment's waiting area, once the segment has been laid out.</summary>
public sealed class ForestSpawner : Component
{
    public GameObject? treeTemplate;

    protected override void Start()
    {
        var road = GetComponentInParent<Road>();
        var parent = transform.parent;
        if (treeTemplate == null || road == null || parent == null)
        {
            return;
        }
        float s = parent.localScale.Z;
        float waiting = s - 0.05f * road.numLanes;
        int count = TreeCount(s, road.numLanes);
        if (count < 1)
        {
            return;
        }
        float d = waiting / s / (count + 1);
        for (int i = 1; i <= count; i++)
        {
            var tree = Instantiate(treeTemplate, Vector3.Zero, treeTemplate.transform.rotation);
            tree.transform.SetParent(transform, true);
            tree.transform.localPosition = new Vector3(0f, 0f, d * i - 0.5f);
        }
    }

    /// <summary>Trees for a segment of z scale <paramref name="s"/> (its length / 10) with <paramref name="lanes"/> lanes.</summary>
    internal static int TreeCount(float s, int lanes) => (int)((s - 0.05f * lanes) * 6f);
}
