using System.Diagnostics;
using System.Globalization;
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// Behind --frame-log: for every drawn frame, when showing it ended (the monotonic clock in nanoseconds, the one
/// another process reads as CLOCK_MONOTONIC), the bytes the whole process allocated since the frame before, and
/// whether it is the first to show an input event, and when it began taking in input. Frames stay paced; nothing is allocated per frame (the room is
/// reserved up front, and frames beyond it are not recorded).
/// </summary>
public sealed class FrameLog : IFrameObserver
{
    public const int MaxFrames = 1 << 17;

    private readonly string _path;
    private readonly long[] _shownAt;
    private readonly long[] _allocated;
    private readonly bool[] _input;
    private readonly long[] _startedAt;
    private int _shows;
    private int _frames;
    private long _lastAllocated;

    public FrameLog(int expectedFrames, string path)
    {
        _path = path;
        int room = expectedFrames > 0 ? Math.Min(expectedFrames + 1, MaxFrames) : MaxFrames;
        _shownAt = new long[room];
        _allocated = new long[room];
        _input = new bool[room];
        _startedAt = new long[room];
    }

    public void Begin(IFrameHost host)
    {
        host.frameShown = Shown;
        _lastAllocated = GC.GetTotalAllocatedBytes(precise: true);
    }

    public void AfterFrame(GameSession session, IFrameHost host)
    {
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        if (!host.frameDrawn)
        {
            // A frame not drawn hands its bytes on to the next one that is.
            return;
        }
        if (_frames < _allocated.Length)
        {
            _allocated[_frames] = allocated - _lastAllocated;
            _input[_frames] = host.frameShowsInput;
            _startedAt[_frames] = host.frameStartedAt;
            _frames++;
        }
        _lastAllocated = allocated;
    }

    private void Shown(long timestamp)
    {
        if (_shows < _shownAt.Length)
        {
            _shownAt[_shows++] = timestamp;
        }
    }

    public void End()
    {
        try
        {
            using var writer = new StreamWriter(_path);
            double toNanoseconds = 1e9 / Stopwatch.Frequency;
            int count = Math.Min(_shows, _frames);
            for (int i = 0; i < count; i++)
            {
                writer.Write(((long)(_shownAt[i] * toNanoseconds)).ToString(CultureInfo.InvariantCulture));
                writer.Write(' ');
                writer.Write(_allocated[i].ToString(CultureInfo.InvariantCulture));
                writer.Write(_input[i] ? " 1 " : " 0 ");
                writer.WriteLine(((long)(_startedAt[i] * toNanoseconds)).ToString(CultureInfo.InvariantCulture));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("The frame log couldn't be written to " + _path + ": " + e.Message);
        }
    }
}
