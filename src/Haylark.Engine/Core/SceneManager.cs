namespace Haylark.Engine;

/// <summary>Static access to scene loading for game code.</summary>
public static class SceneManager
{
    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(string sceneName) => World.Current.LoadScene(sceneName);

    public static string activeScene => World.Current.activeScene;
}
