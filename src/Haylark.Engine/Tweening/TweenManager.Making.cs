using System.Numerics;

namespace Haylark.Engine;

// The facility's entry points: tweens of any value through a getter and a setter, sequences, killing by target.
public sealed partial class TweenManager
{
    /// <summary>Puts the facility's settings back to their defaults; running tweens are left alone.</summary>
    public void ResetSettings() => defaultEase = Ease.OutQuad;

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenLerp.Float);

    /// <summary>An integer tween: it passes through whole steps (rounded) and ends exactly on the end value.</summary>
    public ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenLerp.Int);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenLerp.Vector2);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenLerp.Vector3);

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(this, getter, setter, endValue, duration, TweenLerp.Color);

    /// <summary>An empty sequence, driven by the frame; fill it with Append, Join, Insert and callbacks.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Kills every tween of this target (for a scene object, also those of its components). Returns how many.</summary>
    public int KillAll(object target, bool complete = false) => Kill(target, target is GameObject, complete);
}
