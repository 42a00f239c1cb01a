using System.Diagnostics;
using System.Globalization;

namespace Haylark.Desktop.Hosting;

/// <summary>Behind --first-frame-time: prints the milliseconds from process start to the first drawn frame and to the first showing the world.</summary>
public sealed class FirstFrameTimer : IFrameObserver
{
    private bool _firstShown;
    private bool _worldShown;

    public void AfterFrame(GameSession session, IFrameHost host)
    {
        if (!_firstShown)
        {
            _firstShown = true;
            PrintSinceStart("first-frame-ms=");
        }
        if (!_worldShown && host.objectsDrawn > 0)
        {
            _worldShown = true;
            PrintSinceStart("first-world-frame-ms=");
        }
    }

    private static void PrintSinceStart(string prefix)
    {
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(prefix + ((long)ms).ToString(CultureInfo.InvariantCulture));
    }
}
