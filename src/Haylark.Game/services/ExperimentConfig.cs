namespace Haylark.Game.Services;

/// <summary>Which experiments are running and what share of players each one takes.</summary>
public sealed class ExperimentConfig
{
    public ExperimentConfig(string[] runningExperiments, float share)
    {
        this.runningExperiments = runningExperiments;
        this.share = share;
    }

    /// <summary>Names in assignment order; each is a cohort name.</summary>
    public string[] runningExperiments { get; }

    /// <summary>Share of all players that lands in each experiment (0..1).</summary>
    public float share { get; }

    /// <summary>The shipped configuration: nothing running, nobody assigned.</summary>
    public static ExperimentConfig None { get; } = new([], 0f);
}
