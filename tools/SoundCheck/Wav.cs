/*
 * Converts between interleaved stereo floats and 16-bit WAV files, and widens mono clips to
 * stereo. Write builds the whole file in memory behind a fixed 44-byte header, while Read walks
 * the chunks, so it also takes files with other chunks before the samples. Files it cannot use
 * raise InvalidDataException, which the command line reports before going on to the next file.
 */
using System.Buffers.Binary;

namespace Haylark.Tools.SoundCheck;

/// <summary>16-bit stereo WAV files: written from interleaved floats, read back (PCM 16-bit, mono or stereo).</summary>
public static class Wav
{
    public static void Write(string path, float[] stereo, int sampleRate)
    {
        int dataBytes = stereo.Length * 2;
        var bytes = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own first 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 2);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), sampleRate);
        // Bytes a second: two channels of two bytes make 4 bytes a frame.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), sampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataBytes);
        for (int i = 0; i < stereo.Length; i++)
        {
            // Without the clamp, a sample of 1.5 would scale to about 49150, which does not fit a
            // short.
            float s = Math.Clamp(stereo[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + 2 * i), (short)MathF.Round(s * 32767f));
        }
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The samples as interleaved stereo floats, and the rate; a data size of 0 reads to the end.</summary>
    public static (float[] stereo, int sampleRate) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException(path + " is not a WAV file.");
        }
        // These defaults hold only if no fmt chunk comes before the data, as Read returns at the
        // first data chunk.
        int channels = 2;
        int rate = 44100;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 12));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A size that runs past the end of the file, as in a recording cut short, is also
                // read to the end.
                int end = size <= 0 || at + 8 + size > bytes.Length ? bytes.Length : at + 8 + size;
                int samples = (end - at - 8) / 2;
                // Whole division drops an incomplete last frame: 7 stereo samples give 3 frames.
                int frames = samples / channels;
                var stereo = new float[frames * 2];
                for (int f = 0; f < frames; f++)
                {
                    for (int c = 0; c < 2; c++)
                    {
                        // For mono the channel index stays at 0, so both sides get the same
                        // sample; of more than two channels, the first two are kept.
                        int from = at + 8 + 2 * (f * channels + Math.Min(c, channels - 1));
                        stereo[2 * f + c] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(from)) / 32768f;
                    }
                }
                return (stereo, rate);
            }
            // Chunks start on even offsets, so an odd size has a padding byte: a size of 5 moves
            // on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException(path + " has no samples.");
    }

    /// <summary>A mono clip as stereo, the same on both sides.</summary>
    public static float[] Stereo(float[] mono, float gain)
    {
        var stereo = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++)
        {
            stereo[2 * i] = stereo[2 * i + 1] = mono[i] * gain;
        }
        return stereo;
    }
}
