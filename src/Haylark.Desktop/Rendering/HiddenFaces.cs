using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Finds the faces of a voxel model that nothing can show: a face lying wholly inside another opaque box of the
/// same part, or on that box's side with the box right in front of it (two boxes set against each other). Drawn
/// solid such a face still costs the renderer its setup and shading only to be covered; a face level with the
/// other box's own side is kept, since which of the two shows is then up to the depth test.
/// One finder keeps its working arrays from model to model (one per thread that bakes), so baking makes no garbage.
/// </summary>
public sealed class HiddenFaces
{
    // Model-space units a face may stick out of the box that hides it and still count as inside (rounding).
    private const float Slack = 1e-5f;

    private bool[] _hidden = [];
    private Vector3[] _min = [];
    private Vector3[] _max = [];
    private bool[] _opaque = [];
    private int[] _parts = [];

    /// <summary>Room for each box's part as the pose moves it, to fill and hand to <see cref="Find"/>.</summary>
    public Span<int> PartsOf(int boxCount)
    {
        Grow(ref _parts, boxCount);
        return _parts.AsSpan(0, boxCount);
    }

    /// <param name="partOf">Each box's part as the pose moves it.</param>
    /// <returns>For box b and direction f (in <see cref="FaceGroups.Normals"/> order): hidden[b * 6 + f]; valid until the next call.</returns>
    public ReadOnlySpan<bool> Find(IReadOnlyList<VoxelBox> boxes, int boxCount, ReadOnlySpan<int> partOf)
    {
        Grow(ref _hidden, boxCount * FaceGroups.Count);
        Grow(ref _min, boxCount);
        Grow(ref _max, boxCount);
        Grow(ref _opaque, boxCount);
        var hidden = _hidden.AsSpan(0, boxCount * FaceGroups.Count);
        hidden.Clear();
        var min = _min;
        var max = _max;
        var opaque = _opaque;
        for (int b = 0; b < boxCount; b++)
        {
            var half = Vector3.Abs(boxes[b].size) * 0.5f;
            min[b] = boxes[b].center - half;
            max[b] = boxes[b].center + half;
            opaque[b] = ColorBytes.Channel(boxes[b].color.a) == 255;
        }
        for (int b = 0; b < boxCount; b++)
        {
            for (int f = 0; f < FaceGroups.Count; f++)
            {
                var n = FaceGroups.Normals[f];
                int axis = n.X != 0f ? 0 : n.Y != 0f ? 1 : 2;
                bool outward = n[axis] > 0f;
                float plane = outward ? max[b][axis] : min[b][axis];
                for (int o = 0; o < boxCount; o++)
                {
                    if (o != b && partOf[o] == partOf[b] && opaque[o]
                        && Covers(min[o], max[o], min[b], max[b], axis, plane, outward))
                    {
                        hidden[b * FaceGroups.Count + f] = true;
                        break;
                    }
                }
            }
        }
        return hidden;
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[length];
        }
    }

    // Whether the box [min, max] holds the face (the other box's sides across the axis, at plane) and lies in front of it.
    private static bool Covers(Vector3 min, Vector3 max, Vector3 faceMin, Vector3 faceMax, int axis, float plane, bool outward)
    {
        for (int a = 0; a < 3; a++)
        {
            if (a != axis && (faceMin[a] < min[a] - Slack || faceMax[a] > max[a] + Slack))
            {
                return false;
            }
        }
        // The box must reach past the plane on the face's outer side, and not end level with it.
        return outward
            ? plane >= min[axis] - Slack && plane < max[axis] - Slack
            : plane <= max[axis] + Slack && plane > min[axis] + Slack;
    }
}
