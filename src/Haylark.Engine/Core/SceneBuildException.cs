namespace Haylark.Engine;

/// <summary>A scene could not be built: there is nothing sound to play on, so it ends the game like any error that escapes a frame.</summary>
public sealed class SceneBuildException : Exception
{
    public SceneBuildException(string sceneName, Exception inner)
        : base("scene " + sceneName + " could not be built: " + inner.Message, inner)
    {
        this.sceneName = sceneName;
    }

    public string sceneName { get; }
}
