using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Interface;

/// <summary>One laid-out interface graphic to draw: where (screen pixels, y down), how opaque, clipped to what, at what scale.</summary>
public readonly struct InterfaceItem
{
    public InterfaceItem(Graphic graphic, Rectangle rect, float alpha, Rectangle clip, bool isClipped, float scale)
    {
        this.graphic = graphic;
        this.rect = rect;
        this.alpha = alpha;
        this.clip = clip;
        this.isClipped = isClipped;
        this.scale = scale;
    }

    public Graphic graphic { get; }

    public Rectangle rect { get; }

    /// <summary>Product of the group alphas above it.</summary>
    public float alpha { get; }

    public Rectangle clip { get; }

    public bool isClipped { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scale { get; }
}
