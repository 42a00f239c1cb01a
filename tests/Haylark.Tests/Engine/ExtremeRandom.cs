namespace Haylark.Tests.Engine;

/// <summary>A generator that always returns its lowest or its highest value.</summary>
internal sealed class ExtremeRandom : Random
{
    private readonly bool _high;

    public ExtremeRandom(bool high)
    {
        _high = high;
    }

    public override int Next(int maxValue) => _high ? maxValue - 1 : 0;

    public override int Next(int minValue, int maxValue) => _high ? maxValue - 1 : minValue;
}
