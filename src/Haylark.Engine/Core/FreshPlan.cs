using System.Reflection;

namespace Haylark.Engine;

/// <summary>
/// How a kept component of one type is made what its constructor makes: every field copied from a new, never
/// attached one, then a material of its own, its own handler lists and its own lists emptied, as the constructor
/// gave it.
/// </summary>
internal sealed class FreshPlan
{
    public readonly Component pristine;
    public readonly FieldInfo[] materials;
    public readonly FieldInfo[] ownedParts;

    /// <summary>Lists and arrays the constructor makes empty.</summary>
    public readonly FieldInfo[] ownedLists;

    // The kept component's own parts and lists while its fields are overwritten; one slot per owned field.
    public readonly object?[] saved;
    public readonly object?[] savedLists;

    public FreshPlan(Component pristine, FieldInfo[] materials, FieldInfo[] ownedParts, FieldInfo[] ownedLists)
    {
        this.pristine = pristine;
        this.materials = materials;
        this.ownedParts = ownedParts;
        this.ownedLists = ownedLists;
        saved = new object?[ownedParts.Length];
        savedLists = new object?[ownedLists.Length];
    }
}
