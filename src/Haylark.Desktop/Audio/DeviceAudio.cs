using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Audio;

/// <summary>
/// Feeds the mixer to the sound card through a raylib stream: each frame, every buffer the device has used up
/// is refilled. Without an audio device it does nothing and the game runs silent.
/// </summary>
public sealed class DeviceAudio : IDisposable
{
    private const int BufferFrames = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _mix = new float[BufferFrames * 2];
    private readonly short[] _pcm = new short[BufferFrames * 2];
    private readonly bool _ready;
    private AudioStream _stream;

    public DeviceAudio(AudioMixer mixer)
    {
        _mixer = mixer;
        // The sound opens before the window: its quiet has to be set here.
        Haylark.Desktop.Hosting.RaylibLogLevel.Apply();
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Warning("No audio device: sound is off.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 16, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Error("Cannot open the sound stream; the game runs silent.");
            Raylib.CloseAudioDevice();
            _ready = false;
            return;
        }
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Refills the buffers the device has finished with.</summary>
    public unsafe void Pump()
    {
        if (!_ready)
        {
            return;
        }
        for (int guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(_stream); guard++)
        {
            _mixer.Render(_mix);
            Pcm16.Convert(_mix, _pcm);
            fixed (short* data = _pcm)
            {
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
