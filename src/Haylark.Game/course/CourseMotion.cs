using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Course;

// TEMPORARY: the course's few animations, until the engine's tweens land; then this calls them directly.
internal static class CourseMotion
{
    public static void MoveX(Transform t, float endX, float duration, Action onComplete) =>
        Start(t, TemporaryMotion.Kind.MoveX, new Vector3(endX, 0f, 0f), duration, true, onComplete);

    public static void MoveY(Transform t, float endY, float duration, Action onComplete) =>
        Start(t, TemporaryMotion.Kind.MoveY, new Vector3(0f, endY, 0f), duration, false, onComplete);

    public static void PunchScale(Transform t, Vector3 punch, float duration) =>
        Start(t, TemporaryMotion.Kind.Punch, punch, duration, true, null);

    /// <summary>Stops every running animation of the object where it is; no completion runs.</summary>
    public static void KillAll(GameObject go)
    {
        var list = new List<TemporaryMotion>();
        go.GetComponents(list);
        foreach (var m in list)
        {
            Component.Destroy(m);
        }
    }

    private static void Start(Transform t, TemporaryMotion.Kind kind, Vector3 value, float duration, bool linear, Action? onComplete)
    {
        var m = t.gameObject.AddComponent<TemporaryMotion>();
        m.Begin(kind, value, duration, linear, onComplete);
    }
}
