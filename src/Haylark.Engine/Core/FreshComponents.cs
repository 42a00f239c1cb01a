using System.Collections;
using System.Reflection;

namespace Haylark.Engine;

/// <summary>
/// What a component's constructor leaves, made once per type, so that a kept component copied from it is what
/// AddComponent would make anew. Only types whose constructor leaves no object behind that a copy would share (but
/// a lambda capturing nothing) qualify, besides a material, a handler list and an empty list or array, which each reused component keeps one of
/// its own of.
/// </summary>
internal sealed class FreshComponents
{
    private Dictionary<Type, FreshPlan?> _plans = new();

    /// <summary>How to make a kept <typeparamref name="T"/> new again, or null when it cannot be.</summary>
    public FreshPlan? PlanFor<T>() where T : Component, new()
    {
        if (!_plans.TryGetValue(typeof(T), out var plan))
        {
            plan = Allowed(typeof(T)) ? Plan(new T()) : null;
            _plans[typeof(T)] = plan;
        }
        return plan;
    }

    /// <summary>The plan already worked out for the type, or null when there is none yet (or it has none).</summary>
    public FreshPlan? KnownPlan(Type type) => _plans.TryGetValue(type, out var plan) ? plan : null;

    /// <summary>The type's plan, worked out ahead of its first reuse; false for a type with no constructor without arguments.</summary>
    public static bool TryPlanAhead(Type type, out FreshPlan? plan)
    {
        plan = null;
        if (type.GetConstructor(Type.EmptyTypes) == null)
        {
            return false;
        }
        plan = Allowed(type) ? Plan((Component)Activator.CreateInstance(type)!) : null;
        return true;
    }

    /// <summary>Takes the plans worked out ahead; any worked out here meanwhile are kept.</summary>
    public void Adopt(Dictionary<Type, FreshPlan?> prepared)
    {
        foreach (var (type, plan) in _plans)
        {
            prepared[type] = plan;
        }
        _plans = prepared;
    }

    // A game's component may be known by reference to what outlives its scene, unless it says otherwise.
    private static bool Allowed(Type type) =>
        type.Assembly == typeof(Component).Assembly || type.IsDefined(typeof(RemadeAfterLoadAttribute), false);

    private static FreshPlan? Plan(Component made)
    {
        var materials = new List<FieldInfo>();
        var owned = new List<FieldInfo>();
        var lists = new List<FieldInfo>();
        for (var t = made.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType)
                {
                    if (ValueFields.ContainReferences(f.FieldType))
                    {
                        return null;
                    }
                    continue;
                }
                switch (f.GetValue(made))
                {
                    case null or string:
                        break;
                    case Delegate d when Stateless(d):
                        break;
                    case Material:
                        materials.Add(f);
                        break;
                    case IOwnedPart:
                        owned.Add(f);
                        break;
                    // No element to share: what every new one holds too.
                    case Array { Length: 0 }:
                        break;
                    case IList list when EmptyAsMade(list):
                        lists.Add(f);
                        break;
                    default:
                        return null;
                }
            }
        }
        return new FreshPlan(made, materials.ToArray(), owned.ToArray(), lists.ToArray());
    }

    // A lambda that captures nothing: the same for every new one, and nothing in it to change.
    private static bool Stateless(Delegate d) =>
        d.Target == null
        || (d.Target.GetType().IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)
            && d.Target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0
            && d.GetInvocationList().Length == 1);

    // A list or an array of references the constructor leaves empty: emptied, a kept one is what it made.
    private static bool EmptyAsMade(IList list)
    {
        var type = list.GetType();
        if (type.IsArray)
        {
            if (type.GetElementType()!.IsValueType)
            {
                return false;
            }
            foreach (var item in list)
            {
                if (item != null)
                {
                    return false;
                }
            }
            return true;
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && list.Count == 0;
    }
}
