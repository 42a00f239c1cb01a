/*
 * Carries components through waking, starting, updating and destruction, and swaps one scene for
 * the next. A component wakes once its object is active, then waits in _startQueue until RunStarts
 * starts it and puts it on the update lists its hooks ask for. Destroy only marks and queues;
 * EndOfFrame does the removal, then applies a pending scene and compacts the lists. While
 * _building is set, waking is put off through _buildAwakeQueue until the whole scene exists.
 * Exceptions from Awake, Start, updates and OnDestroy are logged so the other components carry on,
 * but a failed scene build ends in a SceneBuildException.
 */
using System.Numerics;

namespace Haylark.Engine;

// Creation, start, per-frame calls, destruction and scene loading.
public sealed partial class World
{
    /// <summary>
    /// A component added to an inactive object is left alone here; OnActivationChanged wakes it
    /// when the object is shown.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        if (c.gameObject.isTemplate)
        {
            return;
        }
        if (_building)
        {
            _buildAwakeQueue.Add(c);
            return;
        }
        if (c.gameObject.activeInHierarchy)
        {
            AwakeComponent(c);
            QueueStart(c);
        }
    }

    /// <summary>
    /// RunStarts drops a component that is disabled when its turn comes, so enabling it has to
    /// queue it again. One not yet awake is left to the waking paths, which queue it themselves.
    /// </summary>
    internal void OnComponentEnabled(Component c)
    {
        if (c.awoken && !c.started && c.gameObject.activeInHierarchy)
        {
            QueueStart(c);
        }
    }

    /// <summary>
    /// Hiding does nothing here. Showing wakes what has not been awake and queues again what
    /// RunStarts dropped while the object was hidden; QueueStart turns away whatever has already
    /// started.
    /// </summary>
    internal void OnActivationChanged(GameObject go, bool active)
    {
        if (_building || !active)
        {
            return;
        }
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Transform || c.destroyed || c.destroyQueued)
            {
                continue;
            }
            if (!c.awoken)
            {
                AwakeComponent(c);
            }
            QueueStart(c);
        }
    }

    /// <summary>
    /// Does not look at enabled: a disabled component is registered and gets its Awake, and only
    /// its Start waits.
    /// </summary>
    private void AwakeComponent(Component c)
    {
        if (c.awoken)
        {
            return;
        }
        // Set before Awake runs, so an Awake that leads back here (by switching its own object off
        // and on, say) cannot run twice. An Awake that throws is not tried again.
        c.awoken = true;
        if (c is Collider col)
        {
            physics.Register(col);
        }
        else
        {
            rendering.Register(c);
        }
        try
        {
            c.Awake();
        }
        catch (Exception e)
        {
            Log.Error("Exception in " + c.GetType().Name + ".Awake on " + c.gameObject.name + ": " + e);
        }
    }

    private void QueueStart(Component c)
    {
        if (c.started || c.startQueued || c is Transform)
        {
            return;
        }
        // Keeps a component to one entry in the queue however many paths ask; RunStarts clears it.
        c.startQueued = true;
        _startQueue.Add(c);
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }
        // Components created by a Start start on the next frame.
        var batch = _startQueue;
        // The two lists trade places, so a QueueStart made during the loop lands in the other list
        // and the batch being walked does not grow. The emptied batch becomes the spare for the
        // next swap.
        _startQueue = _startQueueNext;
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            // Cleared before the checks below, so a component skipped as disabled or inactive can
            // be queued again later.
            c.startQueued = false;
            if (c.destroyed || c.destroyQueued || c.gameObject.destroyQueued || c.started)
            {
                continue;
            }
            if (!c.enabled || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            // Set, and the update lists joined, before Start runs: a Start that throws still
            // leaves the component receiving updates. Updates therefore run in the order
            // components started.
            c.started = true;
            if ((c.hooks & ComponentHooks.Update) != 0)
            {
                _updaters.Add(c);
            }
            if ((c.hooks & ComponentHooks.LateUpdate) != 0)
            {
                _lateUpdaters.Add(c);
            }
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                Log.Error("Exception in " + c.GetType().Name + ".Start on " + c.gameObject.name + ": " + e);
            }
        }
        batch.Clear();
        _startQueueNext = batch;
    }

    private static void RunUpdates(List<Component> list, bool late)
    {
        // Taken once, so a component that joins the list during this pass gets its first call in
        // the next one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // Once destruction is asked for, the object gets no more moments (it still exists until the frame ends).
            if (c.destroyed || c.destroyQueued || c.gameObject.destroyQueued || !c.enabled || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            try
            {
                if (late)
                {
                    c.LateUpdate();
                }
                else
                {
                    c.Update();
                }
            }
            catch (Exception e)
            {
                Log.Error("Exception in " + c.GetType().Name + (late ? ".LateUpdate" : ".Update") + " on " + c.gameObject.name + ": " + e);
            }
        }
    }

    public void Destroy(GameObject? go)
    {
        if (go == null || go.destroyed || go.destroyQueued)
        {
            return;
        }
        // The whole subtree is marked at once, so its updates stop immediately, but only the top
        // object is queued because DestroyObjectNow goes down through the children itself.
        MarkQueued(go);
        _destroyObjects.Add(go);
    }

    private static void MarkQueued(GameObject go)
    {
        go.destroyQueued = true;
        foreach (var c in go.transform.children)
        {
            MarkQueued(c.gameObject);
        }
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.destroyed || c.destroyQueued)
        {
            return;
        }
        // A transform does not go alone: asking to destroy it destroys its object.
        if (c is Transform t)
        {
            Destroy(t.gameObject);
            return;
        }
        c.destroyQueued = true;
        _destroyComponents.Add(c);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        // ApplyPendingScene looks at the persistent flag of roots only, so marking a child without
        // its root would not save it.
        var root = go.transform.root.gameObject;
        MarkPersistent(root);
    }

    private static void MarkPersistent(GameObject go)
    {
        go.persistent = true;
        foreach (var c in go.transform.children)
        {
            MarkPersistent(c.gameObject);
        }
    }

    private void EndOfFrame()
    {
        ProcessDestroys();
        if (_pendingScene != null)
        {
            ApplyPendingScene();
        }
        if (_compactNeeded)
        {
            CompactFrameLists();
        }
        prefs.FlushIfDirty(time.unscaledTime);
    }

    // Before the new scene's copies bring any of them back: the frame's lists let go of every destroyed component.
    private void ForgetDestroyedComponents()
    {
        CompactFrameLists();
        // RunStarts would skip these while they are marked destroyed, but once reused for a new
        // copy an old entry would look like a live one.
        _startQueue.RemoveAll(static c => c.destroyed);
    }

    private void CompactFrameLists()
    {
        _updaters.RemoveAll(static c => c.destroyed);
        _lateUpdaters.RemoveAll(static c => c.destroyed);
        _compactNeeded = false;
    }

    private void ProcessDestroys()
    {
        // A destruction may ask for more (a vehicle takes its near-miss volume along); finish them all.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            // Count is read again on each turn, so a component queued by an OnDestroy in this loop
            // is handled before the Clear. One queued from the object loop below brings the outer
            // loop round again.
            for (int i = 0; i < _destroyComponents.Count; i++)
            {
                DestroyComponentNow(_destroyComponents[i], true);
            }
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++)
            {
                DestroyObjectNow(_destroyObjects[i]);
            }
            _destroyObjects.Clear();
        }
    }

    private void DestroyObjectNow(GameObject go)
    {
        // Reached when a child and then its parent were destroyed in one frame: the child goes
        // first, and its own entry or the parent's walk may meet it again.
        if (go.destroyed)
        {
            return;
        }
        var kids = go.transform.children;
        // Children go before their parent's components. The loop relies on DetachForDestroy taking
        // each child out of this list.
        while (kids.Count > 0)
        {
            var child = kids[^1].gameObject;
            DestroyObjectNow(child);
        }
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            // Not detached, since removing entries would shift the list being walked; the object
            // goes to the recycler with its components still on it.
            DestroyComponentNow(list[i], false);
        }
        tweens.KillOwner(go);
        go.MarkDestroyed();
        go.transform.DetachForDestroy();
        _roots.Remove(go);
        recycler.Keep(go);
    }

    private void DestroyComponentNow(Component c, bool detach)
    {
        if (c.destroyed)
        {
            return;
        }
        c.destroyed = true;
        c.destroyQueued = true;
        // The update lists are not touched here; their entries are skipped by the destroyed flag
        // until CompactFrameLists removes them.
        _compactNeeded = true;
        if (c is Collider col)
        {
            physics.Unregister(col);
        }
        else
        {
            rendering.Unregister(c);
        }
        scheduler.Forget(c);
        tweens.KillTarget(c);
        // A component that never woke gets no OnDestroy, so OnDestroy can count on Awake having
        // been called.
        if (c.awoken)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                Log.Error("Exception in " + c.GetType().Name + ".OnDestroy: " + e);
            }
        }
        if (detach && c is not Transform)
        {
            c.gameObject.components.Remove(c);
            recycler.KeepComponent(c);
        }
    }

    private void ApplyPendingScene()
    {
        var sceneName = _pendingScene!;
        // Cleared before any other code runs, so a scene name set by an OnDestroy, the build or a
        // handler below is kept for a later change.
        _pendingScene = null;
        ProcessDestroys();
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            // OnDestroy code may take further roots out of the list, so the index is checked again
            // before use.
            if (i < _roots.Count && !_roots[i].persistent)
            {
                DestroyObjectNow(_roots[i]);
            }
        }
        // Finishes what the OnDestroy calls of the roots just removed have asked for, before their
        // storage is reused.
        ProcessDestroys();
        // What the destroyed objects were made of becomes storage for the new scene's copies; what still points at
        // one of them lets go of it first, so nothing takes a new copy for the object it pointed at.
        ForgetDestroyedComponents();
        ui.ForgetDestroyed();
        physics.ForgetDestroyed();
        recycler.EndOfUnload();
        physics.ForgetAllContacts();
        particles.Clear();
        viewShake.Stop();
        activeScene = sceneName;
        sceneLoadCount++;
        sceneLoading?.Invoke(sceneName);
        _building = true;
        try
        {
            scenes.Build(sceneName, this);
        }
        catch (Exception e)
        {
            _building = false;
            // Otherwise the next scene's wake loop would also wake the remains of this one.
            _buildAwakeQueue.Clear();
            Log.Error("Exception while building scene " + sceneName + ": " + e);
            // Half a scene plays on as nothing at all (a failed build, out of memory, would only fail again frame
            // after frame); what the finished frame earned is saved before the error ends the game.
            prefs.FlushIfDirty(time.unscaledTime);
            throw new SceneBuildException(sceneName, e);
        }
        finally
        {
            _building = false;
        }
        // _building is false by now, so copies made by an Awake in this loop wake at once. Objects
        // left inactive by the build are passed over and wake when first shown.
        for (int i = 0; i < _buildAwakeQueue.Count; i++)
        {
            var c = _buildAwakeQueue[i];
            if (!c.destroyed && !c.destroyQueued && c.gameObject.activeInHierarchy)
            {
                AwakeComponent(c);
                QueueStart(c);
            }
        }
        _buildAwakeQueue.Clear();
        MakeRoomForPlay();
        sceneLoaded?.Invoke(sceneName);
    }

    public GameObject Instantiate(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
    {
        MakeCurrentIfNone();
        copiesMade++;
        // The copier puts every copied object in this world.
        var copy = TemplateCopier.Copy(template, this);
        if (parent != null)
        {
            copy.transform.AttachRaw(parent);
            copy.persistent = parent.gameObject.persistent;
            if (position.HasValue)
            {
                // Under a parent the given place and turn are in world space; a root has no
                // parent, so below its local values serve as the world ones.
                copy.transform.position = position.Value;
            }
            if (rotation.HasValue)
            {
                copy.transform.rotation = rotation.Value;
            }
            else if (worldPositionStays)
            {
                copy.transform.rotation = template.transform.rotation;
            }
        }
        else
        {
            _roots.Add(copy);
            if (position.HasValue)
            {
                copy.transform.localPosition = position.Value;
            }
            if (rotation.HasValue)
            {
                copy.transform.localRotation = rotation.Value;
            }
        }
        // Has to come before AwakeTree, which reads activeInHierarchy, and after attaching, since
        // a hidden parent hides the copy.
        copy.RefreshActiveInHierarchy(false);
        if (!_building)
        {
            // Runs after placing, so Awake already sees the copy's parent, position and rotation.
            AwakeTree(copy);
        }
        else
        {
            QueueTreeForBuild(copy);
        }
        return copy;
    }

    private void MakeCurrentIfNone()
    {
        if (CurrentOrNull == null)
        {
            MakeCurrent();
        }
    }

    private void AwakeTree(GameObject go)
    {
        // Everything below an inactive object is inactive too, so the walk stops here.
        if (!go.activeInHierarchy)
        {
            return;
        }
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Transform || c.destroyed)
            {
                continue;
            }
            AwakeComponent(c);
            QueueStart(c);
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            AwakeTree(kids[i].gameObject);
        }
    }

    /// <summary>
    /// Queues inactive objects as well, because the build may still show or hide them;
    /// ApplyPendingScene checks when it empties the queue.
    /// </summary>
    private void QueueTreeForBuild(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is not Transform)
            {
                _buildAwakeQueue.Add(c);
            }
        }
        foreach (var k in go.transform.children)
        {
            QueueTreeForBuild(k.gameObject);
        }
    }
}
