namespace Haylark.Engine;

/// <summary>Draws a voxel model with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public VoxelModel? model;
    public Material material = new();

    /// <summary>Draws a soft round shadow on the ground under the object.</summary>
    public bool blobShadow;

    // Where the world's render registry holds it; -1 while not registered (copies start unregistered).
    internal int renderIndex = -1;
}
