using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>
/// Vehicles and trains that have arrived wait here, hidden, for their next trip, so steady traffic copies nothing.
/// The pool belongs to one scene: a new scene (whose load destroyed the old traffic) starts it empty.
/// </summary>
internal static class TrafficPool
{
    private static readonly Dictionary<GameObject, Stack<GameObject>> Free = new();
    private static World? _world;
    private static int _sceneLoad = -1;

    /// <summary>A copy of <paramref name="template"/> at a place and turn: a waiting one shown again, else a new copy.</summary>
    public static GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        ForgetOldScene();
        if (Free.TryGetValue(template, out var stack))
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
        var copy = Component.Instantiate(template, position, rotation);
        var run = copy.GetComponent<TrafficRun>() ?? copy.AddComponent<TrafficRun>();
        run.template = template;
        return copy;
    }

    /// <summary>Hides a traffic object (and its near-miss volume) until it is taken again.</summary>
    public static void Return(GameObject go)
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
        if (!Free.TryGetValue(run.template, out var stack))
        {
            stack = new Stack<GameObject>();
            Free[run.template] = stack;
        }
        stack.Push(go);
    }

    private static void ForgetOldScene()
    {
        var world = World.Current;
        if (world == _world && world.sceneLoadCount == _sceneLoad)
        {
            return;
        }
        _world = world;
        _sceneLoad = world.sceneLoadCount;
        Free.Clear();
    }
}
