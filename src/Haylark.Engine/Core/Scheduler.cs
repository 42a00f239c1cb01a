/*
 * Runs a world's delayed calls and routines against its game clock. Invoke turns a method name
 * into a delegate through FindMethod and lists it with a due time, while StartCoroutine runs a
 * routine to its first wait at once and lists it only if it is unfinished. Step then runs the due
 * calls first and the ready routines second, with Advance taking a routine from one wait to the
 * next. Stopping a routine only sets its flag, and RunCoroutines later drops it from the list.
 * Times come from game time, so waits in seconds stand still while timeScale is 0, though waits of
 * a frame go on.
 */
using System.Collections;
using System.Reflection;

namespace Haylark.Engine;

/// <summary>Delayed calls by name and routines; both run in the frame's scheduling step.</summary>
internal sealed class Scheduler
{
    // Float clocks drift by tiny amounts over many fixed steps; a call due within this margin is on time.
    private const double DueMargin = 1e-5;
    // A method called by name is bound once per type as a delegate: reflection's own call makes garbage each time
    // it switches how it calls, and on every call with a return value.
    private static readonly Dictionary<(Type, string), Action<Component>?> MethodCache = new();
    private static readonly MethodInfo OpenCallOf = typeof(Scheduler).GetMethod(nameof(OpenCall), BindingFlags.Static | BindingFlags.NonPublic)!;
    private readonly World _world;
    private readonly List<PendingInvoke> _invokes = new();
    private readonly List<Coroutine> _coroutines = new();
    /// <summary>
    /// Routines started since the last RunCoroutines. They are held apart so that a routine
    /// starting another does not change the list being walked.
    /// </summary>
    private readonly List<Coroutine> _newCoroutines = new();
    private long _order;

    public Scheduler(World world)
    {
        _world = world;
    }

    public int pendingInvokeCount => _invokes.Count;

    /// <summary>
    /// Stopped routines still count until RunCoroutines sweeps them out.
    /// </summary>
    public int coroutineCount => _coroutines.Count + _newCoroutines.Count;

    /// <summary>
    /// A negative delay counts as zero, and an unknown name is logged and schedules nothing.
    /// </summary>
    public void Invoke(Component target, string methodName, float delay)
    {
        var method = FindMethod(target.GetType(), methodName);
        if (method == null)
        {
            Log.Error("Invoke: " + target.GetType().Name + " has no method " + methodName);
            return;
        }
        _invokes.Add(new PendingInvoke(target, methodName, method, _world.time.time + Math.Max(0f, delay), _order++));
    }

    public void CancelInvokes(Component target)
    {
        _invokes.RemoveAll(p => p.target == target);
    }

    public bool IsInvoking(Component target, string methodName)
    {
        foreach (var p in _invokes)
        {
            if (p.target == target && p.methodName == methodName)
            {
                return true;
            }
        }
        return false;
    }

