namespace Haylark.Desktop.Hosting;

/// <summary>The desktop program's settings, as read from the command line.</summary>
public sealed record DesktopOptions
{
    public string? dataDir { get; init; }
    public int seed { get; init; }
    public string? cohort { get; init; }
    public int width { get; init; } = 540;
    public int height { get; init; } = 960;

    /// <summary>The size came from the command line (it then wins over the size the window had last time).</summary>
    public bool sizeGiven { get; init; }

    /// <summary>Host (and port) of the switch-state endpoint; none means the switch states are not asked for.</summary>
    public string? switchHost { get; init; }

    /// <summary>Offer the developers' cohort menu in the settings popup.</summary>
    public bool debugMenu { get; init; }

    /// <summary>A recorded run to play instead of the game (nothing stored is read or changed).</summary>
    public string? replay { get; init; }

    /// <summary>What the benchmark harness and the tests ask for.</summary>
    public HarnessOptions harness { get; init; } = new();
}
