using System.Numerics;

namespace Haylark.Desktop.Rendering;

/// <summary>A model's mesh worked out and not yet uploaded.</summary>
public sealed record PreparedModel(int version, PartRole[] roles, Vector3[] pivots, Vector3 boundsMin, Vector3 boundsMax, VoxelGeometry geometry);
