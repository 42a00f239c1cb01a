using Haylark.Engine;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The meshes of the models the first frame shows, worked out on the worker the game starts on while the window
/// opens; the renderer's first bake uploads them instead of working them out itself. One whose model has changed
/// since is worked out again there.
/// </summary>
public sealed class PreparedMeshes
{
    private readonly Dictionary<VoxelModel, PreparedModel> _ready = new(ReferenceEqualityComparer.Instance);

    public int count => _ready.Count;

    /// <summary>Works out, on all cores, the mesh of every model a renderer of the world shows now.</summary>
    public void PrepareShown(World world)
    {
        var models = new List<VoxelModel>();
        var renderers = world.rendering.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].model is { } model && !models.Contains(model))
            {
                models.Add(model);
            }
        }
        var prepared = new PreparedModel[models.Count];
        Parallel.For(0, prepared.Length, i => prepared[i] = VoxelMeshBuilder.Prepare(models[i]));
        for (int i = 0; i < prepared.Length; i++)
        {
            if (_ready.Remove(models[i], out var old))
            {
                old.Dispose();
            }
            _ready[models[i]] = prepared[i];
        }
    }

    /// <summary>The mesh worked out for the model as it still is, once (the caller owns it); null when there is none.</summary>
    public PreparedModel? TryTake(VoxelModel model)
    {
        if (!_ready.Remove(model, out var found))
        {
            return null;
        }
        if (found.version == model.version)
        {
            return found;
        }
        found.Dispose();
        return null;
    }

    /// <summary>Lets go of what was not taken.</summary>
    public void Clear()
    {
        if (_ready.Count == 0)
        {
            return;
        }
        foreach (var prepared in _ready.Values)
        {
            prepared.Dispose();
        }
        _ready.Clear();
    }
}
