namespace Haylark.Engine;

/// <summary>
/// The template copier's working maps, kept by the world and cleared after each copy, so a copy makes only the
/// objects it copies (the maps and the remapping callback are made once).
/// </summary>
internal sealed class CopyScratch
{
    public readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    public readonly List<(Component source, Component copy)> copies = new();
    public readonly Func<object?, object?> remap;

    /// <summary>Set while a copy runs: a copy started inside another gets maps of its own.</summary>
    public bool inUse;

    public CopyScratch()
    {
        remap = o => o != null && map.TryGetValue(o, out var m) ? m : o;
    }
}
