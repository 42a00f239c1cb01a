namespace Haylark.Engine;

/// <summary>A text label in the interface.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public Font? font;
    public float fontSize = 48;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Shrinks the size (down to half) so the text fits its rectangle.</summary>
    public bool bestFit = true;

    /// <summary>Outline drawn around the glyphs for contrast over the 3D scene; alpha 0 for none.</summary>
    public Color outlineColor = Color.clear;
    public float outlineWidth = 3;
}
