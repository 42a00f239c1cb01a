using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// Whether the player asks the column to run: while the press is held, or, in toggle mode, from one press to the
/// next. A toggled run stops by itself whenever the run cannot take presses (paused, a popup, the run over).
/// </summary>
public sealed class RunPress
{
    private bool _on;

    /// <param name="input">This frame's press.</param>
    /// <param name="toggle">One press starts, the next stops.</param>
    /// <param name="accepting">The run takes presses now.</param>
    public bool Wanted(PointerInput input, bool toggle, bool accepting)
    {
        bool held = input.held && !input.capturedByUi;
        if (!toggle)
        {
            _on = false;
            return held;
        }
        if (!accepting)
        {
            _on = false;
            return false;
        }
        if (input.pressedThisFrame && !input.capturedByUi)
        {
            _on = !_on;
        }
        return _on;
    }
}
