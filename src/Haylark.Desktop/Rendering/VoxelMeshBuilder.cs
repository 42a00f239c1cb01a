using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Bakes a voxel model into one raylib mesh (part index in the second texture coordinate) and uploads it. The
/// geometry can be worked out on any thread; the upload needs the GL context's.
/// </summary>
public static class VoxelMeshBuilder
{
    public static BakedModel Bake(VoxelModel model) => Upload(Prepare(model));

    /// <summary>Everything but the upload: safe on a worker thread while the model is not changed.</summary>
    public static PreparedModel Prepare(VoxelModel model)
    {
        var parts = model.parts;
        var roles = new PartRole[Math.Min(parts.Count, PoseBuffer.MaxParts)];
        var pivots = new Vector3[roles.Length];
        for (int i = 0; i < roles.Length; i++)
        {
            roles[i] = i == 0 ? PartRole.Body : PartRoles.FromName(parts[i].name);
            pivots[i] = parts[i].pivot;
        }
        var (min, max) = model.Bounds();
        return new PreparedModel(model.version, roles, pivots, min, max, VoxelGeometry.Build(model, roles.Length));
    }

    public static unsafe BakedModel Upload(PreparedModel prepared)
    {
        var (version, roles, pivots, min, max, geometry) = prepared;
        var mesh = new Mesh();
        int n = geometry.vertexCount;
        if (n == 0)
        {
            return new BakedModel(mesh, version, roles, pivots, min, max);
        }
        mesh.VertexCount = n;
        mesh.TriangleCount = geometry.indices.Length / 3;
        // Raylib frees these with its own allocator when the mesh is unloaded.
        mesh.Vertices = Raylib.New<float>((uint)(n * 3));
        mesh.Normals = Raylib.New<float>((uint)(n * 3));
        mesh.TexCoords = Raylib.New<float>((uint)(n * 2));
        mesh.TexCoords2 = Raylib.New<float>((uint)(n * 2));
        mesh.Colors = Raylib.New<byte>((uint)(n * 4));
        mesh.Indices = Raylib.New<ushort>((uint)geometry.indices.Length);
        for (int i = 0; i < n; i++)
        {
            var p = geometry.positions[i];
            var nn = geometry.normals[i];
            var uv = geometry.texCoords[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = nn.X;
            mesh.Normals[i * 3 + 1] = nn.Y;
            mesh.Normals[i * 3 + 2] = nn.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
            mesh.TexCoords2[i * 2] = geometry.parts[i];
            mesh.TexCoords2[i * 2 + 1] = 0f;
        }
        for (int i = 0; i < geometry.colors.Length; i++)
        {
            mesh.Colors[i] = geometry.colors[i];
        }
        for (int i = 0; i < geometry.indices.Length; i++)
        {
            mesh.Indices[i] = geometry.indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuCopy(ref mesh);
        return new BakedModel(mesh, version, roles, pivots, min, max, geometry.faceGroups);
    }

    /// <summary>
    /// Once uploaded the mesh is drawn from its buffers, and the driver keeps its own copy of them: the arrays it
    /// was filled from would only double what every baked model holds. The indices stay, small as they are:
    /// raylib draws a mesh indexed only while it has them.
    /// </summary>
    private static unsafe void ReleaseCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.TexCoords2);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.TexCoords2 = null;
        mesh.Colors = null;
    }
}
