namespace Haylark.Engine;

/// <summary>
/// Overlap tests between box colliders once per frame. A pair counts only when at least one side has a
/// rigid body. Trigger enter/exit and collision enter go to the components of both objects, once per overlap.
/// A collider that is destroyed or hidden is forgotten without an exit.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private List<Collider> _live = new();
    private List<Collider> _nextLive = new();
    private bool _sweepAlongZ;
    // Room for the contacts of a busy moment (a column among traffic), so a new overlap grows nothing during play.
    private const int ContactRoom = 256;
    private readonly Dictionary<long, int> _pairIndex = new(ContactRoom);
    private readonly List<ContactPair> _pairs = new(ContactRoom);
    private readonly List<long> _pairKeys = new(ContactRoom);
    private int _step;
    private int _nextId;

    internal PhysicsWorld()
    {
    }

    public int colliderCount => _colliders.Count;

    /// <summary>The last number given to a collider (contact pairs are keyed by them): part of a recorded run's start.</summary>
    public int lastColliderId
    {
        get => _nextId;
        set => _nextId = Math.Max(_nextId, value);
    }

    /// <summary>The registered collider at an index (0 to <see cref="colliderCount"/> - 1), for state checks.</summary>
    public Collider ColliderAt(int index) => _colliders[index];

    public int contactCount => _pairs.Count;

    internal void Register(Collider c)
    {
        if (c.physicsIndex >= 0)
        {
            return;
        }
        c.physicsId = ++_nextId;
        c.physicsIndex = _colliders.Count;
        _colliders.Add(c);
        LiveRoomForAll();
    }

    /// <summary>Room for <paramref name="more"/> shapes to register without a list growing.</summary>
    internal void MakeRoom(int more)
    {
        _colliders.EnsureCapacity(_colliders.Count + more);
        LiveRoomForAll();
    }

    // The step's lists of live shapes grow with the list of shapes, when a shape registers, not in a later step.
    private void LiveRoomForAll()
    {
        if (_live.Capacity < _colliders.Capacity)
        {
            _live.Capacity = _colliders.Capacity;
            _nextLive.Capacity = _colliders.Capacity;
        }
    }

    internal void Unregister(Collider c)
    {
        int i = c.physicsIndex;
        if (i < 0)
        {
            return;
        }
        int last = _colliders.Count - 1;
        // Fills the gap with the last collider, so removal shifts nothing. When c is itself last,
        // this writes it onto itself, which is why its index becomes -1 only afterwards.
        _colliders[i] = _colliders[last];
        _colliders[i].physicsIndex = i;
        _colliders.RemoveAt(last);
        c.physicsIndex = -1;
        ForgetPairsOf(c);
    }

    /// <summary>
    /// Sends no exits; shapes still overlapping at the next step count as new contacts and get
    /// enter calls again.
    /// </summary>
    internal void ForgetAllContacts()
    {
        _pairs.Clear();
        _pairKeys.Clear();
        _pairIndex.Clear();
    }

    /// <summary>After a scene unload: last step's shapes without the destroyed ones, which may come back as new copies.</summary>
    internal void ForgetDestroyed() => _live.RemoveAll(static c => c.isDestroyed);

    internal void Step()
    {
        _step++;
        GatherLive();
        SortBySweepMin();
        FindOverlaps();
        DispatchExits();
    }

    // Last frame's order first: it is nearly sorted already, so the insertion sort has little to move.
    private void GatherLive()
    {
        _nextLive.Clear();
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int pass = 0; pass < 2; pass++)
        {
            // The second pass picks up colliders that were not live last step, such as new or
            // re-enabled ones.
            var source = pass == 0 ? _live : _colliders;
            for (int i = 0; i < source.Count; i++)
            {
                var c = source[i];
                // The stamp stops the second pass from adding a collider twice; the index test
                // drops unregistered colliders still in _live.
                if (c.gatheredStep == _step || c.physicsIndex < 0)
                {
                    continue;
                }
                c.gatheredStep = _step;
                // Stored even when false, because DispatchExits reads it to tell a hidden collider
                // from one that moved away.
                c.liveThisStep = c.enabled && !c.destroyQueued && c.gameObject.activeInHierarchy;
                if (!c.liveThisStep)
                {
                    continue;
                }
                var (min, max) = c.WorldBounds();
                c.worldMin = min;
                c.worldMax = max;
                // Looked up once here because the getter walks up the ancestors, while the sweep
                // needs the body for many pairs.
                c.bodyThisStep = c.attachedRigidbody;
                minX = MathF.Min(minX, min.X);
                maxX = MathF.Max(maxX, max.X);
                minZ = MathF.Min(minZ, min.Z);
                maxZ = MathF.Max(maxZ, max.Z);
                _nextLive.Add(c);
            }
        }
        (_live, _nextLive) = (_nextLive, _live);
        _nextLive.Clear();
        // Sweep along the axis the shapes spread over most (the course runs along z, a lane along x).
        _sweepAlongZ = maxZ - minZ > maxX - minX;
        for (int i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            c.sweepMin = _sweepAlongZ ? c.worldMin.Z : c.worldMin.X;
            c.sweepMax = _sweepAlongZ ? c.worldMax.Z : c.worldMax.X;
        }
    }

    private void SortBySweepMin()
    {
        // Insertion sort: the order barely changes from frame to frame, and it allocates nothing.
        for (int i = 1; i < _live.Count; i++)
        {
            var item = _live[i];
            int j = i - 1;
            // With lower edges 1, 4, 2, the item 2 moves 4 right and stops at 1. Equal edges keep
            // their order.
            while (j >= 0 && _live[j].sweepMin > item.sweepMin)
            {
                _live[j + 1] = _live[j];
                j--;
            }
            _live[j + 1] = item;
        }
    }

    private void FindOverlaps()
    {
        int n = _live.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _live[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = _live[j];
                // Lower edges ascend, so every later shape starts beyond a too. If a ends at 2, a
                // shape starting at 2.5 ends the scan, but one starting at 2 is still tested.
                if (b.sweepMin > a.sweepMax)
                {
                    break;
                }
                var rbA = a.bodyThisStep;
                var rbB = b.bodyThisStep;
                if (rbA == null && rbB == null)
                {
                    continue;
                }
                // Strict comparisons make boxes that merely touch count as overlapping.
                if (a.worldMax.Y < b.worldMin.Y || b.worldMax.Y < a.worldMin.Y ||
                    a.worldMax.Z < b.worldMin.Z || b.worldMax.Z < a.worldMin.Z ||
                    a.worldMax.X < b.worldMin.X || b.worldMax.X < a.worldMin.X)
                {
                    continue;
                }
                if (a.gameObject == b.gameObject)
                {
                    continue;
                }
                // Colliders under one body are parts of the same thing and do not contact each
                // other.
                if (rbA != null && rbA == rbB)
                {
                    continue;
                }
                Touch(a, b);
            }
        }
    }

    private static long Key(Collider a, Collider b)
    {
        // Ordering the ids gives one key whichever collider the sweep meets first: 3 and 5 give (5
        // << 32) | 3 both ways.
        long lo = Math.Min(a.physicsId, b.physicsId);
        long hi = Math.Max(a.physicsId, b.physicsId);
        return (hi << 32) | lo;
    }

    private void Touch(Collider a, Collider b)
    {
        long key = Key(a, b);
        if (_pairIndex.TryGetValue(key, out int idx))
        {
            var p = _pairs[idx];
            p.seenStep = _step;
            // ContactPair is a struct, so the stamped copy must be written back.
            _pairs[idx] = p;
            return;
        }
        // Fixed for the life of the pair; changing isTrigger during an overlap does not alter how
        // it ends.
        bool trigger = a.isTrigger || b.isTrigger;
        // The pair is recorded before any handler runs, so a handler that unregisters a collider
        // also removes this pair.
        _pairIndex[key] = _pairs.Count;
        _pairs.Add(new ContactPair { a = a, b = b, trigger = trigger, seenStep = _step });
        _pairKeys.Add(key);
        if (trigger)
        {
            Send(a, b, ComponentHooks.TriggerEnter);
            Send(b, a, ComponentHooks.TriggerEnter);
        }
        else
        {
            Send(a, b, ComponentHooks.CollisionEnter);
            Send(b, a, ComponentHooks.CollisionEnter);
        }
    }

    private void DispatchExits()
    {
        // Runs backwards because removal moves the last pair into slot i, and that pair has
        // already been checked.
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.seenStep == _step)
            {
                continue;
            }
            RemovePairAt(i);
            // Hidden or destroyed colliders leave silently.
            if (p.trigger && p.a.liveThisStep && p.b.liveThisStep && p.a.physicsIndex >= 0 && p.b.physicsIndex >= 0)
            {
                Send(p.a, p.b, ComponentHooks.TriggerExit);
                Send(p.b, p.a, ComponentHooks.TriggerExit);
            }
        }
    }

    private void RemovePairAt(int i)
    {
        int last = _pairs.Count - 1;
        // Must come before the key in slot i is overwritten. Removing slot 1 of 4 then moves pair
        // 3 there and points its key at 1.
        _pairIndex.Remove(_pairKeys[i]);
        if (i != last)
        {
            _pairs[i] = _pairs[last];
            _pairKeys[i] = _pairKeys[last];
            _pairIndex[_pairKeys[i]] = i;
        }
        _pairs.RemoveAt(last);
        _pairKeys.RemoveAt(last);
    }

    private void ForgetPairsOf(Collider c)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            if (_pairs[i].a == c || _pairs[i].b == c)
            {
                RemovePairAt(i);
            }
        }
    }

    private static void Send(Collider self, Collider other, ComponentHooks hook)
    {
        var go = self.gameObject;
        if (go.destroyQueued || !go.activeInHierarchy)
        {
            return;
        }
        var list = go.components;
        Collision? collision = null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Checked per component, so one that an earlier handler disabled or destroyed is
            // skipped.
            if ((c.hooks & hook) == 0 || !c.enabled || c.destroyed || c.destroyQueued)
            {
                continue;
            }
            try
            {
                switch (hook)
                {
                    case ComponentHooks.TriggerEnter:
                        c.OnTriggerEnter(other);
                        break;
                    case ComponentHooks.TriggerExit:
                        c.OnTriggerExit(other);
                        break;
                    default:
                        // Created for the first listener and shared by the rest, so nothing is
                        // allocated when no component listens.
                        collision ??= new Collision(other);
                        c.OnCollisionEnter(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                // A throwing handler is logged and the remaining components still get their call.
                Log.Error("Exception in " + c.GetType().Name + " contact on " + go.name + ": " + e);
            }
        }
    }
}
