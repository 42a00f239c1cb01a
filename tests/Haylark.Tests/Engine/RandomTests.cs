/*
 * Pins down the range rules of RandomSource: int ranges leave out the high end, while float ranges
 * can reach both ends. Seeded sources make the sampling tests repeatable. ExtremeRandom is passed
 * in where an end must be hit for certain, since ordinary draws would rarely land on it.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class RandomTests
{
    /// <summary>
    /// An empty or reversed range is no error: Range(5, 2) gives 5, on repeated draws.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(5, 2, 5)]
    [InlineData(-4, -4, -4)]
    public void IntRangeGivesTheLowEndWhenTheHighEndIsNotAbove(int min, int max, int expected)
    {
        var r = new RandomSource(7);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(expected, r.Range(min, max));
        }
    }

    [Fact]
    public void TheWorldsRandomSourceServesItsGame()
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath(), seed: 5);
        Assert.Equal(3, host.world.random.Range(3, 3));
        Assert.InRange(host.world.random.Value(), 0f, 1f);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(-3, 0)]
    [InlineData(0, 1)]
    public void IntRangeExcludesTheHighEnd(int min, int max)
    {
        var r = new RandomSource(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            seen.Add(r.Range(min, max));
        }
        // The set of values seen must match exactly, so both a missing value and the excluded high
        // end would fail: for 2 and 5 it is 2, 3, 4.
        Assert.Equal(Enumerable.Range(min, max - min), seen.OrderBy(v => v));
    }

    /// <summary>
    /// Equality is exact, with no tolerance. Computing min + (max - min) * t in floats can round to
    /// a neighbour of max even at t = 1, which would fail here.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-2f, 2f)]
    [InlineData(2.4189656f, 5.1689653f)]
    [InlineData(3.3f, 3.3f)]
    [InlineData(-4.898619651794434f, 5.275492191314697f)]
    [InlineData(-1.0101786851882935f, -0.09129825979471207f)]
    public void FloatRangeReachesBothEndsExactly(float min, float max)
    {
        Assert.Equal(min, new RandomSource(new ExtremeRandom(false)).Range(min, max));
        Assert.Equal(max, new RandomSource(new ExtremeRandom(true)).Range(min, max));
    }

    [Fact]
    public void ValueCoversZeroToOneWithBothEnds()
    {
        Assert.Equal(0f, new RandomSource(new ExtremeRandom(false)).Value());
        Assert.Equal(1f, new RandomSource(new ExtremeRandom(true)).Value());
        var r = new RandomSource(3);
        float lo = 1f;
        float hi = 0f;
        // About 50 of the 10000 draws should fall within 0.01 of each end, since that is 0.5% of a
        // range 2 wide.
        for (int i = 0; i < 10000; i++)
        {
            float v = r.Range(-1f, 1f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        Assert.InRange(lo, -1f, -0.99f);
        Assert.InRange(hi, 0.99f, 1f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameRun()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 50; i++)
        {
            // Float and int draws alternate, so both overloads must advance the two sources in
            // step.
            Assert.Equal(a.Range(0f, 10f), b.Range(0f, 10f));
            Assert.Equal(a.Range(0, 10), b.Range(0, 10));
        }
    }
}
