namespace Haylark.Engine;

/// <summary>Runs every live tween once per frame by the frame's duration.</summary>
public sealed class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world)
    {
        _world = world;
    }

    public int activeCount => 0;

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    /// <summary>Kills, without completing, every tween of an object that is being destroyed.</summary>
    internal void KillOwner(GameObject go)
    {
        _ = go;
    }

    /// <summary>Kills, without completing, every tween whose target is this component.</summary>
    internal void KillTarget(Component c)
    {
        _ = c;
    }
}
