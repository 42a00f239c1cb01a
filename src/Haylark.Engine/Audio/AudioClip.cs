namespace Haylark.Engine;

/// <summary>
/// A sound made of samples in -1..1, mono or interleaved stereo. A clip may be made before its samples exist (they are synthesized off
/// the main thread); until then it is not ready and plays as nothing.
/// </summary>
public sealed class AudioClip
{
    private readonly TaskCompletionSource _readySignal = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private float[] _samples;
    private volatile bool _ready;

    public AudioClip(string name, float[] samples, int sampleRate, int loopStart = 0)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        _samples = samples;
        this.loopStart = loopStart;
        _ready = true;
        _readySignal.SetResult();
    }

    /// <summary>A clip whose samples come later through <see cref="SetSamples"/>.</summary>
    public AudioClip(string name, int sampleRate, int channels = 1)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        this.channels = Math.Clamp(channels, 1, 2);
        _samples = Array.Empty<float>();
    }

    public string name { get; }

    /// <summary>The samples; empty until the clip is ready.</summary>
    public float[] samples => _ready ? _samples : Array.Empty<float>();

    public int sampleRate { get; }

    /// <summary>1 for mono, 2 for interleaved stereo (left, right, left, ...).</summary>
    public int channels { get; } = 1;

    /// <summary>Where a looping play returns to after the last sample.</summary>
    public int loopStart { get; private set; }

    public bool isReady => _ready;

    public float lengthSeconds => samples.Length / (float)(sampleRate * channels);

    /// <summary>Hands over the samples made elsewhere; the clip is ready from then on (once).</summary>
    public void SetSamples(float[] made, int loopStartSample = 0)
    {
        if (_ready)
        {
            return;
        }
        _samples = made;
        loopStart = Math.Clamp(loopStartSample, 0, Math.Max(made.Length - 1, 0));
        _ready = true;
        _readySignal.TrySetResult();
    }

    /// <summary>Waits until the samples are there (or the time is up); true when ready.</summary>
    public bool WaitUntilReady(TimeSpan timeout) => _ready || _readySignal.Task.Wait(timeout);
}
