using FftSharp;

namespace Haylark.Tools.SoundCheck;

/// <summary>
/// Where the energy of a sound sits: the power-weighted mean frequency of its long-term spectrum (mono sum,
/// Hann-windowed frames of 4096 samples at half overlap).
/// </summary>
public static class SpectralCentre
{
    private const int Size = 4096;

    public static double Hertz(float[] stereo, int sampleRate)
    {
        int frames = stereo.Length / 2;
        var total = new double[Size / 2 + 1];
        var frame = new double[Size];
        var window = new FftSharp.Windows.Hanning();
        // A sound shorter than a frame is looked at as one frame, padded with silence.
        for (int start = 0; start == 0 || start + Size <= frames; start += Size / 2)
        {
            for (int i = 0; i < Size; i++)
            {
                int at = start + i;
                frame[i] = at < frames ? 0.5 * (stereo[2 * at] + stereo[2 * at + 1]) : 0.0;
            }
            window.ApplyInPlace(frame);
            var magnitude = FFT.Magnitude(FFT.ForwardReal(frame));
            for (int k = 0; k < total.Length && k < magnitude.Length; k++)
            {
                total[k] += magnitude[k] * magnitude[k];
            }
        }
        double weighted = 0;
        double sum = 0;
        for (int k = 1; k < total.Length; k++)
        {
            double hz = k * (double)sampleRate / Size;
            weighted += hz * total[k];
            sum += total[k];
        }
        return sum > 0 ? weighted / sum : 0;
    }
}
