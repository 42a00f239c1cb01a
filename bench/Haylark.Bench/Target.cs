namespace Haylark.Bench;

/// <summary>A performance goal for one metric (at one level, or at every level when none is named; of one variant likewise).</summary>
public sealed record Target(string metric, int? level, Comparison comparison, double limit, string text, string? variant = null)
{
    public bool AppliesTo(Measurement m) => m.metric == metric && (level == null || level == m.level) && (variant == null || variant == m.variant);

    public bool IsMet(double value) => comparison switch
    {
        Comparison.Below => value < limit,
        Comparison.AtMost => value <= limit,
        Comparison.AtLeast => value >= limit,
        _ => value == limit,
    };
}
