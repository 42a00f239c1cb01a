namespace Haylark.Bench;

/// <summary>A performance goal for one metric (at one level, or at every level when none is named).</summary>
public sealed record Target(string metric, int? level, bool below, double limit, string text)
{
    public bool AppliesTo(Measurement m) => m.metric == metric && (level == null || level == m.level);

    public bool IsMet(double value) => below ? value < limit : value >= limit;
}
