/*
 * Checks that reparenting with world placement kept leaves an object the same size and place in
 * the world, even under a parent scaled unevenly. WorldBox measures the child before and after
 * SetParent, and the two boxes are compared.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class TransformParentingTests
{
    private static (Vector3 min, Vector3 max) WorldBox(Transform t)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // Each bit of i picks the side on one axis: i = 5 gives (0.5, -0.5, 0.5), so 0 to 7
            // covers the unit cube's eight corners.
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var w = t.TransformPoint(corner);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-90f)]
    public void KeepingWorldPlacementKeepsTheSizeAlongEachWorldAxisUnderAStretchedParent(float turn)
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        host.world.scenes.Register("S", _ => { });
        host.LoadScene("S");
        var parent = new GameObject("Stretched");
        parent.transform.position = new Vector3(1f, 0f, 3f);
        parent.transform.localScale = new Vector3(1.75f, 1f, 0.4f);
        var child = new GameObject("Turned");
        child.transform.localEulerAngles = new Vector3(0f, turn, 0f);
        // At turn 0 the local z size must become 17.5 / 0.4 = 43.75. At 90 degrees the same side
        // lies along world X, so it must become 17.5 / 1.75 = 10.
        child.transform.localScale = new Vector3(1.5f, 0.1f, 17.5f);
        child.transform.position = new Vector3(0f, 0f, 0.75f);
        var before = WorldBox(child.transform);

        child.transform.SetParent(parent.transform, true);

        var after = WorldBox(child.transform);
        Assert.Equal(before.min.X, after.min.X, 3);
        Assert.Equal(before.max.X, after.max.X, 3);
        Assert.Equal(before.min.Z, after.min.Z, 3);
        Assert.Equal(before.max.Z, after.max.Z, 3);
        Assert.Equal(before.max.Y, after.max.Y, 3);
    }
}
