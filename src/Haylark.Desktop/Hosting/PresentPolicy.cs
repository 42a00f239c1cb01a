namespace Haylark.Desktop.Hosting;

/// <summary>
/// When a drawn frame is shown. A frame with time to spare is shown at once and the rest of its time waited out.
/// A frame with none (no cap on the frame rate, or one that has used its time) is handed to the rasterizer and
/// shown once the next frame has stepped: that step runs while the picture is being rasterized, not before it.
/// </summary>
public static class PresentPolicy
{
    /// <param name="canHandOver">Whether the drawing can be sent to the rasterizer without showing it.</param>
    /// <param name="mustShow">A frame that has to be on the screen when it ends (the last, the first with the world).</param>
    /// <param name="targetFrameRate">The cap on frames a second; 0 or less: none.</param>
    /// <param name="elapsedSeconds">Time the frame has taken so far.</param>
    /// <param name="showSeconds">How long showing a frame took last time.</param>
    public static bool HandOver(bool canHandOver, bool mustShow, int targetFrameRate, double elapsedSeconds, double showSeconds) =>
        canHandOver && !mustShow && (targetFrameRate <= 0 || elapsedSeconds + showSeconds >= 1.0 / targetFrameRate);

    /// <summary>What is left of a frame's time once it is shown; none without a cap.</summary>
    public static double WaitSeconds(int targetFrameRate, double elapsedSeconds) =>
        targetFrameRate <= 0 ? 0.0 : Math.Max(0.0, 1.0 / targetFrameRate - elapsedSeconds);
}
