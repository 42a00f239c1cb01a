namespace Haylark.Desktop.Hosting;

/// <summary>
/// When a drawn frame is shown. Paced, every frame is shown the same time after it began: the longest a recent
/// frame took to be drawn and shown, and a little more, so frames reach the screen evenly spaced whatever each
/// one cost; one that takes longer is shown as soon as it is ready. Unpaced, a frame is handed to the rasterizer
/// and shown once the next frame has stepped (that step runs while the picture is being rasterized, not before
/// it), unless it has to be on the screen when it ends.
/// </summary>
public static class PresentPolicy
{
    /// <summary>What a paced frame's showing time leaves over the longest recent frame, for the odd slower one.</summary>
    public const double ShowMarginSeconds = 0.0015;

    /// <param name="canHandOver">Whether the drawing can be sent to the rasterizer without showing it.</param>
    /// <param name="mustShow">A frame that has to be on the screen when it ends (the last, the first with the world).</param>
    /// <param name="targetFrameRate">The cap on frames a second; 0 or less: none.</param>
    public static bool HandOver(bool canHandOver, bool mustShow, int targetFrameRate) =>
        canHandOver && !mustShow && targetFrameRate <= 0;

    /// <summary>How long after its start a paced frame is shown; 0 (at once) without a cap.</summary>
    /// <param name="recentLongestSeconds">The longest a recent frame took to be drawn and shown, waits left out.</param>
    public static double ShowDelaySeconds(int targetFrameRate, double recentLongestSeconds) =>
        targetFrameRate <= 0 ? 0.0 : Math.Min(recentLongestSeconds + ShowMarginSeconds, 1.0 / targetFrameRate);

    /// <summary>What is left of a frame's time once it is shown; none without a cap.</summary>
    public static double WaitSeconds(int targetFrameRate, double elapsedSeconds) =>
        targetFrameRate <= 0 ? 0.0 : Math.Max(0.0, 1.0 / targetFrameRate - elapsedSeconds);
}
