namespace Haylark.Engine;

/// <summary>The services a host supplies to the game; defaults do nothing harmful.</summary>
public sealed class PlatformServices
{
    public IHaptics haptics { get; set; } = new NoHaptics();

    public ILeaderboard leaderboard { get; set; } = new OfflineLeaderboard();

    public IAudioOutput audio { get; set; } = new SilentAudio();

    /// <summary>The native application side; none on a host without one.</summary>
    public INativeInterop? native { get; set; }

    /// <summary>Character widths of the host's fonts; estimated where the host draws no text.</summary>
    public ITextMeasure textMeasure { get; set; } = new EstimatedTextMeasure();

    /// <summary>HTTP; none means requests cannot be made.</summary>
    public IHttpClient? http { get; set; }

    /// <summary>Keeps and shows recorded runs; none where the host has no place for them (tests, replays themselves).</summary>
    public IReplayShelf? replays { get; set; }

    /// <summary>Developer tools (the cohort menu) are offered; off for players.</summary>
    public bool debugMenu { get; set; }

    /// <summary>The game's version as the host knows it ("1.0.0"); empty where the host has none.</summary>
    public string appVersion { get; set; } = "";
}
