/*
 * Reflects over a component class once and keeps the resulting flags by type, so attaching the
 * same class again costs only a dictionary lookup. The lock spans both lookup and fill because the
 * dictionary is static and shared by all callers.
 */
using System.Reflection;

namespace Haylark.Engine;

/// <summary>Finds, once per component class, which moments it overrides.</summary>
internal static class ComponentHookCache
{
    private static readonly Dictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var hooks))
            {
                return hooks;
            }
            hooks = ComponentHooks.None;
            if (Overrides(type, "Update", Type.EmptyTypes)) hooks |= ComponentHooks.Update;
            if (Overrides(type, "LateUpdate", Type.EmptyTypes)) hooks |= ComponentHooks.LateUpdate;
            if (Overrides(type, "OnTriggerEnter", [typeof(Collider)])) hooks |= ComponentHooks.TriggerEnter;
            if (Overrides(type, "OnTriggerExit", [typeof(Collider)])) hooks |= ComponentHooks.TriggerExit;
            if (Overrides(type, "OnCollisionEnter", [typeof(Collision)])) hooks |= ComponentHooks.CollisionEnter;
            Cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string method, Type[] args)
    {
        // The lookup finds the most derived match, so a declaring type other than Component means
        // some class below it supplies the method. One that hides the base method with the same
        // signature counts too.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
