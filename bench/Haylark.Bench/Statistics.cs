namespace Haylark.Bench;

/// <summary>Order statistics over a sample; the input is sorted in place.</summary>
public static class Statistics
{
    public static double Median(double[] values, int count) => Percentile(values, count, 50);

    /// <summary>Nearest-rank percentile of the first <paramref name="count"/> values.</summary>
    public static double Percentile(double[] values, int count, double percent)
    {
        if (count <= 0)
        {
            return double.NaN;
        }
        Array.Sort(values, 0, count);
        int rank = (int)Math.Ceiling(percent / 100.0 * count);
        return values[Math.Clamp(rank - 1, 0, count - 1)];
    }

    public static double Mean(double[] values, int count)
    {
        if (count <= 0)
        {
            return double.NaN;
        }
        double sum = 0;
        for (int i = 0; i < count; i++)
        {
            sum += values[i];
        }
        return sum / count;
    }
}
