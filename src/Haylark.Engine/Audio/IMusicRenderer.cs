namespace Haylark.Engine;

/// <summary>Makes music on demand: the next frames of interleaved stereo, carrying on from the last call.</summary>
public interface IMusicRenderer
{
    /// <summary>Fills the span with the frames that follow <paramref name="startFrame"/> (frames made before).</summary>
    void Render(Span<float> stereo, long startFrame);
}
