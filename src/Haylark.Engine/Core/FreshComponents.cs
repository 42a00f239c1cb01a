using System.Reflection;
using System.Runtime.CompilerServices;

namespace Haylark.Engine;

/// <summary>
/// What a component's constructor leaves, made once per type, so that a kept component copied from it is what
/// AddComponent would make anew. Only types whose constructor leaves no object of their own behind (a list, an
/// event, a buffer) qualify, since a copy would share it; a material is the one exception, given a copy of its own.
/// </summary>
internal sealed class FreshComponents
{
    private readonly Dictionary<Type, Component?> _pristine = new();

    /// <summary>A new, never attached <typeparamref name="T"/>, or null when a copy of it would share an object.</summary>
    public Component? PristineOf<T>() where T : Component, new()
    {
        if (!_pristine.TryGetValue(typeof(T), out var pristine))
        {
            var made = new T();
            pristine = Copyable(made) ? made : null;
            _pristine[typeof(T)] = pristine;
        }
        return pristine;
    }

    private static bool Copyable(Component made)
    {
        for (var t = made.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType)
                {
                    if (ContainsReferences(f.FieldType))
                    {
                        return false;
                    }
                    continue;
                }
                var value = f.GetValue(made);
                if (value != null && value is not string && value is not Material)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool ContainsReferences(Type valueType) =>
        (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(valueType).Invoke(null, null)!;
}
