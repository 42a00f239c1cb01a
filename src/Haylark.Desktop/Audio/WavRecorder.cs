/*
 * Records the mixer to disk in step with game time. The constructor reserves room for the header,
 * Advance renders and appends the samples each step is due, and Dispose goes back to fill in the
 * header once the length is known. Until Dispose has run, the header is all zeros and the file is
 * not a readable WAV. HostAudio calls Advance after each frame.
 */
using System.Buffers.Binary;
using Haylark.Engine;

namespace Haylark.Desktop.Audio;

/// <summary>
/// Writes what the mixer plays to a 16-bit stereo WAV file, paced by game time rather than a sound card: each
/// stepped frame adds the samples of its duration, so a sound starts at the sample of the frame that played it.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44;
    /// <summary>
    /// A fifth of a second of audio, the most rendered in one pass. Both buffers are sized from it:
    /// two floats, or four bytes, per stereo frame.
    /// </summary>
    private const int MaxFramesPerStep = AudioMixer.SampleRate / 5;

    private readonly AudioMixer _mixer;
    private readonly FileStream _file;
    private readonly float[] _mix = new float[MaxFramesPerStep * 2];
    private readonly byte[] _bytes = new byte[MaxFramesPerStep * 4];
    private double _time;
    /// <summary>
    /// Counts stereo frames, not single samples; both the amount due and the header sizes are
    /// worked out from it.
    /// </summary>
    private long _framesWritten;
    private bool _closed;

    public WavRecorder(AudioMixer mixer, string path)
    {
        _mixer = mixer;
        _file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read);
        _file.Write(new byte[HeaderBytes]);
    }

    public long framesWritten => _framesWritten;

    /// <summary>Mixes and writes the samples of one stepped frame of this many seconds.</summary>
    public void Advance(float seconds)
    {
        // Written as a negated test so that NaN is refused too; once added to _time it would never
        // leave.
        if (_closed || !(seconds > 0f))
        {
            return;
        }
        _time += seconds;
        // Taking the total time minus what is written keeps rounding from building up. At 1,000
        // Hz, steps of 1/60 s would give 17, 16 and 17 frames, exactly 50 after three.
        long due = (long)Math.Round(_time * AudioMixer.SampleRate) - _framesWritten;
        while (due > 0)
        {
            int n = (int)Math.Min(due, MaxFramesPerStep);
            // Only the part needed is rendered, so a short step does not move the mixer on too far
            // or write samples left from an earlier pass.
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
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        // Set before the header is written, so a failure there is not tried again and no later
        // Advance can append.
        _closed = true;
        try
        {
            WriteHeader();
            _file.Flush(true);
        }
        finally
        {
            _file.Dispose();
        }
    }

    private void WriteHeader()
    {
        const int channels = 2;
        const int bytesPerSample = 2;
        long dataBytes = _framesWritten * channels * bytesPerSample;
        var h = new byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 rather than 44: 1,000
        // frames make 4,000 data bytes and a size of 4,036. A recording too long for the 32-bit
        // field gets its largest value.
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), (uint)Math.Min(uint.MaxValue, 36 + dataBytes));
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        // The format block is 16 bytes long, and format 1 means plain PCM.
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(22), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(24), AudioMixer.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(28), AudioMixer.SampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(32), channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), (uint)Math.Min(uint.MaxValue, dataBytes));
        _file.Position = 0;
        _file.Write(h);
    }
}
