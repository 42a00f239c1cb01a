using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>Baked meshes by model, rebuilt only when a model's version changes.</summary>
public sealed class VoxelMeshCache : IDisposable
{
    private readonly Dictionary<VoxelModel, BakedModel> _baked = new(ReferenceEqualityComparer.Instance);

    private readonly List<VoxelModel> _pending = new();

    // The pending models' meshes as worked out, by index; kept with the work item so a bake makes no garbage.
    private PreparedModel?[] _prepared = [];
    private readonly Action<int> _prepareAt;

    public VoxelMeshCache()
    {
        _prepareAt = i => _prepared[i] ??= VoxelMeshBuilder.Prepare(_pending[i]);
    }

    public int count => _baked.Count;

    /// <summary>Makes room for this many more models, so a scene's bakes grow no table in a frame.</summary>
    public void Reserve(int models)
    {
        _baked.EnsureCapacity(_baked.Count + models);
        _pending.EnsureCapacity(models);
        if (_prepared.Length < models)
        {
            _prepared = new PreparedModel?[models];
        }
    }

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

    /// <summary>
    /// Bakes at once every one of these models not baked yet (or changed), working out their meshes on all cores
    /// (or taking those already worked out) and uploading them here: a new scene's models cost one short wait
    /// instead of a bake each as they show.
    /// </summary>
    public void BakeAll(List<VoxelModel> models, PreparedMeshes? ready = null)
    {
        _pending.Clear();
        for (int i = 0; i < models.Count; i++)
        {
            var m = models[i];
            if (!(_baked.TryGetValue(m, out var baked) && baked.version == m.version) && !_pending.Contains(m))
            {
                _pending.Add(m);
            }
        }
        if (_pending.Count == 0)
        {
            return;
        }
        int count = _pending.Count;
        if (_prepared.Length < count)
        {
            _prepared = new PreparedModel?[Math.Max(count, _prepared.Length * 2)];
        }
        for (int i = 0; ready != null && ready.count > 0 && i < count; i++)
        {
            _prepared[i] = ready.TryTake(_pending[i]);
        }
        if (count == 1)
        {
            _prepareAt(0);
        }
        else
        {
            Parallel.For(0, count, _prepareAt);
        }
        for (int i = 0; i < count; i++)
        {
            if (_baked.TryGetValue(_pending[i], out var old))
            {
                Unload(old);
            }
            using var prepared = _prepared[i]!;
            _prepared[i] = null;
            _baked[_pending[i]] = VoxelMeshBuilder.Upload(prepared);
        }
        _pending.Clear();
    }

    /// <summary>Unloads the meshes of these models (a world that is gone): any that shows again is baked again.</summary>
    public void Forget(List<VoxelModel> models)
    {
        for (int i = 0; i < models.Count; i++)
        {
            if (_baked.Remove(models[i], out var baked))
            {
                Unload(baked);
            }
        }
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
