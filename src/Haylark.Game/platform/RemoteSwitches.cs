namespace Haylark.Game.Platform;

/// <summary>
/// The advertising switches the bridge and the switch-state answer set, the endpoint they are asked from and how
/// long that may take; a world's own, named by <see cref="Const"/>'s statics.
/// </summary>
public sealed class RemoteSwitches
{
    public bool adShow;
    public bool permanent_banner;
    public bool forceToExit;
    public bool autoVedio;
    public Uri? serverUrl;
    /// <summary>How long the switch-state request may take before it counts as failed.</summary>
    public TimeSpan requestTimeout = TimeSpan.FromSeconds(10);
}
