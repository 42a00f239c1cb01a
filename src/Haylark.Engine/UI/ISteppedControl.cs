namespace Haylark.Engine;

/// <summary>
/// A control with a value that the left and right keys (or the d-pad) step while it has the focus, a slider for
/// one; on it those keys change the value instead of moving the focus.
/// </summary>
public interface ISteppedControl
{
    /// <summary>One step up (+1) or down (-1).</summary>
    void Step(int direction);
}
