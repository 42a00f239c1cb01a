using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Haylark.Engine;

/// <summary>
/// Destroyed objects, kept by the world as storage for template copies: a copy takes a kept object and kept
/// components of its exact types and gets every field from the template, as a new copy would, so a reload and the
/// copies a run makes again make (almost) nothing new. An object destroyed during a scene waits until the scene
/// is unloaded, when whatever in that scene still pointed at it is gone too. Only what the copier itself made (the
/// lists and materials of copies) is reused besides, never what game code handed a component.
/// </summary>
internal sealed class CopyRecycler
{
    // Scene builders destroy more objects of some kinds than the next scene copies; past these counts the rest are
    // left to the collector, so what is kept stays bounded however many scenes load.
    internal const int MaxKeptObjects = 1024;
    internal const int MaxKeptPerType = 512;

    private const string KeptName = "(kept)";

    // By how many components an object's list holds without growing: 4, 8, 16, more.
    // Sized for a scene of the game's size when the world starts, so the first loads do not grow them bit by bit.
    private const int SceneObjects = 1024;

    private readonly Stack<GameObject>[] _objects = { new(SceneObjects), new(SceneObjects / 4), new(), new() };
    private readonly List<GameObject> _waiting = new(SceneObjects);
    private readonly List<Component> _waitingComponents = new();
    private Dictionary<Type, Stack<Component>> _components = new();
    private readonly Dictionary<Type, Stack<IList>> _lists = new();
    private readonly Stack<Material> _materials = new();
    // Code made per type, the same for every world (a replay watched builds its own world).
    private static readonly Dictionary<Type, Action<object, object>> FieldCopiers = new();
    private static readonly Dictionary<Type, Action<object>> FieldClearers = new();

    // Most components hold references only in reference fields, cleared one by one; the rest get a clearer made for them.
    private Dictionary<Type, bool> _valuesHoldReferences = new();
    private Task<ReusePreparation>? _preparation;
    private readonly CopyDemand _demand = new();
    private readonly FreshComponents _fresh = new();

    // Kept at the last unload: what is still not taken by the next one lets go of what it pointed at. Not at once,
    // since the scene built right after an unload may still read the one before it (an instance being replaced).
    private readonly List<Component> _keptComponents = new(SceneObjects * 2);
    private readonly List<GameObject> _keptObjects = new(SceneObjects);

    // Which component made each list a kept one may empty and keep: only its maker's, so one someone else put
    // there is never emptied under them or shared. Held weakly: a list goes when it does.
    private readonly ConditionalWeakTable<object, Component> _listMakers = new();

    // The lists and materials the copier made for copies still in use; only these are ever taken back.
    private readonly HashSet<object> _madeForCopies = new(ReferenceEqualityComparer.Instance);

    /// <summary>Off: destroyed objects are left to the collector and every copy is new (tests compare the two).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Objects and components taken for copies so far.</summary>
    public long taken { get; private set; }

    /// <summary>Objects ready to be taken (for tests).</summary>
    public int keptObjects => _objects[0].Count + _objects[1].Count + _objects[2].Count + _objects[3].Count;

    /// <summary>The most components of one type ready to be taken (for tests).</summary>
    public int mostKeptOfAType
    {
        get
        {
            int most = 0;
            foreach (var stack in _components.Values)
            {
                most = Math.Max(most, stack.Count);
            }
            return most;
        }
    }

    /// <summary>
    /// Works out on a worker what reusing each component type of these assemblies takes the first time (its fields,
    /// copier, clearer, plan for making it anew, stack), taken at the first scene unload that finds it done, so
    /// neither the start nor the first reloads do it.
    /// </summary>
    public void PrepareInBackground(Assembly[] assemblies) => _preparation = Task.Run(() => ReusePreparation.Make(assemblies));

    /// <summary>Waits for the worker's preparation, taken at the next unload (tests that count a reload's bytes).</summary>
    public void WaitForPreparation() => _preparation?.Wait();

    private void AdoptPreparation()
    {
        if (_preparation is not { IsCompleted: true } done)
        {
            return;
        }
        _preparation = null;
        if (!done.IsCompletedSuccessfully)
        {
            Log.Warning("Component reuse was not prepared ahead (" + done.Exception?.InnerException?.Message + "); it is worked out as types are reused.");
            return;
        }
        var prepared = done.Result;
        _fresh.Adopt(prepared.plans);
        foreach (var (type, holds) in _valuesHoldReferences)
        {
            prepared.valuesHold[type] = holds;
        }
        _valuesHoldReferences = prepared.valuesHold;
        foreach (var (type, stack) in _components)
        {
            prepared.stacks[type] = stack;
        }
        _components = prepared.stacks;
    }

