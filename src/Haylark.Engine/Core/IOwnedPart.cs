namespace Haylark.Engine;

/// <summary>An object a component's constructor makes for that component alone (a control's handler list).</summary>
internal interface IOwnedPart
{
    /// <summary>Back to what a new one is, for a kept component made anew.</summary>
    void ResetToNew();

    /// <summary>A new, empty one of the same kind.</summary>
    object NewLike();
}
