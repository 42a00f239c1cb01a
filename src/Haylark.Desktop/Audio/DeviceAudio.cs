using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Audio;

/// <summary>
/// Feeds the mixer to the sound card through a raylib stream: each frame, every buffer the device has used up
/// is refilled. The device opens on a worker (a sound server can take a while to answer) while the window opens
/// and the game starts; until it has, and without an audio device at all, frames pump nothing and the game runs
/// silent, the mixer keeping what it was asked to play.
/// </summary>
public sealed class DeviceAudio : IDisposable
{
    private const int BufferFrames = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _mix = new float[BufferFrames * 2];
    private readonly short[] _pcm = new short[BufferFrames * 2];
    // How long closing waits for a device still opening before leaving it to the system as the game ends.
    private static readonly TimeSpan DefaultCloseWait = TimeSpan.FromSeconds(2);

    private readonly TimeSpan _closeWait;
    private readonly Func<bool> _open;
    private bool _started;
    private Task<bool>? _opening;
    private bool _ready;
    private AudioStream _stream;

    public DeviceAudio(AudioMixer mixer)
        : this(mixer, null, DefaultCloseWait)
    {
    }

    /// <param name="open">Stands in for opening the sound card's stream (tests give one that fails or is slow).</param>
    /// <param name="closeWait">How long closing waits for it.</param>
    internal DeviceAudio(AudioMixer mixer, Func<bool>? open, TimeSpan closeWait)
    {
        _mixer = mixer;
        _closeWait = closeWait;
        _open = open ?? OpenDevice;
    }

    /// <summary>Starts opening the device on a worker, once (after the log has its first line: it may log).</summary>
    public void Open()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        var opener = _open;
        _opening = Task.Run(() =>
        {
            try
            {
                return opener();
            }
            catch (Exception e)
            {
                Log.Error("Cannot open the audio device (" + e.Message + "); the game runs silent.");
                return false;
            }
        });
    }

    /// <summary>Still opening: nothing is pumped yet.</summary>
    public bool opening => _opening != null && !_opening.IsCompleted;

    private bool OpenDevice()
    {
        // The sound opens beside the window: its quiet has to be set here.
        Haylark.Desktop.Hosting.RaylibLogLevel.Apply();
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: sound is off.");
            return false;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 16, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Error("Cannot open the sound stream; the game runs silent.");
            Raylib.CloseAudioDevice();
            return false;
        }
        Raylib.PlayAudioStream(_stream);
        return true;
    }

    // Without wait, never waits: a device still opening is looked at again next frame.
    private bool Ready(bool wait)
    {
        var opening = _opening;
        if (opening != null && (wait || opening.IsCompleted))
        {
            _ready = opening.GetAwaiter().GetResult();
            _opening = null;
        }
        return _ready;
    }

    /// <summary>Refills the buffers the device has finished with.</summary>
    public unsafe void Pump()
    {
        if (!Ready(wait: false))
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
        // A device still opening is let finish first, so it is not closed under the worker; one that never
        // answers does not keep the game from ending.
        if (_opening is { } opening && !opening.Wait(_closeWait))
        {
            Log.Warning("The audio device was still opening as the game ended; it is left to the system.");
            _opening = null;
            return;
        }
        if (!Ready(wait: true))
        {
            return;
        }
        _ready = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
