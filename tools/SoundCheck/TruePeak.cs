namespace Haylark.Tools.SoundCheck;

/// <summary>
/// The peak of the signal a converter rebuilds, between the samples too: each channel is oversampled four times
/// with a windowed-sinc interpolator (12 taps a phase) and the largest value taken, in dB of full scale.
/// </summary>
public static class TruePeak
{
    private const int Factor = 4;
    private const int TapsPerPhase = 12;
    private static readonly double[][] Phases = MakePhases();

    public static double Decibels(float[] stereo)
    {
        double peak = 0;
        int frames = stereo.Length / 2;
        for (int channel = 0; channel < 2; channel++)
        {
            for (int f = 0; f < frames; f++)
            {
                peak = Math.Max(peak, Math.Abs(stereo[2 * f + channel]));
                for (int p = 1; p < Factor; p++)
                {
                    var taps = Phases[p];
                    double s = 0;
                    for (int t = 0; t < TapsPerPhase; t++)
                    {
                        int at = f + t - TapsPerPhase / 2 + 1;
                        if (at >= 0 && at < frames)
                        {
                            s += taps[t] * stereo[2 * at + channel];
                        }
                    }
                    peak = Math.Max(peak, Math.Abs(s));
                }
            }
        }
        return peak > 0 ? 20.0 * Math.Log10(peak) : double.NegativeInfinity;
    }

    // Phase p gives the value p/4 of a sample after sample f from the samples f-5 .. f+6.
    private static double[][] MakePhases()
    {
        var phases = new double[Factor][];
        int half = TapsPerPhase / 2;
        for (int p = 0; p < Factor; p++)
        {
            phases[p] = new double[TapsPerPhase];
            double offset = p / (double)Factor;
            for (int t = 0; t < TapsPerPhase; t++)
            {
                double x = t - half + 1 - offset;
                double sinc = Math.Abs(x) < 1e-12 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double window = 0.5 + 0.5 * Math.Cos(Math.PI * x / (half + 0.5));
                phases[p][t] = sinc * window;
            }
        }
        return phases;
    }
}
