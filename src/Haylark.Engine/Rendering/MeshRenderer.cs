namespace Haylark.Engine;

/// <summary>Draws a voxel model with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public VoxelModel? model;
    public Material material = new();

    /// <summary>Draws a soft round shadow on the ground under the object.</summary>
    public bool blobShadow;
}
