using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Tweens of a transform's position, rotation and scale; each is tied to the transform. They read and write
/// through shared accessors and are reused once ended: keep no reference to one past its end.
/// </summary>
public static class TransformTweens
{
    // The part of the transform a tween drives: an axis (0-2) of the world or (plus Local) local position.
    private const int Local = 4;
    private const int AllAxes = 3;

    /// <summary>Moves to a world position.</summary>
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 worldPosition, float duration) =>
        ValueTween<Vector3>.Of(t, AllAxes, ReadPosition, WritePosition, worldPosition, duration, TweenLerp.Vector3, t);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 localPosition, float duration) =>
        ValueTween<Vector3>.Of(t, AllAxes | Local, ReadPosition, WritePosition, localPosition, duration, TweenLerp.Vector3, t);

    /// <summary>Moves along world x only; the other axes stay free for other changes.</summary>
    public static ValueTween<float> TweenMoveX(this Transform t, float x, float duration) => Axis(t, 0, x, duration);

    public static ValueTween<float> TweenMoveY(this Transform t, float y, float duration) => Axis(t, 1, y, duration);

    public static ValueTween<float> TweenMoveZ(this Transform t, float z, float duration) => Axis(t, 2, z, duration);

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float x, float duration) => Axis(t, Local, x, duration);

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float y, float duration) => Axis(t, 1 | Local, y, duration);

    public static ValueTween<float> TweenLocalMoveZ(this Transform t, float z, float duration) => Axis(t, 2 | Local, z, duration);

    /// <summary>Turns to world Euler angles (degrees), the shortest way.</summary>
    public static ValueTween<Quaternion> TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        ValueTween<Quaternion>.Of(t, 0, ReadRotation, WriteRotation, MathUtil.Euler(eulerDegrees), duration, TweenLerp.Rotation, t);

    public static ValueTween<Quaternion> TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        ValueTween<Quaternion>.Of(t, Local, ReadRotation, WriteRotation, MathUtil.Euler(eulerDegrees), duration, TweenLerp.Rotation, t);

    /// <summary>Turns to face a world point (as seen from where it stands when the tween starts), the shortest way.</summary>
    public static ValueTween<Quaternion> TweenLookAt(this Transform t, Vector3 worldPoint, float duration) =>
        ValueTween<Quaternion>.Of(t, 0, ReadRotation, WriteRotation, Quaternion.Identity, duration, TweenLerp.Rotation, t)
            .EndAtStartFrom(LookAtFromWhereItStands, worldPoint);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 scale, float duration) =>
        ValueTween<Vector3>.Of(t, 0, ReadScale, WriteScale, scale, duration, TweenLerp.Vector3, t);

    public static ValueTween<Vector3> TweenScale(this Transform t, float scale, float duration) =>
        t.TweenScale(new Vector3(scale), duration);

    /// <summary>Punches the local scale by <paramref name="punch"/> and swings back to exactly where it was.</summary>
    public static PunchTween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchTween.OfScale(t, punch, duration, vibrato, elasticity);

    private static ValueTween<float> Axis(Transform t, int part, float end, float duration) =>
        ValueTween<float>.Of(t, part, ReadAxis, WriteAxis, end, duration, TweenLerp.Float, t);

    private static readonly Func<object, int, Vector3> ReadPosition =
        static (o, part) => (part & Local) != 0 ? ((Transform)o).localPosition : ((Transform)o).position;

    private static readonly Action<object, int, Vector3> WritePosition = static (o, part, v) =>
    {
        if ((part & Local) != 0)
        {
            ((Transform)o).localPosition = v;
        }
        else
        {
            ((Transform)o).position = v;
        }
    };

    private static readonly Func<object, int, float> ReadAxis = static (o, part) =>
    {
        var p = ReadPosition(o, part);
        int axis = part & AllAxes;
        return axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;
    };

    private static readonly Action<object, int, float> WriteAxis = static (o, part, value) =>
    {
        var p = ReadPosition(o, part);
        int axis = part & AllAxes;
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
        WritePosition(o, part, p);
    };

    private static readonly Func<object, Vector3, Quaternion> LookAtFromWhereItStands =
        static (o, point) => MathUtil.LookRotation(point - ((Transform)o).position);

    private static readonly Func<object, int, Quaternion> ReadRotation =
        static (o, part) => (part & Local) != 0 ? ((Transform)o).localRotation : ((Transform)o).rotation;

    private static readonly Action<object, int, Quaternion> WriteRotation = static (o, part, q) =>
    {
        if ((part & Local) != 0)
        {
            ((Transform)o).localRotation = q;
        }
        else
        {
            ((Transform)o).rotation = q;
        }
    };

    private static readonly Func<object, int, Vector3> ReadScale = static (o, _) => ((Transform)o).localScale;

    private static readonly Action<object, int, Vector3> WriteScale = static (o, _, v) => ((Transform)o).localScale = v;
}
