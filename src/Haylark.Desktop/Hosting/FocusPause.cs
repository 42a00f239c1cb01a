namespace Haylark.Desktop.Hosting;

/// <summary>
/// Whether the window's game stands still: while minimized, or while another window has the focus once this one
/// had it (a window manager that never gives focus, as a bare virtual screen, never pauses).
/// </summary>
public struct FocusPause
{
    private bool _everFocused;

    public bool paused { get; private set; }

    /// <summary>Takes this frame's window state; true when the game just paused (a held press must be let go).</summary>
    /// <param name="justResumed">Set when the game just started again.</param>
    public bool Update(bool focused, bool minimized, out bool justResumed)
    {
        _everFocused |= focused;
        bool pause = minimized || (_everFocused && !focused);
        bool justPaused = pause && !paused;
        justResumed = !pause && paused;
        paused = pause;
        return justPaused;
    }
}
