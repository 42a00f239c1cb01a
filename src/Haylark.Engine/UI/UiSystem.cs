namespace Haylark.Engine;

/// <summary>Interface input: hit-tests presses against controls, clicks buttons, feeds typing to the focused input.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world)
    {
        _world = world;
    }

    internal void ProcessInput()
    {
        _ = _world;
    }

    /// <summary>Centre of an interface object on the screen, in pixels from the top-left corner.</summary>
    public bool TryGetScreenCenter(GameObject go, out System.Numerics.Vector2 center)
    {
        center = default;
        _ = go;
        return false;
    }
}
