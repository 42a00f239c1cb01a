namespace Haylark.Engine;

/// <summary>Gives each frame a recorded step and input in place of the host's (a replay).</summary>
public interface IFrameFeed
{
    /// <summary>Before the clock advances: may replace the step and the screen size.</summary>
    void BeforeFrame(World world, ref float step);

    /// <summary>After the host's input was sampled (the feed may read it for its own controls): replaces it.</summary>
    void ReplaceInput(World world);
}
