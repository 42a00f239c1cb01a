using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>
/// Vehicles and trains that have arrived wait here, hidden, for their next trip, so steady traffic copies nothing.
/// A world resource that belongs to one scene: a new scene (whose load destroyed the old traffic) starts it empty.
/// </summary>
internal sealed class TrafficPool
{
    // Room for a template's copies waiting at once, so one more arriving grows nothing during play.
    private const int WaitingRoom = 32;
    private readonly World _world;
    private readonly Dictionary<GameObject, Stack<GameObject>> _free = new();

    // Copies made while the scene loads, not yet taken: numbered and woken when first sent, as a new copy would be.
    private readonly Dictionary<GameObject, Stack<GameObject>> _ahead = new();
    private int _sceneLoad = -1;

    public TrafficPool(World world)
    {
        _world = world;
    }

    /// <summary>A copy of <paramref name="template"/> at a place and turn: a waiting one shown again, else a new copy.</summary>
    public GameObject Take(GameObject template, Vector3 position, Quaternion rotation) =>
        ForThisScene().TakeOrCopy(template, position, rotation);

    /// <summary>Makes <paramref name="count"/> more copies of <paramref name="template"/> ahead, while the scene loads, for its first trips.</summary>
    public void Warm(GameObject template, int count)
    {
        var ahead = StackFor(ForThisScene()._ahead, template);
        // Where its copies wait between trips, made now rather than at the first arrival.
        StackFor(_free, template);
        for (int i = 0; i < count; i++)
        {
            var copy = _world.InstantiateAhead(template);
            var run = copy.GetComponent<TrafficRun>() ?? copy.AddComponent<TrafficRun>();
            run.template = template;
            copy.GetComponent<NearMiss>()?.MakeVolumeAhead();
            ahead.Push(copy);
        }
    }

    /// <summary>Hides a traffic object (and its near-miss volume) until it is taken again.</summary>
    public void Return(GameObject go) => ForThisScene().Keep(go);

    private TrafficPool ForThisScene()
    {
        if (_sceneLoad != _world.sceneLoadCount)
        {
            _sceneLoad = _world.sceneLoadCount;
            ForgetScene();
        }
        return this;
    }

    // The waiting traffic went with the old scene; the stacks stay for the templates, which the world keeps.
    private void ForgetScene()
    {
        ForgetScene(_free);
        ForgetScene(_ahead);
    }

    private static void ForgetScene(Dictionary<GameObject, Stack<GameObject>> stacks)
    {
        bool goneTemplate = false;
        foreach (var (template, stack) in stacks)
        {
            stack.Clear();
            goneTemplate |= template.isDestroyed;
        }
        if (goneTemplate)
        {
            stacks.Clear();
        }
    }

    private static Stack<GameObject> StackFor(Dictionary<GameObject, Stack<GameObject>> stacks, GameObject template)
    {
        if (!stacks.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>(WaitingRoom);
            stacks[template] = stack;
        }
        return stack;
    }

    private GameObject TakeOrCopy(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (_free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                if (!go.isAlive)
                {
                    continue;
                }
                go.transform.position = position;
                go.transform.rotation = rotation;
                go.SetActive(true);
                go.GetComponent<NearMiss>()?.Show();
                return go;
            }
        }
        if (_ahead.TryGetValue(template, out var ahead))
        {
            while (ahead.Count > 0)
            {
                var go = ahead.Pop();
                if (go.isAlive)
                {
                    _world.TakeAhead(go, position, rotation);
                    return go;
                }
            }
        }
        var copy = Component.Instantiate(template, position, rotation);
        var run = copy.GetComponent<TrafficRun>() ?? copy.AddComponent<TrafficRun>();
        run.template = template;
        return copy;
    }

    private void Keep(GameObject go)
    {
        if (!go.isAlive)
        {
            return;
        }
        var run = go.GetComponent<TrafficRun>();
        run?.Halt();
        go.GetComponent<NearMiss>()?.Hide();
        go.SetActive(false);
        if (run?.template == null)
        {
            Component.Destroy(go);
            return;
        }
        StackFor(_free, run.template).Push(go);
    }
}
