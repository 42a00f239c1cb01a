using System.Collections;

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

    private readonly Dictionary<Type, Action<IList, IList, Func<object?, object?>>> _listFillers = new();

    /// <summary>Adds a list's items to another list of its type, remapped when they are references, without boxing.</summary>
    public Action<IList, IList, Func<object?, object?>> ListFiller(Type listType)
    {
        if (!_listFillers.TryGetValue(listType, out var filler))
        {
            var method = typeof(ListFilling).GetMethod(nameof(ListFilling.Fill))!.MakeGenericMethod(listType.GetGenericArguments()[0]);
            filler = method.CreateDelegate<Action<IList, IList, Func<object?, object?>>>();
            _listFillers[listType] = filler;
        }
        return filler;
    }

    public CopyScratch()
    {
        remap = o => o != null && map.TryGetValue(o, out var m) ? m : o;
    }
}