    /// <summary>Keeps a destroyed object and its components; they are taken only after the next scene unload.</summary>
    public void Keep(GameObject go)
    {
        if (enabled && _waiting.Count < MaxKeptObjects * 4)
        {
            _waiting.Add(go);
        }
    }

    /// <summary>Keeps a component destroyed on its own (its object lives on); taken only after the next scene unload.</summary>
    public void KeepComponent(Component c)
    {
        if (enabled && _waitingComponents.Count < MaxKeptObjects * 4)
        {
            _waitingComponents.Add(c);
        }
    }

    /// <summary>After a scene unload: what was destroyed until now can be taken; what the copier made for copies that outlive it is theirs for good.</summary>
    public void EndOfUnload()
    {
        AdoptPreparation();
        _demand.EndOfScene();
        // First, since forgetting what the last unload kept and no copy took also clears the fields of what a copy
        // did take then and this unload destroyed again.
        TakeBackWhatTheCopierMade();
        ForgetWhatWasNotTaken();
        for (int i = 0; i < _waiting.Count; i++)
        {
            Store(_waiting[i]);
        }
        _waiting.Clear();
        for (int i = 0; i < _waitingComponents.Count; i++)
        {
            StoreComponent(_waitingComponents[i]);
        }
        _waitingComponents.Clear();
        _madeForCopies.Clear();
    }

    private static int SizeClass(int components) => components <= 4 ? 0 : components <= 8 ? 1 : components <= 16 ? 2 : 3;

