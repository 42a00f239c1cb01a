using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Haylark.Engine;

// State the game keeps for the whole run of a world (what a process would keep in statics): one object per
// type, registered when the world is made, so a new world starts as a new process would. Asking for a type
// nobody registered is a mistake (a misspelt type would otherwise be a silent second copy), so it throws.
public sealed partial class World
{
    // Concurrent so a reply on another thread may read a resource while the frame thread registers another.
    private readonly ConcurrentDictionary<Type, object> _resources = new();

    /// <summary>Registers this world's one <typeparamref name="T"/>; a type is registered once.</summary>
    public T Register<T>(T resource) where T : class
    {
        if (!_resources.TryAdd(typeof(T), resource))
        {
            throw new InvalidOperationException("A " + typeof(T).Name + " is already registered in this world.");
        }
        return resource;
    }

    /// <summary>This world's registered <typeparamref name="T"/>.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>(out var found)
            ? found
            : throw new InvalidOperationException("No " + typeof(T).Name + " is registered in this world: register it when the world is made.");

    /// <summary>Puts a resource in place of the registered one of its type (a test's prepared state).</summary>
    public void Replace<T>(T resource) where T : class
    {
        Get<T>();
        _resources[typeof(T)] = resource;
    }

    /// <summary>The resource of this type when one is registered.</summary>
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
