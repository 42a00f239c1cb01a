/*
 * Copies a template in two passes. CopyTree first builds the whole new hierarchy, recording each
 * source object, transform and component against its copy in the scratch map and listing the
 * component pairs. RemapFields then goes through that list and replaces reference fields with what
 * RemapValue returns for them. The second pass has to wait for the full map, because a component
 * may refer to an object that is copied after it. Storage comes from the world's recycler when it
 * has something to give, and is newly made otherwise.
 */
using System.Collections;
using System.Reflection;

namespace Haylark.Engine;

/// <summary>
/// Deep copy of a template's object tree: every object and component is copied, references that point
/// inside the tree are remapped to the copy, lists and arrays are copied, other references are shared.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Func<object, object> ShallowClone = CreateShallowClone();
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject template, World world)
    {
        var scratch = world.copyScratch;
        // A copy started during another gets its own scratch; sharing one would let the inner
        // finally empty the map and list the outer copy is still using.
        if (scratch.inUse)
        {
            scratch = new CopyScratch();
        }
        var recycler = world.recycler;
        scratch.inUse = true;
        try
        {
            var root = CopyTree(world, template, null, scratch.map, scratch.copies, recycler);
            var copies = scratch.copies;
            for (int i = 0; i < copies.Count; i++)
            {
                RemapFields(copies[i].copy, scratch, recycler);
            }
            return root;
        }
        finally
        {
            // Runs on failure too, so the next copy starts with an empty map and the scratch holds
            // on to no template objects.
            scratch.map.Clear();
            scratch.copies.Clear();
            scratch.inUse = false;
        }
    }

    private static GameObject CopyTree(World world, GameObject source, GameObject? parentCopy, Dictionary<object, object> map,
        List<(Component, Component)> copies, CopyRecycler recycler)
    {
        var go = recycler.TakeObject(source);
        if (go != null)
        {
            go.ResetForCopy(source.name, world);
        }
        else
        {
            go = GameObject.CreateDetachedForCopy(source.name, world);
        }
        go.tag = source.tag;
        go.layer = source.layer;
        go.SetActiveRaw(source.activeSelf);
        go.transform.CopyLocalFrom(source.transform);
        if (parentCopy != null)
        {
            // AttachRaw only sets the parent and appends to its children, so the local values just
            // copied stay as they are and siblings keep the source order. The root skips this: a
            // template at local (1,0,0) under a parent at (10,0,0) yields a root copy with local
            // (1,0,0).
            go.transform.AttachRaw(parentCopy.transform);
        }
        map[source] = go;
        // The loop below skips transforms, so without this entry a field pointing at a template's
        // transform would have no copy to map to.
        map[source.transform] = go.transform;
        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed)
            {
                continue;
            }
            var copy = recycler.TakeComponent(c) ?? (Component)ShallowClone(c);
            // A memberwise clone also carries over the source's lifecycle state, which must not
            // pass to the copy.
            copy.ResetLifecycleForCopy();
            if (copy is Collider collider)
            {
                // A copy of a live collider must register on its own, not share the original's slot.
                collider.physicsIndex = -1;
            }
            copy.hooks = c.hooks;
            go.AttachCopiedComponent(copy);
            map[c] = copy;
            copies.Add((c, copy));
        }
        foreach (var child in source.transform.children)
        {
            CopyTree(world, child.gameObject, go, map, copies, recycler);
        }
        return go;
    }

    private static void RemapFields(Component copy, CopyScratch scratch, CopyRecycler recycler)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null)
            {
                continue;
            }
            var replaced = RemapValue(value, scratch, recycler);
            // Shared values come back as the same reference, which saves a reflection write.
            if (!ReferenceEquals(replaced, value))
            {
                f.SetValue(copy, replaced);
            }
        }
    }

    private static object RemapValue(object value, CopyScratch scratch, CopyRecycler recycler)
    {
        var remap = scratch.remap;
        switch (value)
        {
            case GameObject or Component:
                return remap(value)!;
            // Each field gets its own material: two fields holding the same one end up with two
            // separate copies.
            case Material material:
                {
                    var copy = recycler.TakeMaterial();
                    if (copy == null)
                    {
                        copy = material.Clone();
                    }
                    else
                    {
                        recycler.CopyFields(material, copy);
                    }
                    recycler.MadeForCopy(copy);
                    return copy;
                }
            case IInstantiateCopy own:
                return own.CopyFor(remap);
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    // Clone already finishes an int[]; for a GameObject[] it copies only the
                    // references, so each slot goes through remap.
                    if (!array.GetType().GetElementType()!.IsValueType)
                    {
                        for (int i = 0; i < copy.Length; i++)
                        {
                            copy.SetValue(remap(copy.GetValue(i)), i);
                        }
                    }
                    return copy;
                }
            // Only an exact List<T> matches; a class derived from it falls to the default case and
            // stays shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    // The parameterless constructor: the runtime keeps it ready, where one with a capacity is looked up anew each time.
                    var type = value.GetType();
                    var copy = recycler.TakeList(type) ?? (IList)Activator.CreateInstance(type)!;
                    scratch.ListFiller(type)(list, copy, remap);
                    recycler.MadeForCopy(copy);
                    return copy;
                }
            default:
                return value;
        }
    }

    internal static FieldInfo[] FieldsOf(Type type)
    {
        // The cache is static, so worlds running on different threads share it. Callers also share
        // the returned array and must not change it.
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields))
            {
                return fields;
            }
            var list = new List<FieldInfo>();
            // Reflection on a derived type omits its base types' private fields, so each level is
            // read separately, with DeclaredOnly preventing repeats. Fields declared by Component
            // itself are left out and never remapped.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Only references can point into the template or need a copy of their own.
                    if (!f.FieldType.IsValueType)
                    {
                        list.Add(f);
                    }
                }
            }
            fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }

    private static Func<object, object> CreateShallowClone()
    {
        var m = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // With no target bound, the delegate takes the object to clone as its argument. The clone
        // has the object's runtime type and no constructor runs.
        return m.CreateDelegate<Func<object, object>>();
    }
}
