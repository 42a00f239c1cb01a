namespace Haylark.Engine;

/// <summary>A seedable random source with the game's range rules.</summary>
public sealed class RandomSource
{
    private const int Steps = 1 << 24;
    private System.Random _random;

    public RandomSource(int seed)
    {
        this.seed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>A source drawing from a given generator (tests use one that returns the extremes).</summary>
    internal RandomSource(System.Random generator)
    {
        _random = generator;
    }

    /// <summary>The seed the source started from (or was last reseeded with).</summary>
    public int seed { get; private set; }

    /// <summary>Numbers drawn since the seed was set: with the seed, the whole state of the sequence.</summary>
    public long draws { get; private set; }

    public void Reseed(int seed)
    {
        this.seed = seed;
        _random = new System.Random(seed);
        draws = 0;
    }

    /// <summary>Puts the sequence where it was after <paramref name="drawn"/> numbers from <paramref name="seed"/> (a replay's start).</summary>
    public void Restore(int seed, long drawn)
    {
        Reseed(seed);
        for (long i = 0; i < drawn; i++)
        {
            _random.Next();
        }
        draws = drawn;
    }

    /// <summary>Uniform in [0, 1] with both ends possible.</summary>
    public float Value()
    {
        draws++;
        return _random.Next(Steps + 1) / (float)Steps;
    }

    /// <summary>Uniform in [min, max]; both ends are reached exactly (plain arithmetic can round past max).</summary>
    public float Range(float min, float max)
    {
        float v = Value();
        return v >= 1f ? max : min + (max - min) * v;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        // A range wider than int.MaxValue takes two numbers from the sequence.
        draws += (long)maxExclusive - minInclusive > int.MaxValue ? 2 : 1;
        return _random.Next(minInclusive, maxExclusive);
    }
}
