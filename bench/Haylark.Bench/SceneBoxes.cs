using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;
using Transform = Haylark.Engine.Transform;

namespace Haylark.Bench;

/// <summary>
/// Every box the renderer would draw in a frame (active, and not wholly outside the camera's view by the renderer's
/// own test), its faces that a solid model shows baked into drawing space as plain triangles with the box colour
/// tinted by its material: the scene as one mesh, for the drawing baseline.
/// </summary>
public sealed class SceneBoxes
{
    private readonly List<Vector3> _positions = new();
    private readonly List<uint> _colors = new();
    private readonly HiddenFaces _faces = new();

    public int vertexCount => _positions.Count;

    public IReadOnlyList<Vector3> positions => _positions;

    /// <summary>Colours as RGBA bytes packed little-end first (r in the low byte).</summary>
    public IReadOnlyList<uint> colors => _colors;

    public int objectCount { get; private set; }

    public static SceneBoxes Collect(World world, ViewVolume view)
    {
        var boxes = new SceneBoxes();
        var stack = new Stack<Transform>();
        foreach (var root in world.roots)
        {
            stack.Push(root.transform);
        }
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.gameObject;
            if (!go.activeInHierarchy || go.isTemplate || go.isDestroyed)
            {
                continue;
            }
            var renderer = go.GetComponent<MeshRenderer>();
            if (renderer != null && renderer.enabled && renderer.model != null)
            {
                var (min, max) = renderer.model.Bounds();
                var localToWorld = t.localToWorldMatrix;
                if (view.MayShowModel(min, max, localToWorld))
                {
                    boxes.Add(renderer, localToWorld);
                }
            }
            for (int c = 0; c < t.childCount; c++)
            {
                stack.Push(t.GetChild(c));
            }
        }
        return boxes;
    }

    private void Add(MeshRenderer renderer, Matrix4x4 localToWorld)
    {
        using var geometry = VoxelGeometry.Build(renderer.model!, 1, _faces);
        if (geometry.vertexCount == 0)
        {
            return;
        }
        objectCount++;
        var toDrawing = localToWorld * AxisMirror.matrix;
        bool flipped = localToWorld.GetDeterminant() < 0f;
        var tint = renderer.material.color;
        var indices = geometry.shownIndices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            AddVertex(geometry, indices[i], toDrawing, tint);
            AddVertex(geometry, indices[flipped ? i + 2 : i + 1], toDrawing, tint);
            AddVertex(geometry, indices[flipped ? i + 1 : i + 2], toDrawing, tint);
        }
    }

    private void AddVertex(VoxelGeometry g, int index, in Matrix4x4 toDrawing, Color tint)
    {
        _positions.Add(Vector3.Transform(g.positions[index], toDrawing));
        var c = g.colors;
        uint r = (uint)(c[index * 4] * tint.r), gr = (uint)(c[index * 4 + 1] * tint.g);
        uint b = (uint)(c[index * 4 + 2] * tint.b), a = (uint)(c[index * 4 + 3] * tint.a);
        _colors.Add(Math.Min(r, 255u) | (Math.Min(gr, 255u) << 8) | (Math.Min(b, 255u) << 16) | (Math.Min(a, 255u) << 24));
    }
}
