namespace Haylark.Desktop.Input;

/// <summary>
/// One source of the press (a mouse button, a key, a gamepad button) sampled once a frame. Besides its state now, the
/// source may tell that it was down at some moment since the last sample; down then and up now, while it was up at
/// the last sample too, is a whole tap that happened between two frames.
/// </summary>
public struct SampledButton
{
    private bool _down;

    public readonly bool isDown => _down;

    /// <summary>Takes this frame's sample; true when the source is down now.</summary>
    /// <param name="downNow">The source's state now.</param>
    /// <param name="downSinceLast">It was down at some moment since the last sample (a press that already ended included).</param>
    /// <param name="tapped">Set when it went down and up again between the last sample and this one.</param>
    public bool Sample(bool downNow, bool downSinceLast, out bool tapped)
    {
        tapped = !downNow && !_down && downSinceLast;
        _down = downNow;
        return downNow;
    }

    /// <summary>Forgets a press the world was told to drop.</summary>
    public void Forget() => _down = false;
}
