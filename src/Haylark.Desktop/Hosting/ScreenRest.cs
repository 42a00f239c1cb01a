namespace Haylark.Desktop.Hosting;

/// <summary>
/// Whether a frame is drawn. A game that stands still (paused behind its overlay, or not stepping while the window
/// is in the background) shows the same picture frame after frame: once what input started has had time to
/// settle, it is drawn only a few times a second. Input is still taken in every frame, and the frame that takes
/// it in is drawn at once.
/// </summary>
public sealed class ScreenRest
{
    /// <summary>Time after a change in which every frame is drawn (a popup's opening, a button's press).</summary>
    public const float SettleSeconds = 1f;

    /// <summary>How often a still screen is drawn all the same.</summary>
    public const float StillRedrawSeconds = 0.5f;

    private float _sinceChange;
    private float _sinceDrawn;

    /// <param name="still">Nothing moves unless input moves it: the game is paused or not stepped.</param>
    /// <param name="changed">Input came in, the pointer moved or the window changed size this frame.</param>
    /// <param name="elapsed">Seconds since the last frame.</param>
    public bool ShouldDraw(bool still, bool changed, float elapsed)
    {
        _sinceChange = changed || !still ? 0f : _sinceChange + elapsed;
        _sinceDrawn += elapsed;
        if (_sinceChange < SettleSeconds || _sinceDrawn >= StillRedrawSeconds)
        {
            _sinceDrawn = 0f;
            return true;
        }
        return false;
    }
}
