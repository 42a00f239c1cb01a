namespace Haylark.Engine;

/// <summary>A mono sound made of samples in -1..1 (the game synthesizes its clips in code).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    public float[] samples { get; }

    public int sampleRate { get; }

    public float lengthSeconds => samples.Length / (float)sampleRate;
}
