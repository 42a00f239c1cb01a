using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game;

/// <summary>
/// The animations the play logic runs: moves, turns, interface slides and fades, and an integer count-up.
/// Unless asked for linear, they ease out (quadratic). Each lives on the object it animates.
/// </summary>
internal static class PlayMotion
{
    public static void MoveZ(Transform t, float z, float duration, float delay, bool linear, Action? onComplete) =>
        Start(t, MotionTween.Kind.MoveZ, new Vector4(0f, 0f, z, 0f), duration, delay, linear, onComplete);

    public static void MoveY(Transform t, float y, float duration, Action? onComplete) =>
        Start(t, MotionTween.Kind.MoveY, new Vector4(0f, y, 0f, 0f), duration, 0f, false, onComplete);

    public static void Move(Transform t, Vector3 to, float duration, Action? onComplete) =>
        Start(t, MotionTween.Kind.Move, new Vector4(to, 0f), duration, 0f, false, onComplete);

    /// <summary>Turns to Euler angles (degrees) the shortest way.</summary>
    public static void Rotate(Transform t, Vector3 euler, float duration, float delay) =>
        Start(t, MotionTween.Kind.Rotate, new Vector4(euler, 0f), duration, delay, false, null);

    public static void LookAt(Transform t, Vector3 point, float duration) =>
        Start(t, MotionTween.Kind.LookAt, new Vector4(point, 0f), duration, 0f, false, null);

    public static void Scale(Transform t, Vector3 to, float duration) =>
        Start(t, MotionTween.Kind.Scale, new Vector4(to, 0f), duration, 0f, false, null);

    public static void Anchor(RectTransform r, Vector2 to, float duration, Action? onComplete) =>
        Start(r, MotionTween.Kind.Anchor, new Vector4(to, 0f, 0f), duration, 0f, false, onComplete);

    public static void TextColor(Text text, Color to, float duration, float delay) =>
        Start(text, MotionTween.Kind.TextColor, new Vector4(to.r, to.g, to.b, to.a), duration, delay, false, null);

    public static void GroupAlpha(CanvasGroup group, float to, float duration, float delay) =>
        Start(group, MotionTween.Kind.GroupAlpha, new Vector4(to, 0f, 0f, 0f), duration, delay, false, null);

    /// <summary>Counts from one integer to another, handing each step's value to the setter.</summary>
    public static void Int(GameObject owner, int from, int to, float duration, Action<int> onStep)
    {
        var m = owner.AddComponent<MotionTween>();
        m.Begin(MotionTween.Kind.Int, owner.transform, new Vector4(to, 0f, 0f, 0f), duration, 0f, false, null, onStep);
        m.From(new Vector4(from, 0f, 0f, 0f));
    }

    /// <summary>Stops every running animation of the object where it is; no completion runs.</summary>
    public static void Kill(GameObject go)
    {
        var running = new List<MotionTween>();
        go.GetComponents(running);
        foreach (var m in running)
        {
            Component.Destroy(m);
        }
    }

    public static int RunningCount(GameObject go)
    {
        var running = new List<MotionTween>();
        go.GetComponents(running);
        int n = 0;
        foreach (var m in running)
        {
            if (m.isAlive)
            {
                n++;
            }
        }
        return n;
    }

    private static void Start(Component target, MotionTween.Kind kind, Vector4 to, float duration, float delay, bool linear, Action? onComplete)
    {
        var m = target.gameObject.AddComponent<MotionTween>();
        m.Begin(kind, target, to, duration, delay, linear, onComplete);
    }
}
