using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// The fixed art of a world, each model built once and kept for the world's life: every scene load places the
/// same models again instead of building new ones, which the renderer would bake and keep again too.
/// </summary>
public sealed class ArtShelf
{
    // Keyed by the builder: a static method or a lambda that captures nothing is the same delegate every time.
    private readonly Dictionary<Func<VoxelModel>, VoxelModel> _models = new();

    public int count => _models.Count;

    public VoxelModel Get(Func<VoxelModel> build)
    {
        if (!_models.TryGetValue(build, out var model))
        {
            model = build();
            _models[build] = model;
        }
        return model;
    }
}
