namespace Haylark.Engine;

/// <summary>World text drawn from a signed-distance-field font: crisp at any size, with an outline.</summary>
public sealed class SdfText : Component
{
    public string text = "";
    public Font? font;
    public float characterSize = 0.35f;
    public Color color = Color.white;
    public Color outlineColor = new(0.2f, 0.12f, 0.05f, 1f);
    public float outlineWidth = 0.15f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;

    /// <summary>Widest line in world units; longer text shrinks to fit.</summary>
    public float maxWidth = 3f;
}
