using Haylark.Engine;

namespace Haylark.Desktop.Input;

/// <summary>
/// The window's input each frame: the devices are read (<see cref="DeviceReader"/>), then merged into the world's
/// press, typing and menu input (<see cref="InputMerger"/>). Esc, the pad's Start and B go to the world as escape,
/// pause and back; F11 and Alt+Enter are the window's.
/// </summary>
public sealed class DesktopInput
{
    private readonly DeviceReader _reader = new();
    private readonly InputMerger _merger = new();
    private readonly DeviceReading _reading = new();

    /// <summary>F11 or Alt+Enter went down in the last poll.</summary>
    public bool fullscreenToggled => _merger.fullscreenToggled;

    /// <summary>Call once the window is open: lets quick clicks be seen where the window layer allows it.</summary>
    /// <param name="layer">The window layer's functions, found beforehand.</param>
    /// <param name="problem">Why they were not found, for the log.</param>
    public void AttachToWindow(StickyMouseButton.WindowLayer? layer, string? problem)
    {
        if (problem != null)
        {
            Log.Info(problem);
        }
        _reader.AttachSticky(StickyMouseButton.TryCreate(layer));
    }

    /// <summary>Reports this frame's changes to the world; <paramref name="seconds"/> is the time since the last poll.</summary>
    public void Poll(World world, float seconds)
    {
        var controls = world.ui.controls;
        _reader.Read(_reading, controls.holdKey, controls.pauseKey);
        _merger.Merge(_reading, world, seconds);
    }

    /// <summary>
    /// Forgets a held press (the world was told to release it) and anything pressed or typed meanwhile; called on
    /// the frames the game does not step, so nothing pressed then arrives later.
    /// </summary>
    public void Forget()
    {
        _merger.Forget();
        _reader.Drain();
    }
}
