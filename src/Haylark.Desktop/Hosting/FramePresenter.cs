using System.Diagnostics;
using Haylark.Desktop.Input;
using Haylark.Desktop.Rendering;
using Raylib_cs;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// The window's frame clock and its showing of frames, in place of raylib's end of drawing: takes in the window's
/// events, measures each frame from the start of the last, shows or hands over the drawing when
/// <see cref="PresentPolicy"/> says, and keeps to the frame-rate cap.
/// </summary>
public sealed class FramePresenter
{
    private readonly GlFlush _flush = GlFlush.Find();
    private long _frameStart;
    private bool _pending;
    private double _showSeconds;
    private readonly RecentLongest _frameCost = new();

    // When the next paced frame is due on the screen (ticks); 0: none yet, the next is shown when it is ready.
    private long _dueAt;

    /// <summary>Told the time each showing of a frame ended.</summary>
    public Action<long>? shown { get; set; }

    /// <summary>When the frame began (<see cref="Stopwatch"/> ticks), as it took in the window's events.</summary>
    public long frameStart => _frameStart;

    /// <summary>Ends a frame's wait early when input reaches the window; none: frames sleep out their time.</summary>
    public InputWakeup? wakeup { get; set; }

    /// <summary>The cap on frames a second; 0: none.</summary>
    public int targetFrameRate { get; set; }

    /// <summary>At the top of a frame: takes in the window's events; returns the seconds since the last frame began.</summary>
    public float BeginFrame()
    {
        Raylib.PollInputEvents();
        long now = Stopwatch.GetTimestamp();
        float seconds = _frameStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
        _frameStart = now;
        return seconds;
    }

    /// <summary>Before a frame is drawn: shows the one handed over last time, which has been rasterizing meanwhile.</summary>
    public void ShowPending()
    {
        if (_pending)
        {
            _pending = false;
            _ = Show();
        }
    }

    /// <summary>After a frame is drawn: shows it when it is due and waits out the rest of its time, or hands it over.</summary>
    /// <param name="mustShow">The frame has to be on the screen when it ends (the last, one showing new input).</param>
    public void Present(bool mustShow)
    {
        Rlgl.DrawRenderBatchActive();
        if (PresentPolicy.HandOver(_flush.available, mustShow, targetFrameRate))
        {
            _flush.Invoke();
            _pending = true;
            return;
        }
        double elapsed = Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;
        if (targetFrameRate <= 0)
        {
            _dueAt = 0;
            _ = Show();
            return;
        }
        if (!mustShow && _dueAt != 0)
        {
            // The rasterizer works on the picture while the frame waits for its showing time.
            _flush.Invoke();
            double early = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), _dueAt).TotalSeconds;
            if (early > 0.0)
            {
                Raylib.WaitTime(early);
            }
        }
        long shownAt = Show();
        _frameCost.Add(elapsed + _showSeconds);
        // Shown on time, the next is due a frame's time after this one was due (waits that overran do not add
        // up); shown early (new input) or late, a frame's time after it was shown.
        long period = Stopwatch.Frequency / targetFrameRate;
        _dueAt = _dueAt != 0 && Math.Abs(shownAt - _dueAt) < period / 8 ? _dueAt + period : shownAt + period;
        // The next frame starts as late as lets it be ready by then.
        double delay = PresentPolicy.ShowDelaySeconds(targetFrameRate, _frameCost.value);
        Wait(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), _dueAt).TotalSeconds - delay);
    }

    /// <summary>A frame that was not drawn: waits out the rest of its time all the same.</summary>
    public void WaitOut()
    {
        _dueAt = 0;
        Wait(PresentPolicy.WaitSeconds(targetFrameRate, Stopwatch.GetElapsedTime(_frameStart).TotalSeconds));
    }

    private void Wait(double wait)
    {
        if (wait <= 0.0)
        {
            return;
        }
        if (wakeup != null)
        {
            wakeup.Wait(wait);
        }
        else
        {
            Raylib.WaitTime(wait);
        }
    }

    private long Show()
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.SwapScreenBuffer();
        long end = Stopwatch.GetTimestamp();
        _showSeconds = Stopwatch.GetElapsedTime(start, end).TotalSeconds;
        shown?.Invoke(end);
        return end;
    }
}
