using System.Numerics;
using Haylark.Engine;
using Raylib_cs;
using Color = Haylark.Engine.Color;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The flat-shaded triangles of a voxel model: four vertices per box face with the face's normal and the box
/// colour, texture coordinates 0..1 across each face, and the part index of each vertex for posing. The indices
/// run direction by direction, first for every face, then for the faces a solid model shows (see <see cref="FaceGroups"/>).
/// The arrays are written straight into the native memory raylib uploads a mesh from, so working a model out makes
/// no garbage; they belong to this geometry until <see cref="MoveInto"/> hands them to a mesh, and are freed by
/// <see cref="Dispose"/> if they never are.
/// </summary>
public sealed unsafe class VoxelGeometry : IDisposable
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

    // Laid out as the mesh takes them: three floats a position or normal, two a texture coordinate (the second
    // set holds the part), four bytes a colour.
    private float* _positions;
    private float* _normals;
    private float* _texCoords;
    private float* _parts;
    private byte* _colors;
    private ushort* _indices;

    private VoxelGeometry(int boxCount, int shownFaces)
    {
        vertexCount = boxCount * 24;
        indexCount = boxCount * 36 + shownFaces * 6;
        faceGroups = new FaceGroups(boxCount);
        if (vertexCount == 0)
        {
            return;
        }
        // Raylib frees these with its own allocator once they belong to a mesh.
        _positions = Raylib.New<float>((uint)(vertexCount * 3));
        _normals = Raylib.New<float>((uint)(vertexCount * 3));
        _texCoords = Raylib.New<float>((uint)(vertexCount * 2));
        _parts = Raylib.New<float>((uint)(vertexCount * 2));
        _colors = Raylib.New<byte>((uint)(vertexCount * 4));
        _indices = Raylib.New<ushort>((uint)indexCount);
    }

    public int vertexCount { get; }

    public int indexCount { get; }

    public FaceGroups faceGroups { get; }

    public ReadOnlySpan<Vector3> positions => new(_positions, _positions == null ? 0 : vertexCount);

    public ReadOnlySpan<Vector3> normals => new(_normals, _normals == null ? 0 : vertexCount);

    public ReadOnlySpan<Vector2> texCoords => new(_texCoords, _texCoords == null ? 0 : vertexCount);

    public ReadOnlySpan<byte> colors => new(_colors, _colors == null ? 0 : vertexCount * 4);

    public ReadOnlySpan<ushort> indices => new(_indices, _indices == null ? 0 : indexCount);

    /// <summary>The part a vertex moves with.</summary>
    public int PartOf(int vertex) => (int)_parts[vertex * 2];

    /// <summary>The faces a solid model shows, as triangles of three indices (the list after that of every face).</summary>
    public ReadOnlySpan<ushort> shownIndices
    {
        get
        {
            var (start, end) = faceGroups.Run(0, FaceGroups.Count, everyFace: false);
            return indices.Slice(start, end - start);
        }
    }

    /// <param name="partCount">Parts the pose can move; boxes of other parts move with the body (part 0).</param>
    /// <param name="faces">The hidden-face finder to work with; one kept per thread leaves no garbage behind.</param>
    public static VoxelGeometry Build(VoxelModel model, int partCount, HiddenFaces faces)
    {
        var boxes = model.boxes;
        int boxCount = Math.Min(boxes.Count, MaxBoxes);
        if (boxes.Count > MaxBoxes)
        {
            Log.Error("Model " + model.name + " has " + boxes.Count + " boxes; only the first " + MaxBoxes + " are drawn.");
        }
        var partOf = faces.PartsOf(boxCount);
        for (int b = 0; b < boxCount; b++)
        {
            int part = boxes[b].part;
            partOf[b] = part >= 0 && part < partCount ? part : 0;
        }
        var hidden = faces.Find(boxes, boxCount, partOf);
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
                var indices = g._indices;
                indices[idx++] = (ushort)v;
                indices[idx++] = (ushort)(v + (reverse ? 2 : 1));
                indices[idx++] = (ushort)(v + (reverse ? 1 : 2));
                indices[idx++] = (ushort)v;
                indices[idx++] = (ushort)(v + (reverse ? 3 : 2));
                indices[idx] = (ushort)(v + (reverse ? 2 : 3));
                g.faceGroups.Add(f, c);
                v += 4;
            }
        }
        g.ListShownFaces(boxCount, hidden);
        return g;
    }

    /// <summary>Hands the arrays to the mesh, which owns them from now on; this geometry then holds none.</summary>
    public void MoveInto(ref Mesh mesh)
    {
        mesh.Vertices = _positions;
        mesh.Normals = _normals;
        mesh.TexCoords = _texCoords;
        mesh.TexCoords2 = _parts;
        mesh.Colors = _colors;
        mesh.Indices = _indices;
        Forget();
    }

    public void Dispose()
    {
        Raylib.MemFree(_positions);
        Raylib.MemFree(_normals);
        Raylib.MemFree(_texCoords);
        Raylib.MemFree(_parts);
        Raylib.MemFree(_colors);
        Raylib.MemFree(_indices);
        Forget();
    }

    private void Forget()
    {
        _positions = null;
        _normals = null;
        _texCoords = null;
        _parts = null;
        _colors = null;
        _indices = null;
    }

    // After the list of every face, the same faces less the hidden ones, direction by direction in the same order.
    private void ListShownFaces(int boxCount, ReadOnlySpan<bool> hidden)
    {
        int per = faceGroups.indicesPerGroup;
        int at = faceGroups.everyFaceIndices;
        var all = new Span<ushort>(_indices, _indices == null ? 0 : indexCount);
        for (int f = 0; f < FaceGroups.Count; f++)
        {
            faceGroups.SetShownStart(f, at);
            for (int b = 0; b < boxCount; b++)
            {
                if (!hidden[b * FaceGroups.Count + f])
                {
                    all.Slice(f * per + b * 6, 6).CopyTo(all.Slice(at, 6));
                    at += 6;
                }
            }
        }
        faceGroups.SetShownStart(FaceGroups.Count, at);
    }

    private void SetVertex(int i, Vector3 p, Vector3 n, Vector2 uv, int part, Color color)
    {
        _positions[i * 3] = p.X;
        _positions[i * 3 + 1] = p.Y;
        _positions[i * 3 + 2] = p.Z;
        _normals[i * 3] = n.X;
        _normals[i * 3 + 1] = n.Y;
        _normals[i * 3 + 2] = n.Z;
        _texCoords[i * 2] = uv.X;
        _texCoords[i * 2 + 1] = uv.Y;
        _parts[i * 2] = part;
        _parts[i * 2 + 1] = 0f;
        _colors[i * 4] = ColorBytes.Channel(color.r);
        _colors[i * 4 + 1] = ColorBytes.Channel(color.g);
        _colors[i * 4 + 2] = ColorBytes.Channel(color.b);
        _colors[i * 4 + 3] = ColorBytes.Channel(color.a);
    }
}
