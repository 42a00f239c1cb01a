namespace Haylark.Engine;

/// <summary>Stacks its active children top to bottom at their own heights, with spacing and padding.</summary>
public sealed class VerticalLayoutGroup : Component
{
    public float spacing = 12;
    public float paddingTop = 12;
    public float paddingBottom = 12;

    /// <summary>Children take the full width of the group.</summary>
    public bool stretchWidth = true;

    /// <summary>Grows the group's own height to hold every child.</summary>
    public bool fitHeight = true;
}
