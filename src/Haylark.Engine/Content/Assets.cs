namespace Haylark.Engine;

/// <summary>Static access to the current world's resources for game code.</summary>
public static class Assets
{
    public static T? Load<T>(string path) where T : class => World.Current.resources.Load<T>(path);
}
