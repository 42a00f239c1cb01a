namespace Haylark.Desktop.Hosting;

/// <summary>The longest of the last few values (a second of frames); nothing is allocated as values come in.</summary>
public sealed class RecentLongest
{
    private readonly double[] _values;
    private int _next;
    private int _count;

    public RecentLongest(int window = 60)
    {
        _values = new double[window];
    }

    public void Add(double value)
    {
        _values[_next] = value;
        _next = (_next + 1) % _values.Length;
        _count = Math.Min(_count + 1, _values.Length);
    }

    /// <summary>0 before any value.</summary>
    public double value
    {
        get
        {
            double longest = 0;
            for (int i = 0; i < _count; i++)
            {
                longest = Math.Max(longest, _values[i]);
            }
            return longest;
        }
    }
}
