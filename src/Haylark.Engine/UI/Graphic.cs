namespace Haylark.Engine;

/// <summary>Something drawn in the interface, with a colour; it can take presses.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;

    /// <summary>Presses on it are caught (and then belong to the interface if it is interactive).</summary>
    public bool raycastTarget = true;
}
