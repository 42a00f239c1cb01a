using System.Numerics;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>A voxel model baked into one raylib mesh, with what the animation needs to know about its parts.</summary>
public sealed class BakedModel
{
    public BakedModel(Mesh mesh, int version, PartRole[] roles, Vector3[] pivots, Vector3 boundsMin, Vector3 boundsMax,
        FaceGroups? faceGroups = null)
    {
        this.faceGroups = faceGroups ?? new FaceGroups(0);
        this.mesh = mesh;
        this.version = version;
        this.roles = roles;
        this.pivots = pivots;
        this.boundsMin = boundsMin;
        this.boundsMax = boundsMax;
    }

    public Mesh mesh;
    public readonly int version;
    public readonly PartRole[] roles;
    public readonly Vector3[] pivots;
    public readonly Vector3 boundsMin;
    public readonly Vector3 boundsMax;
    public readonly FaceGroups faceGroups;

    /// <summary>False for a model without boxes: nothing to draw.</summary>
    public bool drawable => mesh.VertexCount > 0;
}
