namespace Haylark.Engine;

/// <summary>A seedable random source with the game's range rules.</summary>
public sealed class RandomSource
{
    private const int Steps = 1 << 24;
    private System.Random _random;

    public RandomSource(int seed)
    {
        _random = new System.Random(seed);
    }

    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>Uniform in [0, 1] with both ends possible.</summary>
    public float Value() => _random.Next(Steps + 1) / (float)Steps;

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
}
