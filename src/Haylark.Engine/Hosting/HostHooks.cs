namespace Haylark.Engine;

/// <summary>
/// What the game hands the host that runs it when it installs itself into a world: the scene to load first, the
/// bot behind --autoplay and the counters behind the closing summary line. The last two may be empty.
/// </summary>
public sealed class HostHooks
{
    public HostHooks(string bootScene, Func<World, IAutoplay>? createAutoplay = null, IGameSummary? summary = null)
    {
        this.bootScene = bootScene;
        this.createAutoplay = createAutoplay;
        this.summary = summary;
    }

    public string bootScene { get; }

    public Func<World, IAutoplay>? createAutoplay { get; }

    public IGameSummary? summary { get; }
}
