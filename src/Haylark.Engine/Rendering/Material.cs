using System.Numerics;

namespace Haylark.Engine;

/// <summary>Surface look of a mesh renderer: a tint, a procedural texture and its tiling. Each copy of an object gets its own.</summary>
public sealed class Material : IInstantiateCopy
{
    public Color color = Color.white;
    public TextureKind texture = TextureKind.None;
    public Vector2 mainTextureScale = Vector2.One;

    /// <summary>Unlit materials ignore the light (lines, glowing signs, shadows).</summary>
    public bool unlit;

    public Material()
    {
    }

    public Material(Color color, TextureKind texture = TextureKind.None)
    {
        this.color = color;
        this.texture = texture;
    }

    public Material Clone() => (Material)MemberwiseClone();

    object IInstantiateCopy.CopyFor(Func<object?, object?> remap) => Clone();
}
