namespace Haylark.Engine;

/// <summary>A clipped viewport (its own rectangle) over a taller content rectangle that drags vertically.</summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;

    /// <summary>Canvas units the content is scrolled down by (0 = top).</summary>
    public float scrollOffset;
}
