using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Haylark.Engine;
using Haylark.Game.Flow;

namespace Haylark.Tests.Game;

/// <summary>
/// Every static field and static property of the engine, game and desktop assemblies, found by reflection so a new
/// one cannot slip past the fresh-world test, and their values shown as text for comparing one world with another.
/// </summary>
internal static class ProcessStatics
{
    public static readonly Assembly[] Assemblies =
        [typeof(World).Assembly, typeof(GameController).Assembly, typeof(Haylark.Desktop.Hosting.GameSession).Assembly];

    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static string Name(MemberInfo m) => m.DeclaringType!.FullName + "." + m.Name;

    /// <summary>Static fields that hold values (constants and the compiler's lambda caches left out).</summary>
    public static IEnumerable<FieldInfo> Fields()
    {
        foreach (var type in Types())
        {
            foreach (var f in type.GetFields(StaticMembers))
            {
                if (!f.IsLiteral)
                {
                    yield return f;
                }
            }
        }
    }

    /// <summary>Static properties without arguments: among them every name the game forwards onto a world.</summary>
    public static IEnumerable<PropertyInfo> Properties()
    {
        foreach (var type in Types())
        {
            foreach (var p in type.GetProperties(StaticMembers))
            {
                if (p.GetMethod != null && p.GetIndexParameters().Length == 0)
                {
                    yield return p;
                }
            }
        }
    }

    private static IEnumerable<Type> Types()
    {
        foreach (var assembly in Assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<'))
                {
                    continue;
                }
                yield return type;
            }
        }
    }

    /// <summary>
    /// Whether a readonly static of this type can only ever hold one value: numbers, text, colours, vectors and
    /// other values made only of such, delegates, read-only views and constant tables (arrays) of them.
    /// </summary>
    public static bool IsUnchangeable(Type type) => IsUnchangeable(type, new HashSet<Type>());

    private static bool IsUnchangeable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(TimeSpan)
            || type == typeof(Type) || typeof(Delegate).IsAssignableFrom(type) || type == typeof(object))
        {
            return type != typeof(object);
        }
        if (!seen.Add(type))
        {
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() is var g
            && (g == typeof(AsyncLocal<>) || g == typeof(ThreadLocal<>) || g == typeof(Lazy<>)))
        {
            // A value per flow, per thread or made on first use: state however readonly the field.
            return false;
        }
        if (type.IsArray)
        {
            return IsUnchangeable(type.GetElementType()!, seen);
        }
        if (type.IsInterface && type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            bool readOnlyView = definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>)
                || definition == typeof(IReadOnlySet<>) || definition == typeof(IEnumerable<>);
            return readOnlyView && IsUnchangeable(type.GetGenericArguments()[0], seen);
        }
        if (type.IsInterface || typeof(IEnumerable).IsAssignableFrom(type))
        {
            return false;
        }
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if ((!type.IsValueType && !f.IsInitOnly) || !IsUnchangeable(f.FieldType, seen))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A value as text: what it is for numbers, text and tables; only its kind (or none) for an object.</summary>
    public static string Show(object? value)
    {
        switch (value)
        {
            case null:
                return "none";
            case string s:
                return "\"" + s + "\"";
            case Array a:
                {
                    var parts = new List<string>();
                    foreach (var item in a)
                    {
                        parts.Add(Show(item));
                    }
                    return "[" + string.Join(", ", parts) + "]";
                }
            case ICollection c:
                return value.GetType().Name + " of " + c.Count;
            case Delegate:
                return "a function";
        }
        var type = value.GetType();
        return type.IsValueType || value is Uri ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "a " + type.Name;
    }

    /// <summary>Every static's value as the current world shows it, by name; a property that throws shows what it threw.</summary>
    public static SortedDictionary<string, string> Snapshot(IReadOnlyDictionary<string, string> leaveOut)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in Fields())
        {
            if (!leaveOut.ContainsKey(Name(f)))
            {
                values[Name(f)] = Show(f.GetValue(null));
            }
        }
        foreach (var p in Properties())
        {
            if (leaveOut.ContainsKey(Name(p)))
            {
                continue;
            }
            try
            {
                values[Name(p)] = Show(p.GetValue(null));
            }
            catch (TargetInvocationException e)
            {
                values[Name(p)] = "throws " + e.InnerException!.GetType().Name;
            }
        }
        return values;
    }
}
