using System.Buffers.Binary;
using Haylark.Engine;

namespace Haylark.Desktop.Audio;

/// <summary>
/// Writes what the mixer plays to a 16-bit stereo WAV file, paced by game time rather than a sound card: each
/// stepped frame adds the samples of its duration, so a sound starts at the sample of the frame that played it.
/// The header is whole from the start and its sizes follow every frame's samples, so a run killed at any moment
/// leaves a file that opens, holding every frame written before it. A file that can no longer be written (a full
/// disk) ends the recording with one line and keeps what it holds.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44;
    private const int Channels = 2;
    private const int BytesPerSample = 2;
    /// <summary>
    /// A fifth of a second of audio, the most rendered in one pass. Both buffers are sized from it:
    /// two floats, or four bytes, per stereo frame.
    /// </summary>
    private const int MaxFramesPerStep = AudioMixer.SampleRate / 5;

    private readonly AudioMixer _mixer;
    private readonly Stream _file;
    private readonly string _path;
    private readonly float[] _mix = new float[MaxFramesPerStep * 2];
    private readonly byte[] _bytes = new byte[MaxFramesPerStep * 4];
    private readonly byte[] _header = new byte[HeaderBytes];
    private readonly Action<string>? _onFailure;
    private double _time;
    private long _framesWritten;
    private long _dataBytesInHeader;
    private bool _closed;

    /// <param name="onFailure">Told the line once, when the file can no longer be written.</param>
    public WavRecorder(AudioMixer mixer, string path, Action<string>? onFailure = null)
        : this(mixer, path, path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".part", onFailure)
    {
    }

    // The file takes its name once its header is whole: no moment shows a file under that name without one.
    private WavRecorder(AudioMixer mixer, string path, string temporary, Action<string>? onFailure)
        : this(mixer, new FileStream(temporary, FileMode.Create, FileAccess.ReadWrite, FileShare.Read | FileShare.Delete, bufferSize: 0), path, onFailure)
    {
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            _file.Dispose();
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Records into a stream that can seek (tests give one that fills up); unbuffered, so what a frame wrote is in the file before its size is.</summary>
    internal WavRecorder(AudioMixer mixer, Stream file, string path, Action<string>? onFailure)
    {
        _mixer = mixer;
        _path = path;
        _onFailure = onFailure;
        _file = file;
        try
        {
            WriteHeader(_header, 0);
            _file.Write(_header);
        }
        catch
        {
            _file.Dispose();
            throw;
        }
    }

    public long framesWritten => _framesWritten;

    /// <summary>Set once writing failed: the recording stopped there.</summary>
    public string? failure { get; private set; }

    /// <summary>Mixes and writes the samples of one stepped frame of this many seconds.</summary>
    public void Advance(float seconds)
    {
        if (_closed || !(seconds > 0f))
        {
            return;
        }
        _time += seconds;
        long due = (long)Math.Round(_time * AudioMixer.SampleRate) - _framesWritten;
        try
        {
            while (due > 0)
            {
                int n = (int)Math.Min(due, MaxFramesPerStep);
                var mix = _mix.AsSpan(0, n * 2);
                _mixer.Render(mix);
                for (int i = 0; i < mix.Length; i++)
                {
                    BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), Pcm16.From(mix[i]));
                }
                _file.Write(_bytes, 0, n * 4);
                _framesWritten += n;
                due -= n;
            }
            WriteSizes();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Fail(e.Message);
        }
    }

    private void Fail(string reason)
    {
        _closed = true;
        // The header still gives the samples of the last whole frame; the part of a frame after them goes.
        long kept = HeaderBytes + _dataBytesInHeader;
        try
        {
            _file.SetLength(kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Readers stop at the size the header gives.
        }
        _file.Dispose();
        failure = "The sound recording " + _path + " stopped after " + (_dataBytesInHeader / (double)(Channels * BytesPerSample * AudioMixer.SampleRate)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
            + " s: " + reason;
        _onFailure?.Invoke(failure);
    }

    // The whole header in one write (a kill does not tear a write this small), after the samples it counts are in the file.
    private void WriteSizes()
    {
        long dataBytes = _framesWritten * Channels * BytesPerSample;
        long end = _file.Position;
        WriteHeader(_header, dataBytes);
        _file.Position = 0;
        _file.Write(_header);
        _file.Position = end;
        _dataBytesInHeader = dataBytes;
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        try
        {
            if (_file is FileStream onDisk)
            {
                onDisk.Flush(true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("The sound recording " + _path + " could not be flushed to disk: " + e.Message);
        }
        finally
        {
            _file.Dispose();
        }
    }

    private static void WriteHeader(Span<byte> h, long dataBytes)
    {
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(uint.MaxValue, 36 + dataBytes));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioMixer.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioMixer.SampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)Math.Min(uint.MaxValue, dataBytes));
    }
}
