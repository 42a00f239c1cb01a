/*
 * Wraps the list-filling child search so that a test can use its result directly.
 */
using Haylark.Engine;

namespace Haylark.Tests.Course;

internal static class ComponentListExtensions
{
    public static List<T> GetComponentsInChildrenList<T>(this Component c) where T : class
    {
        var list = new List<T>();
        c.gameObject.GetComponentsInChildren(list);
        return list;
    }
}
