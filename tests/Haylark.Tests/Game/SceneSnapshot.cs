/*
 * Turns a world into a list of text lines that a test can compare with another world's, entry by
 * entry. Of walks the collected objects twice, first giving each object and component a place such
 * as #3 or #3.1, then writing their lines. Fields and Format call each other to spell out values,
 * and the depth passed between them ends the recursion, even where objects point back at one
 * another. Both worlds must yield their objects in the same order, since the places are positions
 * in that walk.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using Haylark.Engine;

namespace Haylark.Tests.Game;

/// <summary>
/// Every live object of a world with every field of its components, one line each, references written as where
/// they point (a live object by its place in the walk, anything else by kind and name), so two worlds that went
/// through the same frames can be compared line by line.
/// </summary>
internal sealed class SceneSnapshot
{
    /// <summary>
    /// The first 64 items of a collection are written and a 65th becomes "...", so differences
    /// beyond that go unseen.
    /// </summary>
    private const int MaxItems = 64;
    private readonly Dictionary<object, string> _places = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _lines = new();

    private SceneSnapshot()
    {
    }

    public static List<string> Of(World world)
    {
        var s = new SceneSnapshot();
        var objects = new List<GameObject>();
        world.CollectObjects(objects);
        // Places are complete before any line is written, because a field may point to an object
        // later in the walk; with one pass it would read as "elsewhere".
        for (int i = 0; i < objects.Count; i++)
        {
            s._places[objects[i]] = "#" + i;
            var list = objects[i].components;
            for (int k = 0; k < list.Count; k++)
            {
                s._places[list[k]] = "#" + i + "." + k;
            }
        }
        foreach (var go in objects)
        {
            s._lines.Add(s.Place(go) + " " + go.name + " tag=" + go.tag + " layer=" + go.layer + " id=" + go.id + " active=" + go.activeSelf
                + "/" + go.activeInHierarchy + " persistent=" + go.persistent + " parent=" + s.Format(go.transform.parent, 0));
            foreach (var c in go.components)
            {
                s._lines.Add("  " + s.Place(c) + " " + c.GetType().Name + " " + s.Fields(c, 0));
            }
        }
        // The renderers get a line of their own, so two scenes with equal objects but a different
        // renderer order still differ.
        var order = new StringBuilder("renderers:");
        foreach (var r in world.rendering.renderers)
        {
            order.Append(' ').Append(s.Format(r, 0));
        }
        s._lines.Add(order.ToString());
        return s._lines;
    }

    private string Place(object o) => _places[o];

    private string Fields(object o, int depth)
    {
        var sb = new StringBuilder();
        // Reflection doesn't return a base class's private fields from the derived type, so each
        // level is read by itself; DeclaredOnly keeps inherited fields from appearing twice.
        for (var t = o.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                sb.Append(f.Name).Append('=').Append(Format(f.GetValue(o), depth + 1)).Append("; ");
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Depth decides how much of a nested value is spelled out. A component's fields come in at 1,
    /// where a plain object is still written by its fields; an object inside it, or in a list
    /// field, comes in at 2 and gives only its type name. Structs are opened down to depth 4.
    /// </summary>
    private string Format(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return "null";
            // Must stay ahead of the IEnumerable case, which would otherwise take a string as a
            // list of characters.
            case string s:
                return "\"" + s + "\"";
            case GameObject or Component:
                if (_places.TryGetValue(value, out var place))
                {
                    return place;
                }
                var go = value as GameObject ?? ((Component)value).gameObjectOrNull;
                string kind = go == null ? "detached" : go.isDestroyed ? "destroyed" : go.isTemplate ? "template" : "elsewhere";
                return kind + ":" + value.GetType().Name + ":" + (go?.name ?? "");
            case Delegate d:
                return d.Method.DeclaringType?.Name + "." + d.Method.Name + "@" + (d.Target is GameObject or Component ? Format(d.Target, depth) : d.Target?.GetType().Name);
            case IEnumerable items:
                {
                    var sb = new StringBuilder("[");
                    int n = 0;
                    foreach (var item in items)
                    {
                        if (n++ == MaxItems)
                        {
                            sb.Append("...");
                            break;
                        }
                        sb.Append(Format(item, depth + 1)).Append(',');
                    }
                    return sb.Append(']').ToString();
                }
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is decimal)
        {
            return Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;
        }
        // Values and the game's own small objects by their fields, one level down; deeper than that, by their type.
        return depth > (type.IsValueType ? 4 : 1) ? type.Name : type.Name + "{" + Fields(value, depth) + "}";
    }
}
