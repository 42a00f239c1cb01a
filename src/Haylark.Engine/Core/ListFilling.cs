using System.Collections;

namespace Haylark.Engine;

/// <summary>The copier's list copy for one item type: no boxing of value items, references remapped.</summary>
internal static class ListFilling
{
    public static void Fill<T>(IList from, IList into, Func<object?, object?> remap)
    {
        var source = (List<T>)from;
        var target = (List<T>)into;
        if (typeof(T).IsValueType)
        {
            target.AddRange(source);
            return;
        }
        for (int i = 0; i < source.Count; i++)
        {
            target.Add((T)remap(source[i])!);
        }
    }
}
