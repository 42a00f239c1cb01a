namespace Haylark.Engine;

/// <summary>Scenes by name; each is a builder that creates the scene's objects in creation order.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new();

    public void Register(string sceneName, Action<World> builder) => _builders[sceneName] = builder;

    public bool Contains(string sceneName) => _builders.ContainsKey(sceneName);

    internal void Build(string sceneName, World world) => _builders[sceneName](world);
}
