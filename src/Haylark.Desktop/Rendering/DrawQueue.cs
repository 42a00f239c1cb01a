using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The solid draws of a frame, put in order nearest first: a software rasterizer skips the shading of whatever
/// the depth test already hides, so what stands in front is drawn before what it covers. A large object (the
/// ground) counts from its far side, so what stands on it goes first. Reused every frame without allocating.
/// </summary>
public sealed class DrawQueue
{
    private QueuedDraw[] _draws = new QueuedDraw[128];
    private float[] _keys = new float[128];
    private int[] _order = new int[128];

    public int count { get; private set; }

    public void Clear()
    {
        // Let go of the renderers so a scene's objects are not kept alive by the queue.
        Array.Clear(_draws, 0, count);
        count = 0;
    }

    /// <param name="distance">How far the draw counts as lying from the viewer: nearer draws go first.</param>
    public void Add(MeshRenderer renderer, BakedModel baked, in Matrix4x4 localToWorld, float distance)
    {
        if (count == _draws.Length)
        {
            Array.Resize(ref _draws, count * 2);
            Array.Resize(ref _keys, count * 2);
            Array.Resize(ref _order, count * 2);
        }
        _draws[count] = new QueuedDraw { renderer = renderer, baked = baked, localToWorld = localToWorld };
        _keys[count] = distance;
        _order[count] = count;
        count++;
    }

    /// <summary>Puts the queued draws nearest first; equal distances keep the order they were added in.</summary>
    public void Sort()
    {
        // Insertion sort: stable, allocation-free, and quick for the few dozen draws of a frame.
        for (int i = 1; i < count; i++)
        {
            float key = _keys[i];
            int index = _order[i];
            int j = i - 1;
            while (j >= 0 && _keys[j] > key)
            {
                _keys[j + 1] = _keys[j];
                _order[j + 1] = _order[j];
                j--;
            }
            _keys[j + 1] = key;
            _order[j + 1] = index;
        }
    }

    /// <summary>The distance the i-th draw in sorted order was queued with.</summary>
    public float DistanceAt(int i) => _keys[i];

    /// <summary>The i-th draw in sorted order.</summary>
    public ref readonly QueuedDraw this[int i] => ref _draws[_order[i]];

    /// <summary>How far a model's resting bounds reach from the viewer at their far side.</summary>
    public static float FarDistance(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 localToWorld, Vector3 viewer)
    {
        var (centre, radius) = ViewVolume.BoundingSphere(boundsMin, boundsMax, localToWorld);
        return FarDistance(centre, radius, viewer);
    }

    /// <summary>How far a model's bounding sphere reaches from the viewer at its far side.</summary>
    public static float FarDistance(Vector3 centre, float radius, Vector3 viewer) => Vector3.Distance(centre, viewer) + radius;
}
