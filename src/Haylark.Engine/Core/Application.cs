namespace Haylark.Engine;

/// <summary>Process-level settings the game can ask of its host.</summary>
public static class Application
{
    public static int targetFrameRate
    {
        get => World.Current.time.targetFrameRate;
        set => World.Current.time.targetFrameRate = value;
    }

    /// <summary>Folder of the packaged resources.</summary>
    public static string resourcesPath => World.Current.resources.rootPath;
}
