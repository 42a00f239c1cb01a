using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>Baked meshes by model, rebuilt only when a model's version changes.</summary>
public sealed class VoxelMeshCache : IDisposable
{
    private readonly Dictionary<VoxelModel, BakedModel> _baked = new(ReferenceEqualityComparer.Instance);

    public int count => _baked.Count;

    public BakedModel Get(VoxelModel model)
    {
        if (_baked.TryGetValue(model, out var baked))
        {
            if (baked.version == model.version)
            {
                return baked;
            }
            Unload(baked);
        }
        baked = VoxelMeshBuilder.Bake(model);
        _baked[model] = baked;
        return baked;
    }

    private static void Unload(BakedModel baked)
    {
        if (baked.drawable)
        {
            Raylib.UnloadMesh(baked.mesh);
        }
    }

    public void Dispose()
    {
        foreach (var b in _baked.Values)
        {
            Unload(b);
        }
        _baked.Clear();
    }
}
