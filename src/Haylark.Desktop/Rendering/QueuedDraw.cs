using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Rendering;

/// <summary>A renderer that passed the view test this frame, with what its draw needs, waiting for its turn.</summary>
public struct QueuedDraw
{
    public MeshRenderer renderer;
    public BakedModel baked;
    public Matrix4x4 localToWorld;
}
