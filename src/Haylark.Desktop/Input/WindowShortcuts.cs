namespace Haylark.Desktop.Input;

/// <summary>The keys the window itself answers: F11, or Alt with Enter, toggles fullscreen.</summary>
public static class WindowShortcuts
{
    /// <param name="f11">F11 went down this frame.</param>
    /// <param name="enter">Enter (either one) went down this frame.</param>
    /// <param name="altHeld">An Alt key is held.</param>
    public static bool TogglesFullscreen(bool f11, bool enter, bool altHeld) => f11 || (enter && altHeld);
}
