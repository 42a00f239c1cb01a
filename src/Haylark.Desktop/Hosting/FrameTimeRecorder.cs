using System.Diagnostics;
using System.Globalization;
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>Duration of every drawn frame, end to end, kept in memory and written out once at quit.</summary>
public sealed class FrameTimeRecorder : IFrameObserver
{
    private readonly List<double> _millis;
    private long _last;
    private readonly string? _savePath;

    /// <summary>Most room reserved up front; a longer run grows the list (rarely: it doubles).</summary>
    public const int MaxReservedFrames = 1 << 16;

    /// <param name="expectedFrames">Frames the run asked for; room for them is reserved up to a cap, so a huge count costs nothing up front.</param>
    /// <param name="savePath">Where the times go once the loop ends; none: only <see cref="Save"/> writes them.</param>
    public FrameTimeRecorder(int expectedFrames, string? savePath = null)
    {
        _savePath = savePath;
        _millis = new List<double>((int)Math.Clamp(expectedFrames + 1L, 4096, MaxReservedFrames));
    }

    public IReadOnlyList<double> millis => _millis;

    public void Begin() => _last = Stopwatch.GetTimestamp();

    void IFrameObserver.Begin(IFrameHost host) => Begin();

    void IFrameObserver.AfterFrame(GameSession session, IFrameHost host) => Mark();

    void IFrameObserver.End()
    {
        if (_savePath != null)
        {
            Save(_savePath);
        }
    }

    public void Mark()
    {
        long now = Stopwatch.GetTimestamp();
        _millis.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    public void Save(string path)
    {
        try
        {
            using var writer = new StreamWriter(path);
            foreach (var ms in _millis)
            {
                writer.WriteLine(ms.ToString("0.###", CultureInfo.InvariantCulture));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Frame times couldn't be written to " + path + ": " + e.Message);
        }
    }
}
