namespace Haylark.Desktop.Hosting;

/// <summary>The command line's options for the benchmark harness, tests and long bot sessions; a player needs none of them.</summary>
public sealed record HarnessOptions
{
    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int frames { get; init; }
    public string? screenshot { get; init; }
    public bool autoplay { get; init; }
    public bool headless { get; init; }
    public bool firstFrameTime { get; init; }

    /// <summary>Every frame steps 1/60 s of game time and frames are not paced (long bot sessions in a window).</summary>
    public bool fixedStep { get; init; }

    /// <summary>Game steps between two drawn frames (long bot sessions in a window go faster).</summary>
    public int stepsPerFrame { get; init; } = 1;

    /// <summary>Quit once this many runs have ended, with a line about each (0: no limit).</summary>
    public int runs { get; init; }

    /// <summary>File to write each drawn frame's duration to (ms, one a line); frames are then not paced.</summary>
    public string? frameTimes { get; init; }

    /// <summary>File to write each drawn frame's end of showing, the process's allocations and whether it shows new input to; frames stay paced.</summary>
    public string? frameLog { get; init; }

    /// <summary>Print a line to standard output after every frame that saved the store (crash tests read it).</summary>
    public bool reportSaves { get; init; }

    /// <summary>WAV file the mixer's output is recorded to, one stepped frame's worth at a time; no sound card is used.</summary>
    public string? audioOut { get; init; }
}
