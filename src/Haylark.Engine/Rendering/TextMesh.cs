namespace Haylark.Engine;

/// <summary>Flat text standing in the 3D world, facing along the object's -z (toward a camera behind it).</summary>
public sealed class TextMesh : Component
{
    public string text = "";
    public Font? font;

    /// <summary>World height of one line.</summary>
    public float characterSize = 0.25f;
    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
}
