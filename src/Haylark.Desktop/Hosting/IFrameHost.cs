using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>What differs between the window and the headless host; <see cref="HostLoop"/> drives both the same way.</summary>
public interface IFrameHost : IDisposable
{
    Vector2 screenSize { get; }

    /// <summary>Hands the game this host's sound, haptics and the like; what it leaves alone keeps the silent defaults.</summary>
    void ProvideServices(PlatformServices services);

    /// <summary>Once the session has started, before the first frame: what the host can make ahead for the world it shows.</summary>
    void BeforeFirstFrame(World world)
    {
    }

    /// <summary>Waits for the next frame; false when the program should quit. A zero step means paused.</summary>
    bool BeginFrame(World world, out float deltaSeconds, out bool step);

    /// <summary>Shows the frame; on the last one, saves it to <paramref name="screenshotPath"/> when given.</summary>
    void EndFrame(World world, bool lastFrame, string? screenshotPath);

    /// <summary>Scene objects the last shown frame drew (none without a window): the first frame with some shows the world.</summary>
    int objectsDrawn => 0;

    /// <summary>Whether the frame just ended was drawn (a screen at rest is not drawn every frame).</summary>
    bool frameDrawn => false;

    /// <summary>When the frame just ended began taking in input (<see cref="System.Diagnostics.Stopwatch"/> ticks; 0: unknown).</summary>
    long frameStartedAt => 0;

    /// <summary>Whether the frame just ended is the first to show an input event.</summary>
    bool frameShowsInput => false;

    /// <summary>Told the <see cref="System.Diagnostics.Stopwatch"/> time each drawn frame's showing ended, in the order they were drawn.</summary>
    Action<long>? frameShown
    {
        get => null;
        set
        {
        }
    }

    /// <summary>Models baked into meshes the renderer keeps.</summary>
    int bakedMeshCount => 0;

    /// <summary>Tells the player the game stopped on an error and where its report is (null: none was saved); waits for them.</summary>
    void ShowStopped(string? reportPath)
    {
    }
}
