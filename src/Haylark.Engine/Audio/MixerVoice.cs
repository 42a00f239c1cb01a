namespace Haylark.Engine;

/// <summary>One playing effect in the mixer: a clip, where it is, how fast it goes, its left and right gains.</summary>
internal struct MixerVoice
{
    public AudioClip? clip;
    public double position;
    public double step;
    public float left;
    public float right;
    public long order;
}
