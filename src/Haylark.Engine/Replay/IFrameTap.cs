namespace Haylark.Engine;

/// <summary>Sees each frame at the point the world samples its input (a recorder).</summary>
public interface IFrameTap
{
    /// <summary>Before the frame's clock advances: the state is still the one the last frame left.</summary>
    void BeforeFrame(World world);

    /// <param name="step">The seconds the host gave the frame, before the world's cap.</param>
    void Sampled(World world, float step);
}
