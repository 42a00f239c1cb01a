using System.Numerics;

namespace Haylark.Engine;

/// <summary>Entry points of the tweening facility for the running world: tweens of any value, sequences, killing.</summary>
public static class Tweens
{
    /// <summary>Tweens running or waiting to run (a sequence counts once).</summary>
    public static int activeCount => World.Current.tweens.activeCount;

    /// <summary>Easing of tweens that name none (out-quadratic unless changed).</summary>
    public static Ease defaultEase
    {
        get => World.Current.tweens.defaultEase;
        set => World.Current.tweens.defaultEase = value;
    }

    /// <summary>Puts the facility's settings back to their defaults; running tweens are left alone.</summary>
    public static void Init()
    {
        World.Current.tweens.defaultEase = Ease.OutQuad;
    }

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Float);

    /// <summary>An integer tween: it passes through whole steps (rounded) and ends exactly on the end value.</summary>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Int);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Vector3);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenLerp.Color);

    /// <summary>An empty sequence, driven by the frame; fill it with Append, Join, Insert and callbacks.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Kills every tween of this target (for a scene object, also those of its components). Returns how many.</summary>
    public static int KillAll(object target, bool complete = false) =>
        World.Current.tweens.Kill(target, target is GameObject, complete);
}
