using System.Reflection;

namespace Haylark.Engine;

/// <summary>Whether values (structs) hold references, read from their fields.</summary>
internal static class ValueFields
{
    // Walks the fields (a generic RuntimeHelpers call through reflection would make a method each time).
    public static bool ContainReferences(Type valueType)
    {
        if (valueType.IsPrimitive || valueType.IsEnum)
        {
            return false;
        }
        foreach (var f in valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!f.FieldType.IsValueType || ContainReferences(f.FieldType))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when a field the component's own types declare is a struct holding a reference.</summary>
    public static bool HoldReferencesIn(Type componentType)
    {
        for (var t = componentType; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType && ContainReferences(f.FieldType))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
