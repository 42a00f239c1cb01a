namespace Haylark.Engine;

/// <summary>An image for the interface: a file, a procedural shape, or a rendered voxel model.</summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteSource source, string? filePath, string? shape, VoxelModel? model)
    {
        this.name = name;
        this.source = source;
        this.filePath = filePath;
        this.shape = shape;
        this.model = model;
    }

    public string name { get; }

    public SpriteSource source { get; }

    public string? filePath { get; }

    /// <summary>Name of the procedural shape ("rounded", "circle", "star", "lock", ...).</summary>
    public string? shape { get; }

    public VoxelModel? model { get; }

    public static Sprite FromFile(string name, string filePath) => new(name, SpriteSource.File, filePath, null, null);

    public static Sprite Procedural(string name, string shape) => new(name, SpriteSource.Procedural, null, shape, null);

    public static Sprite FromModel(string name, VoxelModel model) => new(name, SpriteSource.ModelIcon, null, null, model);

    public override string ToString() => name;
}
