using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Bakes a voxel model into one flat-shaded mesh: four vertices per box face with the face's normal and the
/// box colour, texture coordinates 0..1 across each face, and the part index in the second texture coordinate
/// so the vertex shader can pose each part.
/// </summary>
public static class VoxelMeshBuilder
{
    /// <summary>Raylib indexes meshes with 16 bits: 24 vertices per box.</summary>
    public const int MaxBoxes = 65535 / 24;

    private static readonly Vector3[] FaceNormals =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    private static readonly Vector3[] FaceU =
    {
        Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX,
    };

    private static readonly Vector3[] FaceV =
    {
        Vector3.UnitY, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY,
    };

    public static unsafe BakedModel Bake(VoxelModel model)
    {
        var boxes = model.boxes;
        int boxCount = Math.Min(boxes.Count, MaxBoxes);
        if (boxes.Count > MaxBoxes)
        {
            Log.Error("Model " + model.name + " has " + boxes.Count + " boxes; only the first " + MaxBoxes + " are drawn.");
        }
        var parts = model.parts;
        var roles = new PartRole[Math.Min(parts.Count, PoseBuffer.MaxParts)];
        var pivots = new Vector3[roles.Length];
        for (int i = 0; i < roles.Length; i++)
        {
            roles[i] = i == 0 ? PartRole.Body : PartRoles.FromName(parts[i].name);
            pivots[i] = parts[i].pivot;
        }
        var (min, max) = model.Bounds();
        var mesh = new Mesh();
        if (boxCount == 0)
        {
            return new BakedModel(mesh, model.version, roles, pivots, min, max);
        }
        int vertexCount = boxCount * 24;
        mesh.VertexCount = vertexCount;
        mesh.TriangleCount = boxCount * 12;
        // Raylib frees these with its own allocator when the mesh is unloaded.
        mesh.Vertices = Raylib.New<float>((uint)(vertexCount * 3));
        mesh.Normals = Raylib.New<float>((uint)(vertexCount * 3));
        mesh.TexCoords = Raylib.New<float>((uint)(vertexCount * 2));
        mesh.TexCoords2 = Raylib.New<float>((uint)(vertexCount * 2));
        mesh.Colors = Raylib.New<byte>((uint)(vertexCount * 4));
        mesh.Indices = Raylib.New<ushort>((uint)(boxCount * 36));
        int v = 0;
        int idx = 0;
        for (int b = 0; b < boxCount; b++)
        {
            var box = boxes[b];
            int part = box.part >= 0 && box.part < roles.Length ? box.part : 0;
            var half = Vector3.Abs(box.size) * 0.5f;
            byte r = ToByte(box.color.r), g = ToByte(box.color.g), bl = ToByte(box.color.b), a = ToByte(box.color.a);
            for (int f = 0; f < 6; f++)
            {
                var n = FaceNormals[f];
                var u = FaceU[f] * Vector3.Dot(FaceU[f], half);
                var w = FaceV[f] * Vector3.Dot(FaceV[f], half);
                var c = box.center + n * Vector3.Dot(Vector3.Abs(n), half);
                WriteVertex(ref mesh, v + 0, c - u - w, n, 0f, 0f, part, r, g, bl, a);
                WriteVertex(ref mesh, v + 1, c + u - w, n, 1f, 0f, part, r, g, bl, a);
                WriteVertex(ref mesh, v + 2, c + u + w, n, 1f, 1f, part, r, g, bl, a);
                WriteVertex(ref mesh, v + 3, c - u + w, n, 0f, 1f, part, r, g, bl, a);
                // Wound clockwise seen from outside, so the faces turn counter-clockwise (front) once x is mirrored.
                bool reverse = Vector3.Dot(Vector3.Cross(FaceU[f], FaceV[f]), n) > 0f;
                int second = reverse ? 2 : 1;
                int third = reverse ? 1 : 2;
                mesh.Indices[idx++] = (ushort)v;
                mesh.Indices[idx++] = (ushort)(v + second);
                mesh.Indices[idx++] = (ushort)(v + third);
                mesh.Indices[idx++] = (ushort)v;
                mesh.Indices[idx++] = (ushort)(v + (reverse ? 3 : 2));
                mesh.Indices[idx++] = (ushort)(v + (reverse ? 2 : 3));
                v += 4;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return new BakedModel(mesh, model.version, roles, pivots, min, max);
    }

    private static unsafe void WriteVertex(ref Mesh mesh, int i, Vector3 p, Vector3 n, float tu, float tv, int part, byte r, byte g, byte b, byte a)
    {
        mesh.Vertices[i * 3] = p.X;
        mesh.Vertices[i * 3 + 1] = p.Y;
        mesh.Vertices[i * 3 + 2] = p.Z;
        mesh.Normals[i * 3] = n.X;
        mesh.Normals[i * 3 + 1] = n.Y;
        mesh.Normals[i * 3 + 2] = n.Z;
        mesh.TexCoords[i * 2] = tu;
        mesh.TexCoords[i * 2 + 1] = tv;
        mesh.TexCoords2[i * 2] = part;
        mesh.TexCoords2[i * 2 + 1] = 0f;
        mesh.Colors[i * 4] = r;
        mesh.Colors[i * 4 + 1] = g;
        mesh.Colors[i * 4 + 2] = b;
        mesh.Colors[i * 4 + 3] = a;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
