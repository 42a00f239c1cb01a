namespace Haylark.Engine;

/// <summary>
/// One interface graphic as laid out this frame, in draw order: where it is on the screen, how opaque its
/// groups make it, the rectangle it is clipped to and how many pixels one canvas unit takes (for font sizes).
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawItem(Graphic graphic, UiRect rect, float alpha, UiRect clip, bool isClipped, float scale,
        bool blocksRaycasts, bool groupsInteractable)
    {
        this.graphic = graphic;
        this.rect = rect;
        this.alpha = alpha;
        this.clip = clip;
        this.isClipped = isClipped;
        this.scale = scale;
        this.blocksRaycasts = blocksRaycasts;
        this.groupsInteractable = groupsInteractable;
    }

    public Graphic graphic { get; }

    /// <summary>Pixels from the top-left corner of the screen.</summary>
    public UiRect rect { get; }

    /// <summary>Product of the alphas of every group above it (the graphic's own colour alpha not included).</summary>
    public float alpha { get; }

    /// <summary>What may be drawn of it; the whole screen when no scroll view clips it.</summary>
    public UiRect clip { get; }

    public bool isClipped { get; }

    /// <summary>Pixels per canvas unit vertically, local scales included; multiply font sizes by it.</summary>
    public float scale { get; }

    /// <summary>False when a group above it lets presses through.</summary>
    public bool blocksRaycasts { get; }

    /// <summary>False when a group above it makes its controls ignore presses.</summary>
    public bool groupsInteractable { get; }
}
