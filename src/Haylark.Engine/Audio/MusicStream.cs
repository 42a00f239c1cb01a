namespace Haylark.Engine;

/// <summary>
/// Music made a little ahead of the mixer on a worker thread, through a ring of a fixed number of frames, so a
/// long soundtrack never sits in memory whole and the frame never waits for it. Unthreaded (tests, tools) the
/// renderer runs inside <see cref="Read"/>. The worker sleeps while nothing is read: a paused or silent game
/// makes no music. Neither side allocates once started.
/// </summary>
public sealed class MusicStream : IDisposable
{
    public const int DefaultCapacityFrames = 16384;
    private const int BlockFrames = 1024;

    private readonly IMusicRenderer _renderer;
    private readonly float[] _ring;
    private readonly float[] _block = new float[BlockFrames * 2];
    private readonly int _capacity;
    private readonly AutoResetEvent _spaceFreed = new(false);
    private readonly AutoResetEvent _dataAdded = new(false);
    private readonly Thread? _worker;
    private long _written;
    private long _read;
    private volatile bool _stopped;

    public MusicStream(IMusicRenderer renderer, bool threaded, int capacityFrames = DefaultCapacityFrames)
    {
        _renderer = renderer;
        _capacity = Math.Max(capacityFrames, BlockFrames);
        _ring = new float[_capacity * 2];
        if (threaded)
        {
            _worker = new Thread(Work) { IsBackground = true, Name = "Music", Priority = ThreadPriority.AboveNormal };
            _worker.Start();
        }
    }

    /// <summary>Frames handed to the mixer so far.</summary>
    public long framesRead => Volatile.Read(ref _read);

    /// <summary>
    /// The most frames made ahead of the mixer: a change asked for now can be heard this many frames later at
    /// the soonest, whichever way the threads ran, so a recording sounds the same on every machine.
    /// </summary>
    public int latencyFrames => _capacity;

    /// <summary>Times the mixer found nothing made yet and played silence.</summary>
    public int underruns { get; private set; }

    /// <summary>Copies the next frames out; with <paramref name="wait"/> a shortfall waits for the worker.</summary>
    public void Read(Span<float> stereo, bool wait)
    {
        int frames = stereo.Length / 2;
        if (_worker == null)
        {
            _renderer.Render(stereo[..(frames * 2)], _read);
            Volatile.Write(ref _read, _read + frames);
            return;
        }
        int done = 0;
        while (done < frames)
        {
            long available = Volatile.Read(ref _written) - _read;
            if (available <= 0)
            {
                if (wait && !_stopped && _dataAdded.WaitOne(TimeSpan.FromSeconds(5)))
                {
                    continue;
                }
                underruns++;
                stereo[(done * 2)..(frames * 2)].Clear();
                return;
            }
            int n = (int)Math.Min(available, frames - done);
            CopyOut(stereo.Slice(done * 2, n * 2), _read);
            Volatile.Write(ref _read, _read + n);
            done += n;
            _spaceFreed.Set();
        }
    }

    public void Dispose()
    {
        _stopped = true;
        _spaceFreed.Set();
        _worker?.Join(TimeSpan.FromSeconds(2));
    }

    private void CopyOut(Span<float> into, long from)
    {
        int start = (int)(from % _capacity) * 2;
        int first = Math.Min(into.Length, _ring.Length - start);
        _ring.AsSpan(start, first).CopyTo(into);
        _ring.AsSpan(0, into.Length - first).CopyTo(into[first..]);
    }

    private void CopyIn(ReadOnlySpan<float> from, long at)
    {
        int start = (int)(at % _capacity) * 2;
        int first = Math.Min(from.Length, _ring.Length - start);
        from[..first].CopyTo(_ring.AsSpan(start, first));
        from[first..].CopyTo(_ring.AsSpan(0, from.Length - first));
    }

    private void Work()
    {
        try
        {
            while (!_stopped)
            {
                long free = _capacity - (_written - Volatile.Read(ref _read));
                if (free < BlockFrames)
                {
                    _spaceFreed.WaitOne();
                    continue;
                }
                _renderer.Render(_block, _written);
                CopyIn(_block, _written);
                Volatile.Write(ref _written, _written + BlockFrames);
                _dataAdded.Set();
            }
        }
        catch (Exception e)
        {
            Log.Error("The music stopped: " + e.Message);
            _stopped = true;
            _dataAdded.Set();
        }
    }
}
