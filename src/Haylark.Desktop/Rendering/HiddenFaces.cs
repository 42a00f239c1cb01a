using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Finds the faces of a voxel model that nothing can show: a face lying wholly inside another opaque box of the
/// same part, or on that box's side with the box right in front of it (two boxes set against each other). Drawn
/// solid such a face still costs the renderer its setup and shading only to be covered; a face level with the
/// other box's own side is kept, since which of the two shows is then up to the depth test.
/// </summary>
public static class HiddenFaces
{
    // Model-space units a face may stick out of the box that hides it and still count as inside (rounding).
    private const float Slack = 1e-5f;

    /// <param name="partOf">Each box's part as the pose moves it.</param>
    /// <returns>For box b and direction f (in <see cref="FaceGroups.Normals"/> order): hidden[b * 6 + f].</returns>
    public static bool[] Find(IReadOnlyList<VoxelBox> boxes, int boxCount, ReadOnlySpan<int> partOf)
    {
        var hidden = new bool[boxCount * FaceGroups.Count];
        var min = new Vector3[boxCount];
        var max = new Vector3[boxCount];
        var opaque = new bool[boxCount];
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
