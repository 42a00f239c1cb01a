using System.Numerics;

namespace Haylark.Engine;

/// <summary>One coloured box of a voxel model, in model space, belonging to a named part.</summary>
public readonly record struct VoxelBox(Vector3 center, Vector3 size, Color color, int part);
