using Haylark.Engine;

namespace Haylark.Game.Art.Sound;

/// <summary>
/// The game's music, made as it plays: the theme asked for, in a light room, crossfading into another theme at
/// a bar line of the one playing. A change is stamped with the frame from which it may be heard and lands on the
/// first bar line at or after it, so the same requests give the same samples however the threads ran.
/// Requests come from the main thread; rendering runs on the music worker.
/// </summary>
public sealed class Soundtrack : IMusicRenderer
{
    private const int Chunk = 1024;
    private const float RoomLevel = 0.9f;

    /// <summary>The level of the whole soundtrack into the mixer.</summary>
    public const float OutputGain = 0.93f;

    private readonly object _gate = new();
    private readonly ThemePlayer[] _players;
    private readonly RoomReverb _room;
    private readonly float[] _dryOut = new float[Chunk * 2];
    private readonly float[] _sendOut = new float[Chunk];
    private readonly float[] _dryIn = new float[Chunk * 2];
    private readonly float[] _sendIn = new float[Chunk];
    private readonly float[] _send = new float[Chunk];
    private MasterTone _toneLeft;
    private MasterTone _toneRight;
    private MusicTheme? _asked;
    private long _askedFrom;
    private ThemePlayer? _current;
    private ThemePlayer? _incoming;
    private long _fadeStart;
    private double _fadeFrames;
    private long _fadeEnd;

    public Soundtrack(int sampleRate)
    {
        this.sampleRate = sampleRate;
        _room = new RoomReverb(sampleRate);
        _players = new ThemePlayer[4];
        for (int i = 0; i < _players.Length; i++)
        {
            _players[i] = new ThemePlayer(ThemeDesigns.For((MusicTheme)i), sampleRate);
        }
    }

    public int sampleRate { get; }

    /// <summary>The theme heard now (the one coming in, during a crossfade); null before the first.</summary>
    public MusicTheme? playing
    {
        get
        {
            var p = _incoming ?? _current;
            return p == null ? null : (MusicTheme)Array.IndexOf(_players, p);
        }
    }

    /// <summary>Where the last crossfade began, on the soundtrack's clock (-1: none yet).</summary>
    public long lastCrossfadeFrame { get; private set; } = -1;

    /// <summary>Asks for a theme from this frame on; the latest request wins.</summary>
    public void Request(MusicTheme theme, long fromFrame)
    {
        lock (_gate)
        {
            _asked = theme;
            _askedFrom = fromFrame;
        }
    }

    /// <summary>Frames in one bar and one pass of a theme at this rate.</summary>
    public double BarFrames(MusicTheme theme) => _players[(int)theme].barFrames;

    public double PassFrames(MusicTheme theme) => _players[(int)theme].passFrames;

    public void Render(Span<float> stereo, long startFrame)
    {
        MusicTheme? asked;
        long askedFrom;
        lock (_gate)
        {
            asked = _asked;
            askedFrom = _askedFrom;
        }
        int frames = stereo.Length / 2;
        int done = 0;
        while (done < frames)
        {
            long now = startFrame + done;
            int n = Math.Min(Chunk, frames - done);
            // Every change happens at a frame fixed by the requests alone, never by where a block happens to end:
            // blocks are cut at the fade's end and at the frame a change starts.
            if (_incoming != null)
            {
                n = (int)Math.Min(n, _fadeEnd - now);
            }
            else if (asked is { } theme && !ReferenceEquals(_players[(int)theme], _current))
            {
                long from = Math.Max(askedFrom, now);
                long at = _current == null ? from : BarLineFrom(from);
                if (at == now)
                {
                    StartFade(_players[(int)theme], now);
                }
                else
                {
                    n = (int)Math.Min(n, at - now);
                }
            }
            RenderChunk(stereo.Slice(done * 2, n * 2), now, n);
            done += n;
        }
    }

    // The first bar line of the theme playing at or after the frame.
    private long BarLineFrom(long from)
    {
        var current = _current!;
        if (current.barFrame >= from)
        {
            return current.barFrame;
        }
        long next = current.nextBarFrame;
        long bar = (long)Math.Round(current.barFrames);
        while (next < from)
        {
            next += bar;
        }
        return next;
    }

    private void StartFade(ThemePlayer incoming, long now)
    {
        incoming.Begin(now);
        lastCrossfadeFrame = now;
        if (_current == null)
        {
            _current = incoming;
            return;
        }
        _incoming = incoming;
        _fadeStart = now;
        _fadeFrames = _current.barFrames;
        _fadeEnd = now + (long)Math.Round(_fadeFrames);
    }

    private void RenderChunk(Span<float> stereo, long now, int n)
    {
        var dryOut = _dryOut.AsSpan(0, n * 2);
        var sendOut = _sendOut.AsSpan(0, n);
        var send = _send.AsSpan(0, n);
        dryOut.Clear();
        sendOut.Clear();
        stereo.Clear();
        send.Clear();
        _current?.Render(dryOut, sendOut, now, n);
        if (_incoming == null)
        {
            dryOut.CopyTo(stereo);
            sendOut.CopyTo(send);
        }
        else
        {
            var dryIn = _dryIn.AsSpan(0, n * 2);
            var sendIn = _sendIn.AsSpan(0, n);
            dryIn.Clear();
            sendIn.Clear();
            _incoming.Render(dryIn, sendIn, now, n);
            for (int f = 0; f < n; f++)
            {
                // Equal power: the sum keeps its loudness through the change.
                float u = (float)Math.Clamp((now + f - _fadeStart) / _fadeFrames, 0.0, 1.0);
                float outGain = MathF.Cos(u * MathF.PI * 0.5f);
                float inGain = MathF.Sin(u * MathF.PI * 0.5f);
                stereo[2 * f] = dryOut[2 * f] * outGain + dryIn[2 * f] * inGain;
                stereo[2 * f + 1] = dryOut[2 * f + 1] * outGain + dryIn[2 * f + 1] * inGain;
                send[f] = sendOut[f] * outGain + sendIn[f] * inGain;
            }
            if (now + n >= _fadeEnd)
            {
                _current!.Stop();
                _current = _incoming;
                _incoming = null;
            }
        }
        _room.Process(send, stereo, n, RoomLevel);
        for (int f = 0; f < n; f++)
        {
            stereo[2 * f] = Soften(_toneLeft.Next(stereo[2 * f], sampleRate) * OutputGain);
            stereo[2 * f + 1] = Soften(_toneRight.Next(stereo[2 * f + 1], sampleRate) * OutputGain);
        }
    }

    // Unchanged below the knee; above it the rare pile-up of notes is rounded off instead of clipped.
    private static float Soften(float x)
    {
        const float Knee = 0.6f;
        float a = MathF.Abs(x);
        if (a <= Knee)
        {
            return x;
        }
        float over = a - Knee;
        float y = Knee + over / (1f + over * 2.5f);
        return x < 0f ? -y : y;
    }
}
