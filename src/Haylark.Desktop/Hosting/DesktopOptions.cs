namespace Haylark.Desktop.Hosting;

/// <summary>The desktop program's settings, as read from the command line.</summary>
public sealed record DesktopOptions
{
    public string? dataDir { get; init; }
    public int seed { get; init; }
    public string? cohort { get; init; }

    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int frames { get; init; }
    public string? screenshot { get; init; }
    public bool autoplay { get; init; }
    public bool headless { get; init; }
    public int width { get; init; } = 540;
    public int height { get; init; } = 960;

    /// <summary>The size came from the command line (it then wins over the size the window had last time).</summary>
    public bool sizeGiven { get; init; }
    public bool firstFrameTime { get; init; }

    /// <summary>Every frame steps 1/60 s of game time and frames are not paced (long bot sessions in a window).</summary>
    public bool fixedStep { get; init; }

    /// <summary>Game steps between two drawn frames (long bot sessions in a window go faster).</summary>
    public int stepsPerFrame { get; init; } = 1;

    /// <summary>Quit once this many runs have ended, with a line about each (0: no limit).</summary>
    public int runs { get; init; }

    /// <summary>File to write each drawn frame's duration to (ms, one a line); frames are then not paced.</summary>
    public string? frameTimes { get; init; }

    /// <summary>Host (and port) of the switch-state endpoint; none means the switch states are not asked for.</summary>
    public string? switchHost { get; init; }

    /// <summary>Print a line to standard output after every frame that saved the store (crash tests read it).</summary>
    public bool reportSaves { get; init; }

    /// <summary>Offer the developers' cohort menu in the settings popup.</summary>
    public bool debugMenu { get; init; }

    /// <summary>A recorded run to play instead of the game (nothing stored is read or changed).</summary>
    public string? replay { get; init; }

    /// <summary>WAV file the mixer's output is recorded to, one stepped frame's worth at a time; no sound card is used.</summary>
    public string? audioOut { get; init; }
}
