/*
 * Checks the conversion of float samples to 16-bit PCM, where 1 maps to 32767 and 0.5, at 16383.5,
 * rounds to 16384.
 */
using Haylark.Desktop.Audio;

namespace Haylark.Tests.Desktop;

public class AudioSampleTests
{
    [Fact]
    public void SamplesBecomeSixteenBitsClampedAndNaNSilent()
    {
        float[] samples = [0f, 1f, -1f, 3f, -7f, 0.5f, float.NaN];
        var pcm = new short[samples.Length];
        Pcm16.Convert(samples, pcm);
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384, 0 }, pcm);
    }
}
