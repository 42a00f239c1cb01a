using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The flat-shaded triangles of a voxel model: four vertices per box face with the face's normal and the box
/// colour, texture coordinates 0..1 across each face, and the part index of each vertex for posing. The indices
/// run direction by direction, first for every face, then for the faces a solid model shows (see <see cref="FaceGroups"/>).
/// </summary>
public sealed class VoxelGeometry
{
    /// <summary>Raylib indexes meshes with 16 bits: 24 vertices per box.</summary>
    public const int MaxBoxes = 65535 / 24;

    // Each face direction's in-plane axes, in the order of FaceGroups.Normals (the order the indices run in).
    private static readonly Vector3[] FaceU =
    {
        Vector3.UnitX, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX,
    };

    private static readonly Vector3[] FaceV =
    {
        Vector3.UnitY, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY, Vector3.UnitZ,
    };

    private VoxelGeometry(int boxCount, int shownFaces)
    {
        int vertexCount = boxCount * 24;
        positions = new Vector3[vertexCount];
        normals = new Vector3[vertexCount];
        texCoords = new Vector2[vertexCount];
        parts = new int[vertexCount];
        colors = new byte[vertexCount * 4];
        indices = new ushort[boxCount * 36 + shownFaces * 6];
        faceGroups = new FaceGroups(boxCount);
    }

    public readonly Vector3[] positions;
    public readonly Vector3[] normals;
    public readonly Vector2[] texCoords;
    public readonly int[] parts;
    public readonly byte[] colors;
    public readonly ushort[] indices;
    public readonly FaceGroups faceGroups;

    public int vertexCount => positions.Length;

    /// <summary>The faces a solid model shows, as triangles of three indices (the list after that of every face).</summary>
    public ReadOnlySpan<ushort> shownIndices
    {
        get
        {
            var (start, end) = faceGroups.Run(0, FaceGroups.Count, everyFace: false);
            return indices.AsSpan(start, end - start);
        }
    }

    /// <param name="partCount">Parts the pose can move; boxes of other parts move with the body (part 0).</param>
    public static VoxelGeometry Build(VoxelModel model, int partCount)
    {
        var boxes = model.boxes;
        int boxCount = Math.Min(boxes.Count, MaxBoxes);
        if (boxes.Count > MaxBoxes)
        {
            Log.Error("Model " + model.name + " has " + boxes.Count + " boxes; only the first " + MaxBoxes + " are drawn.");
        }
        Span<int> partOf = boxCount <= 512 ? stackalloc int[boxCount] : new int[boxCount];
        for (int b = 0; b < boxCount; b++)
        {
            int part = boxes[b].part;
            partOf[b] = part >= 0 && part < partCount ? part : 0;
        }
        var hidden = HiddenFaces.Find(boxes, boxCount, partOf);
        int shown = 0;
        foreach (bool h in hidden)
        {
            shown += h ? 0 : 1;
        }
        var g = new VoxelGeometry(boxCount, shown);
        int v = 0;
        for (int b = 0; b < boxCount; b++)
        {
            var box = boxes[b];
            int part = partOf[b];
            var half = Vector3.Abs(box.size) * 0.5f;
            for (int f = 0; f < FaceGroups.Count; f++)
            {
                var n = FaceGroups.Normals[f];
                var u = FaceU[f] * Vector3.Dot(FaceU[f], half);
                var w = FaceV[f] * Vector3.Dot(FaceV[f], half);
                var c = box.center + n * Vector3.Dot(Vector3.Abs(n), half);
                g.SetVertex(v, c - u - w, n, new Vector2(0f, 0f), part, box.color);
                g.SetVertex(v + 1, c + u - w, n, new Vector2(1f, 0f), part, box.color);
                g.SetVertex(v + 2, c + u + w, n, new Vector2(1f, 1f), part, box.color);
                g.SetVertex(v + 3, c - u + w, n, new Vector2(0f, 1f), part, box.color);
                // Wound clockwise seen from outside, so the faces turn counter-clockwise (front) once x is mirrored.
                bool reverse = Vector3.Dot(Vector3.Cross(FaceU[f], FaceV[f]), n) > 0f;
                int idx = f * g.faceGroups.indicesPerGroup + b * 6;
                g.indices[idx++] = (ushort)v;
                g.indices[idx++] = (ushort)(v + (reverse ? 2 : 1));
                g.indices[idx++] = (ushort)(v + (reverse ? 1 : 2));
                g.indices[idx++] = (ushort)v;
                g.indices[idx++] = (ushort)(v + (reverse ? 3 : 2));
                g.indices[idx] = (ushort)(v + (reverse ? 2 : 3));
                g.faceGroups.Add(f, c);
                v += 4;
            }
        }
        g.ListShownFaces(boxCount, hidden);
        return g;
    }

    // After the list of every face, the same faces less the hidden ones, direction by direction in the same order.
    private void ListShownFaces(int boxCount, bool[] hidden)
    {
        int per = faceGroups.indicesPerGroup;
        int at = faceGroups.everyFaceIndices;
        for (int f = 0; f < FaceGroups.Count; f++)
        {
            faceGroups.SetShownStart(f, at);
            for (int b = 0; b < boxCount; b++)
            {
                if (!hidden[b * FaceGroups.Count + f])
                {
                    Array.Copy(indices, f * per + b * 6, indices, at, 6);
                    at += 6;
                }
            }
        }
        faceGroups.SetShownStart(FaceGroups.Count, at);
    }

    private void SetVertex(int i, Vector3 p, Vector3 n, Vector2 uv, int part, Color color)
    {
        positions[i] = p;
        normals[i] = n;
        texCoords[i] = uv;
        parts[i] = part;
        colors[i * 4] = ColorBytes.Channel(color.r);
        colors[i * 4 + 1] = ColorBytes.Channel(color.g);
        colors[i * 4 + 2] = ColorBytes.Channel(color.b);
        colors[i * 4 + 3] = ColorBytes.Channel(color.a);
    }
}
