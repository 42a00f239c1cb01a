using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>Operations on finished models.</summary>
public static class VoxelModels
{
    /// <summary>A copy of <paramref name="source"/> scaled by <paramref name="factor"/> about its origin.</summary>
    public static VoxelModel Scaled(VoxelModel source, float factor)
    {
        var copy = new VoxelModel(source.name);
        foreach (var part in source.parts)
        {
            copy.Part(part.name, part.pivot * factor);
        }
        foreach (var box in source.boxes)
        {
            copy.Box(box.center * factor, box.size * factor, box.color, box.part);
        }
        return copy;
    }

    /// <summary>A copy of <paramref name="source"/> raised by <paramref name="height"/> world units, parts and pivots included.</summary>
    public static VoxelModel Raised(VoxelModel source, float height)
    {
        var copy = new VoxelModel(source.name);
        var lift = new Vector3(0, height, 0);
        foreach (var part in source.parts)
        {
            copy.Part(part.name, part.pivot + lift);
        }
        foreach (var box in source.boxes)
        {
            copy.Box(box.center + lift, box.size, box.color, box.part);
        }
        return copy;
    }
}
