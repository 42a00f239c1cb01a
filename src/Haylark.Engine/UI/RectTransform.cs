using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Placement of an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), an anchored position (pivot offset from the anchor point, y up) and a size
/// delta (its size beyond the anchors' span). The object's local scale scales it about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    // Written by the interface layout each time it runs; layoutStamp tells which run.
    internal int layoutStamp;
    internal UiRect layoutScreenRect;
    internal UiRect layoutClip;
    internal bool layoutClipped;
    internal float layoutAlpha;
    internal float layoutScale;

    /// <summary>Size in canvas units as last laid out (after stretching, fitting and layout groups).</summary>
    public Vector2 rectSize { get; internal set; }

    /// <summary>Width when both anchors share an x (the usual case); setting it keeps the height.</summary>
    public float width
    {
        get => sizeDelta.X;
        set => sizeDelta = new Vector2(value, sizeDelta.Y);
    }

    public float height
    {
        get => sizeDelta.Y;
        set => sizeDelta = new Vector2(sizeDelta.X, value);
    }

    /// <summary>Anchors both corners at one point of the parent.</summary>
    public RectTransform Anchor(float x, float y)
    {
        anchorMin = anchorMax = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the parent with insets (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        return this;
    }

    public RectTransform Place(Vector2 position, Vector2 size)
    {
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }
}
