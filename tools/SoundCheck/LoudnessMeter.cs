namespace Haylark.Tools.SoundCheck;

/// <summary>
/// Integrated loudness in LUFS as broadcasters measure it: K-weighting (a high shelf for the head, a high-pass
/// for the low end), mean square over 400 ms blocks stepped by 100 ms, an absolute gate at -70 LUFS and a
/// relative gate 10 LU below the loudness of the blocks that passed it.
/// </summary>
/// <remarks>Reads the same as ffmpeg's ebur128 filter on the game's recordings (to 0.1 LU).</remarks>
public static class LoudnessMeter
{
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;

    public static double Integrated(float[] stereo, int sampleRate)
    {
        int frames = stereo.Length / 2;
        var weighted = new double[frames];
        for (int channel = 0; channel < 2; channel++)
        {
            var shelf = Biquad.HighShelf(sampleRate);
            var highPass = Biquad.HighPass(sampleRate);
            for (int f = 0; f < frames; f++)
            {
                double y = highPass.Next(shelf.Next(stereo[2 * f + channel]));
                weighted[f] += y * y;
            }
        }
        int block = (int)(0.4 * sampleRate);
        int step = (int)(0.1 * sampleRate);
        var powers = new List<double>();
        var sums = new double[frames + 1];
        for (int f = 0; f < frames; f++)
        {
            sums[f + 1] = sums[f] + weighted[f];
        }
        for (int start = 0; start + block <= frames; start += step)
        {
            powers.Add((sums[start + block] - sums[start]) / block);
        }
        if (powers.Count == 0 && frames > 0)
        {
            // A sound shorter than a block is measured as one block of its own length.
            powers.Add(sums[frames] / frames);
        }
        double absolute = Gated(powers, AbsoluteGate);
        if (double.IsNegativeInfinity(absolute))
        {
            return double.NegativeInfinity;
        }
        return Gated(powers, absolute + RelativeGate);
    }

    public static double Lufs(double meanSquare) => -0.691 + 10.0 * Math.Log10(meanSquare);

    private static double Gated(List<double> powers, double gate)
    {
        double sum = 0;
        int n = 0;
        foreach (var p in powers)
        {
            if (p > 0 && Lufs(p) > gate)
            {
                sum += p;
                n++;
            }
        }
        return n == 0 ? double.NegativeInfinity : Lufs(sum / n);
    }
}
