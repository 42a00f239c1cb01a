using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// What a laid-out interface object hands down to its children: its rectangle in its own canvas units, the map
/// from those units to screen pixels (screen = origin + factor * local), group alpha and flags, and the clip.
/// </summary>
internal readonly struct UiNodeFrame
{
    public UiNodeFrame(Vector2 rectMin, Vector2 rectSize, Vector2 origin, Vector2 factor, float alpha,
        bool blocksRaycasts, bool interactable, UiRect clip, bool clipped, ScrollRect? scroll)
    {
        this.rectMin = rectMin;
        this.rectSize = rectSize;
        this.origin = origin;
        this.factor = factor;
        this.alpha = alpha;
        this.blocksRaycasts = blocksRaycasts;
        this.interactable = interactable;
        this.clip = clip;
        this.clipped = clipped;
        this.scroll = scroll;
    }

    public Vector2 rectMin { get; }
    public Vector2 rectSize { get; }
    public Vector2 origin { get; }
    public Vector2 factor { get; }
    public float alpha { get; }
    public bool blocksRaycasts { get; }
    public bool interactable { get; }
    public UiRect clip { get; }
    public bool clipped { get; }

    /// <summary>The nearest scroll view above, whose content gets its offset.</summary>
    public ScrollRect? scroll { get; }

    public Vector2 ToScreen(Vector2 local) => origin + factor * local;
}
