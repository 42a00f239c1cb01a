using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// A model made of coloured boxes. The renderer bakes it into one mesh (built once and cached),
/// so any object showing it is one draw call.
/// </summary>
public sealed class VoxelModel
{
    private readonly List<VoxelBox> _boxes = new();
    private readonly List<VoxelPart> _parts = new() { new VoxelPart("body", Vector3.Zero) };

    public VoxelModel(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<VoxelBox> boxes => _boxes;

    public IReadOnlyList<VoxelPart> parts => _parts;

    /// <summary>Bumped on every change so a renderer can tell its cached mesh is stale.</summary>
    public int version { get; private set; }

    /// <summary>Declares a part with its pivot (for legs: the hip; for wings: the shoulder) and returns its index.</summary>
    public int Part(string partName, Vector3 pivot)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].name == partName)
            {
                _parts[i] = new VoxelPart(partName, pivot);
                version++;
                return i;
            }
        }
        _parts.Add(new VoxelPart(partName, pivot));
        version++;
        return _parts.Count - 1;
    }

    public int PartIndex(string partName)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].name == partName)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Adds a box by centre and size.</summary>
    public VoxelModel Box(Vector3 center, Vector3 size, Color color, int part = 0)
    {
        _boxes.Add(new VoxelBox(center, size, color, part));
        version++;
        return this;
    }

    public VoxelModel Box(float cx, float cy, float cz, float sx, float sy, float sz, Color color, int part = 0) =>
        Box(new Vector3(cx, cy, cz), new Vector3(sx, sy, sz), color, part);

    /// <summary>Adds a box by its two opposite corners.</summary>
    public VoxelModel Span(Vector3 min, Vector3 max, Color color, int part = 0) =>
        Box((min + max) * 0.5f, Vector3.Abs(max - min), color, part);

    /// <summary>Axis-aligned bounds of all boxes in model space.</summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        if (_boxes.Count == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var b in _boxes)
        {
            min = Vector3.Min(min, b.center - b.size * 0.5f);
            max = Vector3.Max(max, b.center + b.size * 0.5f);
        }
        return (min, max);
    }
}
