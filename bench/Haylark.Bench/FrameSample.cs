namespace Haylark.Bench;

/// <summary>Per-frame figures of a stretch of simulated play: time, managed allocation, and whether the game made anything.</summary>
public sealed class FrameSample
{
    public FrameSample(int frames)
    {
        micros = new double[frames];
        bytes = new double[frames];
        steady = new bool[frames];
    }

    public readonly double[] micros;
    public readonly double[] bytes;

    /// <summary>A frame in which the game made nothing (no template copy, no tween, no new scene).</summary>
    public readonly bool[] steady;

    public int count => micros.Length;
}
