using Haylark.Engine;

namespace Haylark.Tools.SoundCheck;

/// <summary>Music of nothing: a sting heard alone.</summary>
public sealed class Silence : IMusicRenderer
{
    public void Render(Span<float> stereo, long startFrame) => stereo.Clear();
}
