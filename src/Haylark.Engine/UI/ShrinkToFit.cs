namespace Haylark.Engine;

/// <summary>
/// Keeps a rectangle inside its parent: one larger than the parent (a tall card in a short landscape window) is
/// drawn smaller, about its pivot, and one that pokes out is moved back in. Layout does it; the rectangle's own
/// size, position and scale stay as they were set (and may still be animated).
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>Canvas units kept free between the rectangle and its parent's edges.</summary>
    public float margin = 24f;
}
