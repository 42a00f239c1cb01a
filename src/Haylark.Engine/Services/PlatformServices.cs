namespace Haylark.Engine;

/// <summary>The services a host supplies to the game; defaults do nothing harmful.</summary>
public sealed class PlatformServices
{
    public IHaptics haptics { get; set; } = new NoHaptics();

    public ILeaderboard leaderboard { get; set; } = new OfflineLeaderboard();

    public IAudioOutput audio { get; set; } = new SilentAudio();
}
