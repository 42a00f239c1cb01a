using Haylark.Tools.SoundCheck;

namespace Haylark.Tests.Sound;

/// <summary>The tools' meters on signals whose answers are known.</summary>
public class LoudnessMeterTests
{
    private static float[] Sine(double hz, double amplitude, double seconds, double phase = 0, int rate = 44100, bool rightToo = true)
    {
        int frames = (int)(seconds * rate);
        var s = new float[2 * frames];
        for (int f = 0; f < frames; f++)
        {
            float v = (float)(amplitude * Math.Sin(2 * Math.PI * hz * f / rate + phase));
            s[2 * f] = v;
            s[2 * f + 1] = rightToo ? v : 0f;
        }
        return s;
    }

    // A 1 kHz sine on both channels reads its peak level in LUFS (the weighting is about +0.7 dB there, the
    // -0.691 offset cancels it); on one channel 3 dB less.
    [Theory]
    [InlineData(1.0, true, 0.0)]
    [InlineData(0.1, true, -20.0)]
    [InlineData(0.1, false, -23.0)]
    [InlineData(0.01, true, -40.0)]
    public void ASineReadsItsKnownLoudness(double amplitude, bool both, double lufs)
    {
        Assert.InRange(LoudnessMeter.Integrated(Sine(997, amplitude, 3, rightToo: both), 44100), lufs - 0.2, lufs + 0.2);
    }

    [Fact]
    public void QuietStretchesAreGatedOut()
    {
        var loud = Sine(997, 0.1, 3);
        var withSilence = new float[loud.Length * 2];
        loud.CopyTo(withSilence, 0);
        // The blocks that straddle the end of the tone count a little: a few hundredths of a dB.
        Assert.InRange(LoudnessMeter.Integrated(withSilence, 44100), -20.3, -19.8);
    }

    // At a quarter of the rate and 45 degrees the samples sit 3 dB under the wave's crest: the true peak finds it.
    [Fact]
    public void TheTruePeakFindsTheCrestBetweenSamples()
    {
        var s = Sine(44100 / 4.0, 0.5, 0.5, Math.PI / 4);
        float sampled = 0f;
        foreach (var v in s)
        {
            sampled = MathF.Max(sampled, MathF.Abs(v));
        }
        Assert.InRange(20 * Math.Log10(sampled), -9.2, -8.8);
        Assert.InRange(TruePeak.Decibels(s), -6.3, -5.8);
    }

    [Theory]
    [InlineData(440.0, 2.0)]
    [InlineData(2500.0, 2.0)]
    [InlineData(1500.0, 0.05)]
    public void TheSpectralCentreOfASineIsItsFrequency(double hz, double seconds)
    {
        Assert.InRange(SpectralCentre.Hertz(Sine(hz, 0.5, seconds), 44100), hz * 0.9, hz * 1.1);
    }

    [Fact]
    public void StereoCorrelationTellsMonoFromOneSided()
    {
        Assert.InRange(AudioMeasure.StereoCorrelation(Sine(500, 0.5, 1)), 0.999, 1.0);
        Assert.Equal(0.0, AudioMeasure.StereoCorrelation(Sine(500, 0.5, 1, rightToo: false)));
    }
}
