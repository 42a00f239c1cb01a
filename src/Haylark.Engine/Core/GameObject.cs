namespace Haylark.Engine;

/// <summary>A scene object: a name, a tag, a transform, components, and whether it is shown.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components;
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    public bool isTemplate { get; internal set; }
    internal bool persistent;
    internal bool destroyQueued;
    internal bool destroyed;
    /// <summary>The world the object lives in; null for one made where no world runs.</summary>
    public World? world { get; internal set; }

    internal World worldOrThrow => world ?? throw new InvalidOperationException("'" + name + "' is not in a world.");

    public string name;
    public string tag = "Untagged";
    /// <summary>Numbered in creation order within its world, from 1; 0 outside any world.</summary>
    public int id { get; private set; }

    public Transform transform { get; }

    /// <summary>Creates an object in the current world's scene, optionally as a child (local placement at the origin).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        world = WorldFor(parent);
        (transform, components) = PartsFor(this, world);
        id = world?.NextObjectId() ?? 0;
        Place(parent);
    }

    /// <summary>
    /// What <c>new GameObject(name, parent)</c> makes, made in an object of an unloaded scene when one is kept (a scene
    /// built anew after each load makes no garbage then). Only for objects nothing keeps a reference to past its scene.
    /// </summary>
    public static GameObject Create(string name = "GameObject", Transform? parent = null)
    {
        var world = WorldFor(parent);
        var kept = world?.recycler.TakeObjectForNew();
        GameObject go;
        if (kept != null)
        {
            go = kept;
            go.ResetForCopy(name, world!);
        }
        else
        {
            go = new GameObject(name, false, world, null);
        }
        go.Place(parent);
        return go;
    }

    // A child lives in its parent's world; a root in the world building the scene on this flow.
    private static World? WorldFor(Transform? parent) => parent != null ? parent.gameObject.world : World.CurrentOrNull;

    private void Place(Transform? parent)
    {
        if (parent != null)
        {
            isTemplate = parent.gameObject.isTemplate;
            persistent = parent.gameObject.persistent;
            transform.SetParent(parent, false);
        }
        else
        {
            world?.AddRoot(this);
        }
        RefreshActiveInHierarchy(false);
    }

    private GameObject(string name, bool template, World? world, World? lender)
    {
        this.name = name;
        isTemplate = template;
        this.world = world;
        (transform, components) = PartsFor(this, lender);
        id = world?.NextObjectId() ?? 0;
    }

    // An object of an unloaded scene lends its transform and component list (grown to what such objects hold).
    private static (Transform, List<Component>) PartsFor(GameObject owner, World? lender)
    {
        var kept = lender?.recycler.TakeObjectForNew();
        Transform transform;
        List<Component> components;
        if (kept != null)
        {
            transform = kept.transform;
            components = kept.components;
            components.Clear();
            transform.ResetForReuse(owner);
        }
        else
        {
            transform = new Transform();
            transform.Attach(owner);
            components = new List<Component>();
        }
        components.Add(transform);
        return (transform, components);
    }

    /// <summary>A template: never runs, only copied with Instantiate. Children made under it are templates too.</summary>
    public static GameObject CreateTemplate(string name)
    {
        var world = World.CurrentOrNull;
        var go = new GameObject(name, true, world, world);
        go.world?.AddRoot(go);
        return go;
    }

    // The copier has already asked for a kept object of the right size.
    internal static GameObject CreateDetachedForCopy(string name, World world) => new(name, false, world, null);

    /// <summary>An object kept from a scene load, made what <see cref="CreateDetachedForCopy"/> makes: a new id, its own transform only.</summary>
    internal void ResetForCopy(string objectName, World owner)
    {
        name = objectName;
        tag = "Untagged";
        layer = 0;
        isTemplate = false;
        persistent = false;
        destroyQueued = false;
        destroyed = false;
        _activeSelf = true;
        _activeInHierarchy = true;
        components.Clear();
        transform.ResetForReuse(this);
        components.Add(transform);
        world = owner;
        id = owner.NextObjectId();
    }

    public bool activeSelf => _activeSelf;

    /// <summary>Shown and running: active itself and all its ancestors, and not a template.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>
    /// Turns false as soon as destruction is queued, whereas isDestroyed waits until it has taken
    /// effect.
    /// </summary>
    public bool isAlive => !destroyed && !destroyQueued;

    public bool isDestroyed => destroyed;

    public int layer { get; set; }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        RefreshActiveInHierarchy(true);
    }

    internal void OnParentChanged()
    {
        var p = transform.parent;
        if (p == null)
        {
            world?.AddRoot(this);
        }
        else
        {
            world?.RemoveRoot(this);
        }
        // Marking comes before the refresh below, which reads isTemplate. It only ever sets the
        // flag: leaving a template parent does not clear it here.
        if (p != null && p.gameObject.isTemplate && !isTemplate)
        {
            MarkTemplate(this);
        }
        RefreshActiveInHierarchy(true);
    }

    private static void MarkTemplate(GameObject go)
    {
        go.isTemplate = true;
        foreach (var c in go.transform.children)
        {
            MarkTemplate(c.gameObject);
        }
    }

    internal void RefreshActiveInHierarchy(bool notify)
    {
        var parent = transform.parent;
        // Reads the parent's cached flag instead of walking up the ancestors, so parents must be
        // refreshed before their children. With a parent switched off, a child whose own switch is
        // on gets true && false = false, and keeps its switch for when the parent returns.
        bool now = _activeSelf && !isTemplate && !destroyed && (parent == null || parent.gameObject._activeInHierarchy);
        bool changed = now != _activeInHierarchy;
        _activeInHierarchy = now;
        if (changed && notify)
        {
            // The new flag is already stored, so the world sees the new state when told; children
            // are refreshed only afterwards.
            world?.OnActivationChanged(this, now);
        }
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            kids[i].gameObject.RefreshActiveInHierarchy(notify);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var recycler = world?.recycler;
        var c = recycler?.TakeFreshComponent<T>();
        if (c == null)
        {
            c = new T();
            recycler?.MadeNew(c);
        }
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (one built with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException($"Cannot create {type}."));
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// The world is told last, once owner, hooks and list entry are all in place.
    /// </summary>
    private void AttachComponent(Component c)
    {
        c.Attach(this);
        c.hooks = ComponentHookCache.For(c.GetType());
        components.Add(c);
        world?.OnComponentAdded(c);
    }

    /// <summary>
    /// Hooks are not looked up again, since a copy carries those of its source, and the world is
    /// not told here.
    /// </summary>
    internal void AttachCopiedComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // The first match in attachment order wins. A component merely queued for destruction
            // is still found.
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        // Null when nothing is found, despite the non-nullable type, so callers must check the
        // result first.
        component = found!;
        return found != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                // Appends without clearing, which lets GetComponentsInChildren gather a whole
                // subtree into one list.
                results.Add(t);
            }
        }
    }

    /// <summary>This object's component, else the first among its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are searched even without includeInactive, because a refresh makes them
        // inactive and their parts would otherwise be hidden.
        if (includeInactive || _activeInHierarchy || isTemplate)
        {
            var own = GetComponent<T>();
            if (own != null)
            {
                return own;
            }
        }
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Components of this object and all descendants, depth first, parents before children.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy || isTemplate)
        {
            GetComponents(results);
        }
        foreach (var child in transform.children)
        {
            child.gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores activity, so components on inactive ancestors
        // are found too.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public bool CompareTag(string otherTag) => tag == otherTag;

    /// <summary>
    /// Changes only the object's own switch; activeInHierarchy keeps its old value until a refresh
    /// runs.
    /// </summary>
    internal void SetActiveRaw(bool value) => _activeSelf = value;

    /// <summary>A copy made ahead takes its number when it is handed out.</summary>
    internal void Renumber(int newId) => id = newId;

    /// <summary>
    /// Clears the cached flag directly, without telling the world or visiting children. Later
    /// refreshes keep it false because they test destroyed.
    /// </summary>
    internal void MarkDestroyed()
    {
        destroyed = true;
        _activeInHierarchy = false;
    }

    public override string ToString() => name;
}
