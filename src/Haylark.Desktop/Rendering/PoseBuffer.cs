using System.Numerics;

namespace Haylark.Desktop.Rendering;

/// <summary>One object's pose, reused every draw: a root matrix in model space and one matrix per part.</summary>
public sealed class PoseBuffer
{
    /// <summary>Size of the shader's part matrix array.</summary>
    public const int MaxParts = 16;

    /// <summary>Per-part matrices, column-vector form, ready for the shader.</summary>
    public readonly Matrix4x4[] parts = new Matrix4x4[MaxParts];

    /// <summary>Row-vector matrix applied before the object's own transform (hops, bobbing, knock-down).</summary>
    public Matrix4x4 root = Matrix4x4.Identity;

    public PoseBuffer()
    {
        Reset();
    }

    public void Reset()
    {
        root = Matrix4x4.Identity;
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = Matrix4x4.Identity;
        }
    }
}
