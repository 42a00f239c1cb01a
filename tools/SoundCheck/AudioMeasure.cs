/*
 * Gathers the figures reported for one recording from its interleaved left and right samples. Of
 * takes loudness, peak and spectral centre from their own meters and works out length and
 * correlation here.
 */
namespace Haylark.Tools.SoundCheck;

/// <summary>What is measured of a stereo recording.</summary>
public readonly record struct AudioMeasure(double seconds, double loudness, double truePeak, double correlation, double centre)
{
    public static AudioMeasure Of(float[] stereo, int sampleRate) => new(
        stereo.Length / 2.0 / sampleRate,
        LoudnessMeter.Integrated(stereo, sampleRate),
        TruePeak.Decibels(stereo),
        StereoCorrelation(stereo),
        SpectralCentre.Hertz(stereo, sampleRate));

    /// <summary>Left against right, -1..1 (1: the same signal on both sides, mono).</summary>
    public static double StereoCorrelation(float[] stereo)
    {
        double lr = 0;
        double ll = 0;
        double rr = 0;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            lr += (double)stereo[i] * stereo[i + 1];
            ll += (double)stereo[i] * stereo[i];
            rr += (double)stereo[i + 1] * stereo[i + 1];
        }
        // A silent side would make this 0/0, so it gives 0 instead. With right = -left, lr is -ll
        // and the result is -1.
        return ll > 0 && rr > 0 ? lr / Math.Sqrt(ll * rr) : 0;
    }
}
