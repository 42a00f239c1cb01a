namespace Haylark.Engine;

/// <summary>A clipped viewport (its own rectangle) over a taller content rectangle that drags vertically or turns with the mouse wheel.</summary>
public sealed class ScrollRect : Component
{
    /// <summary>Canvas units one notch of the mouse wheel scrolls.</summary>
    public const float WheelStep = 120f;

    public RectTransform? content;

    /// <summary>Canvas units the content is scrolled down by (0 = top); the layout keeps it within the content.</summary>
    public float scrollOffset;

    /// <summary>Furthest the content can scroll, from the last layout (content height beyond the viewport).</summary>
    public float maxScrollOffset { get; internal set; }

    // Screen pixels per canvas unit vertically, from the last layout; turns a drag into an offset.
    internal float pixelsPerUnit = 1f;

    /// <summary>Height of its own rectangle in canvas units, from the last layout; the content scrolls within it.</summary>
    public float viewportHeight { get; internal set; }

    /// <summary>Scrolls to the offset, kept within the content as of the last layout.</summary>
    internal void ScrollTo(float offset) => scrollOffset = Math.Clamp(offset, 0f, maxScrollOffset);

    protected internal override void Awake()
    {
        gameObject.world?.ui.focus.Register(this);
    }
}
