using Haylark.Engine;

namespace Haylark.Game;

/// <summary>
/// One instance of a class per world, made on first use and kept for the world's life (in its resources), for
/// what the game builds once and every scene load uses again.
/// </summary>
public static class WorldKept
{
    public static T Get<T>(World world) where T : class, new()
    {
        var path = KeptPath<T>.path;
        if (world.resources.Load<T>(path) is { } kept)
        {
            return kept;
        }
        var made = new T();
        world.resources.Register(path, made);
        return made;
    }

    private static class KeptPath<T>
    {
        public static readonly string path = "Kept/" + typeof(T).FullName;
    }
}
