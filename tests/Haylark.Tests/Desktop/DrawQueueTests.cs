/*
 * Checks the order in which DrawQueue hands back its draws and the distance they are sorted by.
 * Draws are added with a renderer, a model, a placement and a distance, then Sort is called before
 * reading by index. The tests write a number into each placement's X translation (M41), so that a
 * draw can be recognised after sorting.
 */
using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Tests.Desktop;

public class DrawQueueTests
{
    private static readonly BakedModel UnitBox = new(new Mesh(), 0, [], [], new Vector3(-0.5f), new Vector3(0.5f));

    [Fact]
    public void DrawsComeNearestFirstAndTiesKeepTheirOrder()
    {
        using var host = new HeadlessHost();
        var queue = new DrawQueue();
        var renderers = new MeshRenderer[6];
        // Holds two pairs of ties, 1 at indices 1 and 3 and 3 at indices 2 and 5, so an unstable
        // sort could be caught.
        float[] distances = [5f, 1f, 3f, 1f, 9f, 3f];
        for (int i = 0; i < renderers.Length; i++)
        {
            renderers[i] = new GameObject("R" + i).AddComponent<MeshRenderer>();
            queue.Add(renderers[i], UnitBox, Matrix4x4.CreateTranslation(i, 0f, 0f), distances[i]);
        }
        queue.Sort();
        // Indices into renderers by rising distance: 1, 1, 3, 3, 5, 9. Within a tie the one added
        // first stays first.
        int[] expected = [1, 3, 2, 5, 0, 4];
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Same(renderers[expected[i]], queue[i].renderer);
            // The draw keeps its own placement through the sort.
            Assert.Equal(expected[i], queue[i].localToWorld.M41);
        }
        queue.Clear();
        Assert.Equal(0, queue.count);
    }

    [Fact]
    public void TheQueueGrowsPastItsFirstSize()
    {
        using var host = new HeadlessHost();
        var queue = new DrawQueue();
        var renderer = new GameObject("R").AddComponent<MeshRenderer>();
        // Added farthest first, so the sort has to reverse the whole queue. Distance and X
        // translation are both i, so slot 0 must hold 1 and slot 499 must hold 500.
        for (int i = 500; i > 0; i--)
        {
            queue.Add(renderer, UnitBox, Matrix4x4.CreateTranslation(i, 0f, 0f), i);
        }
        queue.Sort();
        Assert.Equal(500, queue.count);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(i + 1, queue[i].localToWorld.M41);
        }
    }

    [Fact]
    public void ALargeObjectCountsFromItsFarSide()
    {
        // A prop 4 m away and the ground slab under it whose middle is nearer: the prop still goes first.
        var viewer = new Vector3(0f, 10f, 0f);
        // The distance is that to the box's centre plus half its diagonal. The prop gives 4 + 0.87
        // = 4.87; the slab's centre is only 3 away, but its half diagonal of about 28.29 brings it
        // to 31.29.
        float prop = DrawQueue.FarDistance(new Vector3(-0.5f), new Vector3(0.5f), Matrix4x4.CreateTranslation(0f, 6f, 0f), viewer);
        float ground = DrawQueue.FarDistance(new Vector3(-20f, -0.5f, -20f), new Vector3(20f, 0.5f, 20f), Matrix4x4.CreateTranslation(0f, 7f, 0f), viewer);
        Assert.True(prop < ground);
        // Scale counts: the same box scaled up reaches further.
        float scaled = DrawQueue.FarDistance(new Vector3(-0.5f), new Vector3(0.5f), Matrix4x4.CreateScale(4f) * Matrix4x4.CreateTranslation(0f, 6f, 0f), viewer);
        Assert.Equal(4f + MathF.Sqrt(3f) * 0.5f * 4f, scaled, 3);
    }
}
