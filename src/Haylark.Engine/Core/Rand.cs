namespace Haylark.Engine;

/// <summary>
/// The world's one seedable random source. Float ranges include both ends; int ranges [a, b) give a when b &lt;= a.
/// </summary>
public static class Rand
{
    /// <summary>Uniform in [0, 1], both ends possible.</summary>
    public static float value => World.Current.random.Value();

    public static float Range(float min, float max) => World.Current.random.Range(min, max);

    public static int Range(int minInclusive, int maxExclusive) => World.Current.random.Range(minInclusive, maxExclusive);
}