    private void Store(GameObject go)
    {
        var objects = _objects[SizeClass(go.components.Capacity)];
        if (_demand.Allows(typeof(GameObject), keptObjects, MaxKeptObjects * _objects.Length) && objects.Count < MaxKeptObjects)
        {
            objects.Push(go);
        }
        _keptObjects.Add(go);
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Transform)
            {
                StoreComponent(list[i]);
            }
        }
    }

    /// <summary>
    /// A kept component lets go of everything it pointed at: a taken one gets every field from its source anyway,
    /// and one left waiting would otherwise hold the scene it came from, and through it the one before.
    /// </summary>
    private void Forget(Component c)
    {
        var type = c.GetType();
        if (ValuesHoldReferences(type))
        {
            FieldClearer(type)(c);
        }
        foreach (var f in TemplateCopier.FieldsOf(type))
        {
            switch (f.GetValue(c))
            {
                case null:
                    break;
                // Its handler lists are emptied instead: they are its own, and a component made anew in it takes them back.
                case IOwnedPart part:
                    part.ResetToNew();
                    break;
                // So are the lists it made, emptied and kept for it.
                case IList list when _listMakers.TryGetValue(list, out var maker) && ReferenceEquals(maker, c):
                    list.Clear();
                    break;
                default:
                    f.SetValue(c, null);
                    break;
            }
        }
    }

    private bool ValuesHoldReferences(Type type)
    {
        if (!_valuesHoldReferences.TryGetValue(type, out bool valuesHold))
        {
            valuesHold = ValueFields.HoldReferencesIn(type);
            _valuesHoldReferences[type] = valuesHold;
        }
        return valuesHold;
    }

    private void StoreComponent(Component c)
    {
        var type = c.GetType();
        if (!_components.TryGetValue(type, out var stack))
        {
            stack = new Stack<Component>();
            _components[type] = stack;
        }
        if (_demand.Allows(type, stack.Count, MaxKeptPerType))
        {
            stack.Push(c);
        }
        _keptComponents.Add(c);
    }

    private void TakeBackWhatTheCopierMade()
    {
        for (int i = 0; i < _waiting.Count; i++)
        {
            var list = _waiting[i].components;
            for (int j = 0; j < list.Count; j++)
            {
                if (list[j] is not Transform)
                {
                    KeepWhatTheCopierMade(list[j]);
                }
            }
        }
        for (int i = 0; i < _waitingComponents.Count; i++)
        {
            KeepWhatTheCopierMade(_waitingComponents[i]);
        }
    }

    private void ForgetWhatWasNotTaken()
    {
        for (int i = 0; i < _keptComponents.Count; i++)
        {
            var c = _keptComponents[i];
            if (c.destroyed)
            {
                Forget(c);
            }
        }
        _keptComponents.Clear();
        for (int i = 0; i < _keptObjects.Count; i++)
        {
            var go = _keptObjects[i];
            if (go.destroyed)
            {
                // Names are often built for the scene ("Row_" + an animal); a kept object must not keep one alive.
                go.name = KeptName;
            }
        }
        _keptObjects.Clear();
    }

    /// <summary>A kept object whose component list holds the source's without growing, or null.</summary>
    public GameObject? TakeObject(GameObject source)
    {
        if (!enabled)
        {
            return null;
        }
        _demand.Asked(typeof(GameObject));
        for (int size = SizeClass(source.components.Count); size < _objects.Length; size++)
        {
            var stack = _objects[size];
            if (stack.TryPeek(out var go) && !ReferenceEquals(go, source) && go.components.Capacity >= source.components.Count)
            {
                taken++;
                return stack.Pop();
            }
        }
        return null;
    }

    /// <summary>A kept object for one built anew (its transform and component list are what is wanted), or null.</summary>
    public GameObject? TakeObjectForNew()
    {
        if (!enabled)
        {
            return null;
        }
        _demand.Asked(typeof(GameObject));
        for (int size = 0; size < _objects.Length; size++)
        {
            if (_objects[size].TryPop(out var go))
            {
                taken++;
                return go;
            }
        }
        return null;
    }

    /// <summary>A kept <typeparamref name="T"/> made exactly what its constructor makes, or null.</summary>
    public T? TakeFreshComponent<T>() where T : Component, new()
    {
        if (!enabled)
        {
            return null;
        }
        var type = typeof(T);
        _demand.Asked(type);
        if (!_components.TryGetValue(type, out var stack) || stack.Count == 0)
        {
            return null;
        }
        var plan = _fresh.PlanFor<T>();
        if (plan == null)
        {
            return null;
        }
        var kept = stack.Pop();
        taken++;
        var owned = plan.ownedParts;
        var saved = plan.saved;
        for (int i = 0; i < owned.Length; i++)
        {
            saved[i] = owned[i].GetValue(kept);
        }
        var lists = plan.ownedLists;
        var savedLists = plan.savedLists;
        for (int i = 0; i < lists.Length; i++)
        {
            savedLists[i] = lists[i].GetValue(kept);
        }
        CopyFields(plan.pristine, kept);
        for (int i = 0; i < lists.Length; i++)
        {
            var made = (IList)lists[i].GetValue(plan.pristine)!;
            var own = savedLists[i];
            savedLists[i] = null;
            if (own is IList list && IsOwnListLike(list, kept, made))
            {
                list.Clear();
            }
            else
            {
                own = NewListLike(made);
                _listMakers.AddOrUpdate(own, kept);
            }
            lists[i].SetValue(kept, own);
        }
        for (int i = 0; i < owned.Length; i++)
        {
            var fresh = owned[i].GetValue(plan.pristine)!;
            var own = saved[i];
            saved[i] = null;
            // Its own part, emptied; a new one when something else was put there meanwhile.
            if (own == null || own.GetType() != fresh.GetType())
            {
                own = ((IOwnedPart)fresh).NewLike();
            }
            ((IOwnedPart)own).ResetToNew();
            owned[i].SetValue(kept, own);
        }
        foreach (var f in plan.materials)
        {
            var own = TakeMaterial() ?? new Material();
            CopyFields(f.GetValue(plan.pristine)!, own);
            MadeForCopy(own);
            f.SetValue(kept, own);
        }
        return (T)kept;
    }

    /// <summary>A component made anew by AddComponent: the lists its constructor made are its own to keep.</summary>
    public void MadeNew<T>(T made) where T : Component, new()
    {
        if (!enabled)
        {
            return;
        }
        AdoptPreparation();
        // While a worker is working the plans out, only one already made: making it here would cost the start.
        var lists = (_preparation == null ? _fresh.PlanFor<T>() : _fresh.KnownPlan(typeof(T)))?.ownedLists;
        if (lists == null)
        {
            return;
        }
        for (int i = 0; i < lists.Length; i++)
        {
            if (lists[i].GetValue(made) is { } list)
            {
                _listMakers.AddOrUpdate(list, made);
            }
        }
    }

    private bool IsOwnListLike(IList list, Component owner, IList made) =>
        list.GetType() == made.GetType()
        && (!made.GetType().IsArray || list.Count == made.Count)
        && _listMakers.TryGetValue(list, out var maker) && ReferenceEquals(maker, owner);

    // What the constructor makes: an array of the same length, a list of the same capacity.
    private static object NewListLike(IList made)
    {
        var type = made.GetType();
        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, made.Count);
        }
        var capacity = type.GetProperty(nameof(List<object>.Capacity))!.GetValue(made)!;
        return Activator.CreateInstance(type, capacity)!;
    }

    /// <summary>A kept component of the source's exact type with every field copied from the source, or null.</summary>
    public Component? TakeComponent(Component source)
    {
        var type = source.GetType();
        if (enabled)
        {
            _demand.Asked(type);
        }
        if (!enabled || !_components.TryGetValue(type, out var stack) || !stack.TryPeek(out var kept) || ReferenceEquals(kept, source))
        {
            return null;
        }
        stack.Pop();
        taken++;
        CopyFields(source, kept);
        return kept;
    }

    /// <summary>Every field of <paramref name="source"/> into <paramref name="target"/>, an object of the same type.</summary>
    public void CopyFields(object source, object target) => FieldCopier(source.GetType())(source, target);

    /// <summary>An empty kept list of this type, or null.</summary>
    public IList? TakeList(Type type)
    {
        if (enabled)
        {
            _demand.Asked(type);
        }
        if (!enabled || !_lists.TryGetValue(type, out var stack) || !stack.TryPop(out var list))
        {
            return null;
        }
        return list;
    }

    public Material? TakeMaterial()
    {
        if (!enabled)
        {
            return null;
        }
        _demand.Asked(typeof(Material));
        return _materials.TryPop(out var m) ? m : null;
    }

    /// <summary>Marks a list or material the copier made for a copy.</summary>
    public void MadeForCopy(object made)
    {
        if (enabled)
        {
            _madeForCopies.Add(made);
        }
    }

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
                if (_demand.Allows(typeof(Material), _materials.Count, MaxKeptPerType))
                {
                    _materials.Push(m);
                }
            }
            else if (value is IList list)
            {
                var type = list.GetType();
                if (!_lists.TryGetValue(type, out var stack))
                {
                    stack = new Stack<IList>();
                    _lists[type] = stack;
                }
                if (_demand.Allows(type, stack.Count, MaxKeptPerType))
                {
                    list.Clear();
                    stack.Push(list);
                }
            }
        }
    }

    // Every instance field of the type and its bases, source into target: what MemberwiseClone copies, into an
    // object that already exists. Built once per type; readonly fields included.
    internal static Action<object, object> FieldCopier(Type type)
    {
        lock (FieldCopiers)
        {
            if (!FieldCopiers.TryGetValue(type, out var copier))
            {
                copier = MakeFieldCopier(type);
                FieldCopiers[type] = copier;
            }
            return copier;
        }
    }

    private static Action<object, object> MakeFieldCopier(Type type)
    {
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
        return method.CreateDelegate<Action<object, object>>();
    }

    // Every instance field the component's own types declare, set to its default, but its handler lists; what every
    // component has (its object, its destroyed mark) stays, so a stale reference still reads as destroyed.
    internal static Action<object> FieldClearer(Type type)
    {
        lock (FieldClearers)
        {
            if (!FieldClearers.TryGetValue(type, out var clearer))
            {
                clearer = MakeFieldClearer(type);
                FieldClearers[type] = clearer;
            }
            return clearer;
        }
    }

    private static Action<object> MakeFieldClearer(Type type)
    {
        var method = new DynamicMethod("ClearFields_" + type.Name, null, new[] { typeof(object) }, typeof(CopyRecycler).Module, true);
        var il = method.GetILGenerator();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(IOwnedPart).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                if (f.FieldType.IsValueType)
                {
                    var blank = il.DeclareLocal(f.FieldType);
                    il.Emit(OpCodes.Ldloca, blank);
                    il.Emit(OpCodes.Initobj, f.FieldType);
                    il.Emit(OpCodes.Ldloc, blank);
                }
                else
                {
                    il.Emit(OpCodes.Ldnull);
                }
                il.Emit(OpCodes.Stfld, f);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object>>();
    }
}
