namespace Haylark.Engine;

/// <summary>Chainable settings of a tween; each returns the tween itself, keeping its kind.</summary>
public static class TweenSettings
{
    /// <summary>Waits this long before starting (the start value is taken after the wait).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delaySeconds = MathF.Max(0f, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.easeKind = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> times (-1 forever; 0 counts as once).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.loopCount = count < 0 ? -1 : Math.Max(1, count);
        tween.loopKind = type;
        return tween;
    }

    /// <summary>Runs after every step of the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end (never when it is killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Ties the tween to an object (a component or a scene object): it dies when that is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.targetObject = target;
        return tween;
    }
}
