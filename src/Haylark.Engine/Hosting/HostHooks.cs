namespace Haylark.Engine;

/// <summary>
/// Pieces the game hands to whatever host runs it, set when the game installs itself: the bot behind
/// --autoplay and the counters behind the closing summary line. Either may stay empty.
/// </summary>
public static class HostHooks
{
    public static Func<World, IAutoplay>? createAutoplay { get; set; }

    public static IGameSummary? summary { get; set; }
}
