using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Audio;

/// <summary>
/// Plays the game's synthesized clips through raylib. Each clip becomes one sound with a few aliases so
/// quick repeats overlap instead of cutting each other off. Without an audio device it stays silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipVoices> _voices = new();
    private readonly bool _ready;

    public RaylibAudioOutput()
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Warning("No audio device: sound is off.");
        }
    }

    public void Play(AudioClip clip, float pitch, float volume)
    {
        if (!_ready || clip.samples.Length == 0 || clip.sampleRate <= 0)
        {
            return;
        }
        if (!_voices.TryGetValue(clip, out var voices))
        {
            voices = ClipVoices.Load(clip);
            _voices.Add(clip, voices);
        }
        voices.Play(pitch, volume);
    }

    /// <summary>Silences everything while the window is in the background.</summary>
    public void SetMuted(bool muted)
    {
        if (_ready)
        {
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            v.Unload();
        }
        _voices.Clear();
        if (_ready)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
