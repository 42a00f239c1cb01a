namespace Haylark.Engine;

/// <summary>Killing the tweens of a component or a whole scene object.</summary>
public static class TweenKillExtensions
{
    /// <summary>Kills every tween of this component (a transform, a text...). Returns how many.</summary>
    public static int TweenKill(this Component component, bool complete = false) =>
        component.world.tweens.Kill(component, false, complete);

    /// <summary>Kills every tween of this object and of its components. Returns how many.</summary>
    public static int TweenKill(this GameObject go, bool complete = false) =>
        go.worldOrThrow.tweens.Kill(go, true, complete);
}
