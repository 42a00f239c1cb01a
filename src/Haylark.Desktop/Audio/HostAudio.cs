using Haylark.Engine;

namespace Haylark.Desktop.Audio;

/// <summary>
/// The host's sound: the mixer the game plays into, and where its output goes. With an output file the mix is
/// recorded there, paced by the stepped frames (no sound card needed, nothing heard); otherwise a window host
/// feeds the sound card.
/// </summary>
public sealed class HostAudio : IDisposable
{
    private readonly DeviceAudio? _device;
    private readonly WavRecorder? _recorder;

    public HostAudio(string? audioOut, bool useDevice)
    {
        if (audioOut != null)
        {
            // A recording must hold every sound at its frame, so plays wait for clips still being made.
            mixer.waitForClips = true;
            try
            {
                _recorder = new WavRecorder(mixer, audioOut, Hosting.OutputFailure.Report);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error("Cannot record the sound to " + audioOut + ": " + e.Message + " The game runs silent.");
            }
        }
        else if (useDevice)
        {
            _device = new DeviceAudio(mixer);
        }
    }

    public AudioMixer mixer { get; } = new();

    /// <summary>True when the mix goes anywhere (so the game should make its sounds).</summary>
    public bool used => _device != null || _recorder != null;

    /// <summary>Starts opening the sound card, if it is used (on a worker: frames pump nothing until it is open).</summary>
    public void OpenDevice() => _device?.Open();

    /// <summary>After a frame: record its stepped time, or top up the sound card.</summary>
    public void AfterFrame(float steppedSeconds)
    {
        _recorder?.Advance(steppedSeconds);
        _device?.Pump();
    }

    public void Dispose()
    {
        _recorder?.Dispose();
        _device?.Dispose();
    }
}