    public Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        Advance(co);
        if (!co.stopped)
        {
            _newCoroutines.Add(co);
        }
        return co;
    }

    /// <summary>
    /// Only marks it: a routine that stops itself still runs on to its next yield.
    /// </summary>
    public void StopCoroutine(Coroutine co) => co.stopped = true;

    /// <summary>
    /// Removes nothing from either list, so a running routine may call it while RunCoroutines is
    /// walking them.
    /// </summary>
    public void StopCoroutines(Component owner)
    {
        foreach (var c in _coroutines)
        {
            if (c.owner == owner)
            {
                c.stopped = true;
            }
        }
        foreach (var c in _newCoroutines)
        {
            if (c.owner == owner)
            {
                c.stopped = true;
            }
        }
    }

    /// <summary>Forgets everything of a destroyed component.</summary>
    public void Forget(Component owner)
    {
        if (_invokes.Count > 0)
        {
            // Backwards, so that a removal does not shift entries still to be checked.
            for (int i = _invokes.Count - 1; i >= 0; i--)
            {
                if (_invokes[i].target == owner)
                {
                    _invokes.RemoveAt(i);
                }
            }
        }
        StopCoroutines(owner);
    }

    public void Step()
    {
        RunDueInvokes();
        RunCoroutines();
    }

    private void RunDueInvokes()
    {
        if (_invokes.Count == 0)
        {
            return;
        }
        // A call due at 3.5 runs in a step at 3.499995, since adding the margin gives 3.500005.
        double now = _world.time.time + DueMargin;
        // Calls made by a delayed call wait at least until the next frame.
        int count = _invokes.Count;
        int i = 0;
        // Due calls run in list order, not by due time. The second bound is needed because a call
        // may cancel others and shorten the list.
        while (i < count && i < _invokes.Count)
        {
            var p = _invokes[i];
            if (p.dueTime > now)
            {
                i++;
                continue;
            }
            // Taken out before it runs, so a call that throws is not repeated and one that
            // schedules itself again adds a fresh entry.
            _invokes.RemoveAt(i);
            count--;
            if (!p.target.isAlive)
            {
                continue;
            }
            try
            {
                p.call(p.target);
            }
            catch (TargetInvocationException e)
            {
                Log.Error("Exception in " + p.target.GetType().Name + "." + p.methodName + ": " + (e.InnerException ?? e));
            }
            catch (Exception e)
            {
                Log.Error("Exception in " + p.target.GetType().Name + "." + p.methodName + ": " + e);
            }
        }
    }

    private void RunCoroutines()
    {
        if (_newCoroutines.Count > 0)
        {
            _coroutines.AddRange(_newCoroutines);
            _newCoroutines.Clear();
        }
        if (_coroutines.Count == 0)
        {
            return;
        }
        double now = _world.time.time + DueMargin;
        int count = _coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _coroutines[i];
            if (co.stopped || !co.owner.isAlive)
            {
                co.stopped = true;
                continue;
            }
            // Both must have come. A wait of 0.5 seconds yielded at time 2 in frame 120 gives 2.5
            // and 121, so even a zero wait lasts until the next frame.
            if (co.resumeAt > now || co.resumeFrame > _world.time.frameCount)
            {
                continue;
            }
            if (co.waitingOn != null && co.waitingOn.keepWaiting)
            {
                continue;
            }
            co.waitingOn = null;
            Advance(co);
        }
        // Swept only after the loop, so its indexes stay valid.
        _coroutines.RemoveAll(c => c.stopped);
    }

    /// <summary>
    /// The stack holds the routine with its nested ones on top. When a nested one ends, the one
    /// below continues in the same frame.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error("Exception in routine of " + co.owner.GetType().Name + ": " + e);
                // An error in a nested routine ends the outer ones too.
                co.stopped = true;
                return;
            }
            if (!more)
            {
                co.stack.Pop();
                continue;
            }
            co.resumeFrame = _world.time.frameCount + 1;
            switch (top.Current)
            {
                case null:
                    co.resumeAt = 0;
                    return;
                case WaitForSeconds w:
                    co.resumeAt = _world.time.time + w.seconds;
                    return;
                case IYieldInstruction y:
                    co.waitingOn = y;
                    co.resumeAt = 0;
                    return;
                // Runs the nested routine's first part now, without waiting a frame.
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case Coroutine other:
                    // The flag is also set by a stop or an error, so the waiting routine goes on
                    // in those cases too.
                    co.waitingOn = new WaitUntil(() => other.stopped);
                    return;
                default:
                    co.resumeAt = 0;
                    return;
            }
        }
        co.stopped = true;
    }

    private static Action<Component>? FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var call))
            {
                return call;
            }
            MethodInfo? m = null;
            // Searches type by type from the most derived, because a single lookup would miss
            // private methods of base classes.
            for (var t = type; t != null && m == null; t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            }
            call = m == null ? null : CallOf(m);
            // A null is stored too, so a missing name is searched for only once per type.
            MethodCache[(type, name)] = call;
            return call;
        }
    }

    private static Action<Component> CallOf(MethodInfo m)
    {
        var owner = m.DeclaringType;
        if (m.ReturnType == typeof(void) && !m.ContainsGenericParameters && owner != null && owner.IsSubclassOf(typeof(Component)))
        {
            return (Action<Component>)OpenCallOf.MakeGenericMethod(owner).Invoke(null, [m])!;
        }
        // A method that gives something back (what it gives is dropped) or is not the component's own.
        return c => m.Invoke(c, null);
    }

    private static Action<Component> OpenCall<T>(MethodInfo m)
        where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        // An Action<T> cannot serve as an Action<Component>, hence the wrapper with its cast. The
        // cast holds because the method was found on the target's own type or a base of it.
        return c => call((T)c);
    }
}
