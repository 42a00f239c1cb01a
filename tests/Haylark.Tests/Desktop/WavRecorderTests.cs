using System.Buffers.Binary;
using Haylark.Desktop.Audio;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

/// <summary>
/// The sound recording opens whenever it is cut: the header is whole from the first moment and never counts
/// samples that are not yet in the file; a disk that fills ends it with one line and a file that still opens.
/// </summary>
public sealed class WavRecorderTests
{
    private const int Header = 44;

    private static AudioMixer TonePlaying()
    {
        var mixer = new AudioMixer();
        var tone = new float[AudioMixer.SampleRate];
        for (int i = 0; i < tone.Length; i++)
        {
            tone[i] = 0.5f * MathF.Sin(i * 0.05f);
        }
        mixer.SetMusic(new AudioClip("tone", tone, AudioMixer.SampleRate));
        return mixer;
    }

    [Fact]
    public void AFileCutAtAnyPointOpensAndHoldsWhatCameBefore()
    {
        var stream = new EveryStateStream();
        using var recorder = new WavRecorder(TonePlaying(), stream, "test.wav", null);
        for (int frame = 0; frame < 90; frame++)
        {
            recorder.Advance(1f / 60f);
        }
        var final = stream.ToArray();
        int finalSamples = Opens(final).Length;
        Assert.Equal(recorder.framesWritten * 4, finalSamples);
        Assert.True(stream.states.Count > 90 * 3, stream.states.Count + " states");
        long held = 0;
        // The first write is the header, made before the file takes its name.
        foreach (var cut in stream.states.Skip(2))
        {
            var data = Opens(cut);
            // Every cut holds a whole number of frames, never fewer than an earlier cut, all as the full file has them.
            Assert.True(data.Length >= held);
            Assert.True(data.AsSpan().SequenceEqual(final.AsSpan(Header, data.Length)));
            held = data.Length;
        }
    }

    [Fact]
    public void AKilledRunLeavesAFileOnDiskThatOpens()
    {
        var path = Path.Combine(Path.GetTempPath(), "haylark-wav-" + Guid.NewGuid().ToString("N") + ".wav");
        var recorder = new WavRecorder(TonePlaying(), path);
        try
        {
            for (int frame = 0; frame < 30; frame++)
            {
                recorder.Advance(1f / 60f);
            }
            // Read as a kill would leave it: no close, no flush.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            Assert.Equal(recorder.framesWritten * 4, Opens(bytes).Length);
        }
        finally
        {
            recorder.Dispose();
            File.Delete(path);
        }
    }

    [Fact]
    public void AFullDiskEndsTheRecordingWithOneLineAndAFileThatOpens()
    {
        var stream = new FillingStream(capacity: Header + 40_000);
        var lines = new List<string>();
        using var recorder = new WavRecorder(TonePlaying(), stream, "full.wav", lines.Add);

        for (int frame = 0; frame < 120; frame++)
        {
            recorder.Advance(1f / 60f);
        }

        var line = Assert.Single(lines);
        Assert.StartsWith("The sound recording full.wav stopped after 0.2 s: No space left on device", line);
        Assert.Equal(line, recorder.failure);
        var data = Opens(stream.ToArray());
        Assert.InRange(data.Length, 35_000, 40_000);
        Assert.Equal(Header + data.Length, stream.ToArray().Length);
    }

    // What a reader checks before it plays a WAV file; the samples its header promises, or a failed assertion.
    private static byte[] Opens(byte[] file)
    {
        Assert.True(file.Length >= Header, "cut inside the header: " + file.Length + " bytes");
        var h = file.AsSpan();
        Assert.True(h[..4].SequenceEqual("RIFF"u8) && h.Slice(8, 8).SequenceEqual("WAVEfmt "u8) && h.Slice(36, 4).SequenceEqual("data"u8));
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(h[16..]));
        Assert.Equal((ushort)1, BinaryPrimitives.ReadUInt16LittleEndian(h[20..]));
        Assert.Equal((ushort)2, BinaryPrimitives.ReadUInt16LittleEndian(h[22..]));
        Assert.Equal((uint)AudioMixer.SampleRate, BinaryPrimitives.ReadUInt32LittleEndian(h[24..]));
        Assert.Equal((ushort)4, BinaryPrimitives.ReadUInt16LittleEndian(h[32..]));
        uint data = BinaryPrimitives.ReadUInt32LittleEndian(h[40..]);
        Assert.Equal(36 + data, BinaryPrimitives.ReadUInt32LittleEndian(h[4..]));
        Assert.Equal(0u, data % 4);
        Assert.True(Header + data <= file.Length, "the header counts " + data + " bytes of samples, the file holds " + (file.Length - Header));
        return h.Slice(Header, (int)data).ToArray();
    }

    /// <summary>
    /// Keeps the contents after every write, and halfway through each write of samples (a cut in the middle of
    /// one); the header's few bytes go in one write, which a kill does not tear.
    /// </summary>
    private sealed class EveryStateStream : MemoryStream
    {
        public readonly List<byte[]> states = new();

        // A span written to a derived stream comes here too.
        public override void Write(byte[] buffer, int offset, int count)
        {
            int half = Position == 0 ? count : count / 2;
            base.Write(buffer, offset, half);
            states.Add(ToArray());
            base.Write(buffer, offset + half, count - half);
            states.Add(ToArray());
        }
    }

    /// <summary>A disk that is full past a size: a write that would go beyond it writes what fits and fails.</summary>
    private sealed class FillingStream : MemoryStream
    {
        private readonly int _capacity;

        public FillingStream(int capacity)
        {
            _capacity = capacity;
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            long room = Math.Max(0, _capacity - Position);
            if (count > room)
            {
                base.Write(buffer, offset, (int)room);
                throw new IOException("No space left on device");
            }
            base.Write(buffer, offset, count);
        }
    }
}
