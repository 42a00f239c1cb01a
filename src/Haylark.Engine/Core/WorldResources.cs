using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Haylark.Engine;

// State the game keeps for the whole run of a world (what a process would keep in statics): one object per
// type, made fresh on first use, so a new world starts as a new process would.
public sealed partial class World
{
    // Concurrent so a reply on another thread may read a resource while the frame thread makes another.
    private readonly ConcurrentDictionary<Type, object> _resources = new();

    /// <summary>This world's one <typeparamref name="T"/>, made with its defaults the first time it is asked for.</summary>
    public T Get<T>() where T : class, new() => (T)_resources.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>Puts a resource in place of any earlier one of its type.</summary>
    public void Set<T>(T resource) where T : class => _resources[typeof(T)] = resource;

    /// <summary>The resource of this type when one was made or set.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? resource) where T : class
    {
        if (_resources.TryGetValue(typeof(T), out var found))
        {
            resource = (T)found;
            return true;
        }
        resource = null;
        return false;
    }
}
