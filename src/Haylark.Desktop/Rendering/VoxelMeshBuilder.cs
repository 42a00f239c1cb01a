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
    // Each thread that works meshes out keeps its own working arrays.
    [ThreadStatic]
    private static HiddenFaces? t_faces;

    public static BakedModel Bake(VoxelModel model)
    {
        using var prepared = Prepare(model);
        return Upload(prepared);
    }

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
        VoxelGeometry? geometry = null;
        try
        {
            geometry = VoxelGeometry.Build(model, roles.Length, t_faces ??= new HiddenFaces());
            var prepared = new PreparedModel(model.version, roles, pivots, min, max, geometry);
            geometry = null;
            return prepared;
        }
        finally
        {
            geometry?.Dispose();
        }
    }

    /// <summary>Uploads the worked-out mesh, which takes over its arrays (disposing the prepared model after is harmless).</summary>
    public static BakedModel Upload(PreparedModel prepared)
    {
        var (version, roles, pivots, min, max, geometry) = prepared;
        var mesh = new Mesh();
        if (geometry.vertexCount == 0)
        {
            geometry.Dispose();
            return new BakedModel(mesh, version, roles, pivots, min, max);
        }
        mesh.VertexCount = geometry.vertexCount;
        mesh.TriangleCount = geometry.indexCount / 3;
        geometry.MoveInto(ref mesh);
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
