using System.Numerics;

namespace Haylark.Desktop.Rendering;

/// <summary>A model's mesh worked out and not yet uploaded; disposed, if it never is, to free its arrays.</summary>
public sealed record PreparedModel(int version, PartRole[] roles, Vector3[] pivots, Vector3 boundsMin, Vector3 boundsMax, VoxelGeometry geometry)
    : IDisposable
{
    public void Dispose() => geometry.Dispose();
}
