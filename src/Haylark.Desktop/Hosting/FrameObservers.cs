/*
 * Turns each harness option that is set into one observer; with none set the array is empty.
 */
namespace Haylark.Desktop.Hosting;

/// <summary>The observers the harness options ask for, in the order they watch each frame.</summary>
public static class FrameObservers
{
    public static IFrameObserver[] From(HarnessOptions options)
    {
        var list = new List<IFrameObserver>();
        if (options.frameTimes != null)
        {
            list.Add(new FrameTimeRecorder(options.frames, options.frameTimes));
        }
        if (options.frameLog != null)
        {
            // A frame count of 0 reserves room for FrameLog.MaxFrames; it reads allocations before
            // the observers added below run, so what they allocate counts towards the next drawn
            // frame.
            list.Add(new FrameLog(options.frames, options.frameLog));
        }
        if (options.firstFrameTime)
        {
            list.Add(new FirstFrameTimer());
        }
        if (options.runs > 0)
        {
            list.Add(new RunReporter(options.runs));
        }
        return list.ToArray();
    }
}
