using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace Haylark.Engine;

/// <summary>
/// The objects a scene load destroyed, kept by the world as storage for the next scene's template copies: a copy
/// takes a kept object and kept components of its exact types and gets every field from the template, as a new
/// copy would, so a reload makes (almost) nothing new. Only what the copier itself made (its lists and materials)
/// is reused besides, never what game code handed a component, which someone else may still hold.
/// </summary>
internal sealed class CopyRecycler
{
    private readonly Stack<GameObject> _objects = new();
    private readonly Dictionary<Type, Stack<Component>> _components = new();
    private readonly Dictionary<Type, Stack<IList>> _lists = new();
    private readonly Stack<Material> _materials = new();
    private readonly Dictionary<Type, Action<object, object>> _fieldCopiers = new();

    // The lists and materials the copier made for copies still in use; only these are ever taken back.
    private readonly HashSet<object> _madeForCopies = new(ReferenceEqualityComparer.Instance);

    /// <summary>Objects and components kept (for tests: a reload keeps the old scene's).</summary>
    public int keptObjects => _objects.Count;

    /// <summary>Keeps an object destroyed by a scene load and its components.</summary>
    public void Keep(GameObject go)
    {
        _objects.Push(go);
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Transform)
            {
                continue;
            }
            var type = c.GetType();
            if (!_components.TryGetValue(type, out var stack))
            {
                stack = new Stack<Component>();
                _components[type] = stack;
            }
            stack.Push(c);
            KeepWhatTheCopierMade(c);
        }
    }

    /// <summary>After a scene load's destruction: what the copier made for copies that outlive it is theirs for good.</summary>
    public void EndOfUnload() => _madeForCopies.Clear();

    public GameObject? TakeObject(GameObject source)
    {
        if (!_objects.TryPeek(out var go) || ReferenceEquals(go, source))
        {
            return null;
        }
        return _objects.Pop();
    }

    /// <summary>A kept component of the source's exact type with every field copied from the source, or null.</summary>
    public Component? TakeComponent(Component source)
    {
        var type = source.GetType();
        if (!_components.TryGetValue(type, out var stack) || !stack.TryPeek(out var kept) || ReferenceEquals(kept, source))
        {
            return null;
        }
        stack.Pop();
        CopyFields(source, kept);
        return kept;
    }

    /// <summary>Every field of <paramref name="source"/> into <paramref name="target"/>, an object of the same type.</summary>
    public void CopyFields(object source, object target) => FieldCopier(source.GetType())(source, target);

    /// <summary>An empty kept list of this type, or null.</summary>
    public IList? TakeList(Type type)
    {
        if (!_lists.TryGetValue(type, out var stack) || !stack.TryPop(out var list))
        {
            return null;
        }
        return list;
    }

    public Material? TakeMaterial() => _materials.TryPop(out var m) ? m : null;

    /// <summary>Marks a list or material the copier made for a copy.</summary>
    public void MadeForCopy(object made) => _madeForCopies.Add(made);

    private void KeepWhatTheCopierMade(Component c)
    {
        foreach (var f in TemplateCopier.FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null || !_madeForCopies.Remove(value))
            {
                continue;
            }
            if (value is Material m)
            {
                _materials.Push(m);
            }
            else if (value is IList list)
            {
                list.Clear();
                var type = list.GetType();
                if (!_lists.TryGetValue(type, out var stack))
                {
                    stack = new Stack<IList>();
                    _lists[type] = stack;
                }
                stack.Push(list);
            }
        }
    }

    // Every instance field of the type and its bases, source into target: what MemberwiseClone copies, into an
    // object that already exists. Built once per type; readonly fields included.
    private Action<object, object> FieldCopier(Type type)
    {
        if (_fieldCopiers.TryGetValue(type, out var copier))
        {
            return copier;
        }
        var method = new DynamicMethod("CopyFields_" + type.Name, null, new[] { typeof(object), typeof(object) }, typeof(CopyRecycler).Module, true);
        var il = method.GetILGenerator();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
        }
        il.Emit(OpCodes.Ret);
        copier = method.CreateDelegate<Action<object, object>>();
        _fieldCopiers[type] = copier;
        return copier;
    }
}
