using System.Reflection;

namespace Haylark.Engine;

/// <summary>
/// How a kept component of one type is made what its constructor makes: every field copied from a new, never
/// attached one, then a material of its own and its own handler lists emptied, as the constructor gave it.
/// </summary>
internal sealed class FreshPlan
{
    public readonly Component pristine;
    public readonly FieldInfo[] materials;
    public readonly FieldInfo[] ownedParts;

    // The kept component's own parts while its fields are overwritten; one slot per owned field.
    public readonly object?[] saved;

    public FreshPlan(Component pristine, FieldInfo[] materials, FieldInfo[] ownedParts)
    {
        this.pristine = pristine;
        this.materials = materials;
        this.ownedParts = ownedParts;
        saved = new object?[ownedParts.Length];
    }
}
