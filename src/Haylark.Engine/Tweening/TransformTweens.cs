using System.Numerics;

namespace Haylark.Engine;

/// <summary>Tweens of a transform's position, rotation and scale; each is tied to the transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 worldPosition, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, worldPosition, duration).SetTarget(t);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 localPosition, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, localPosition, duration).SetTarget(t);

    /// <summary>Moves along world x only; the other axes stay free for other changes.</summary>
    public static ValueTween<float> TweenMoveX(this Transform t, float x, float duration) => Axis(t, 0, false, x, duration);

    public static ValueTween<float> TweenMoveY(this Transform t, float y, float duration) => Axis(t, 1, false, y, duration);

    public static ValueTween<float> TweenMoveZ(this Transform t, float z, float duration) => Axis(t, 2, false, z, duration);

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float x, float duration) => Axis(t, 0, true, x, duration);

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float y, float duration) => Axis(t, 1, true, y, duration);

    public static ValueTween<float> TweenLocalMoveZ(this Transform t, float z, float duration) => Axis(t, 2, true, z, duration);

    /// <summary>Turns to world Euler angles (degrees), the shortest way.</summary>
    public static ValueTween<Quaternion> TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        new ValueTween<Quaternion>(() => t.rotation, q => t.rotation = q, MathUtil.Euler(eulerDegrees), duration, TweenLerp.Rotation)
            .SetTarget(t);

    public static ValueTween<Quaternion> TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        new ValueTween<Quaternion>(() => t.localRotation, q => t.localRotation = q, MathUtil.Euler(eulerDegrees), duration, TweenLerp.Rotation)
            .SetTarget(t);

    /// <summary>Turns to face a world point (as seen from where it stands when the tween starts), the shortest way.</summary>
    public static ValueTween<Quaternion> TweenLookAt(this Transform t, Vector3 worldPoint, float duration) =>
        new ValueTween<Quaternion>(() => t.rotation, q => t.rotation = q, Quaternion.Identity, duration, TweenLerp.Rotation,
            () => MathUtil.LookRotation(worldPoint - t.position)).SetTarget(t);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 scale, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, scale, duration).SetTarget(t);

    public static ValueTween<Vector3> TweenScale(this Transform t, float scale, float duration) =>
        t.TweenScale(new Vector3(scale), duration);

    /// <summary>Punches the local scale by <paramref name="punch"/> and swings back to exactly where it was.</summary>
    public static PunchTween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    private static ValueTween<float> Axis(Transform t, int axis, bool local, float end, float duration) =>
        Tweens.To(() => Get(local ? t.localPosition : t.position, axis), v => SetAxis(t, axis, local, v), end, duration).SetTarget(t);

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void SetAxis(Transform t, int axis, bool local, float value)
    {
        var p = local ? t.localPosition : t.position;
        if (axis == 0)
        {
            p.X = value;
        }
        else if (axis == 1)
        {
            p.Y = value;
        }
        else
        {
            p.Z = value;
        }
        if (local)
        {
            t.localPosition = p;
        }
        else
        {
            t.position = p;
        }
    }
}
