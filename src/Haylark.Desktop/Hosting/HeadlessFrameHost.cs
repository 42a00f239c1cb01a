using System.Numerics;
using Haylark.Desktop.Audio;
using Haylark.Engine;

namespace Haylark.Desktop.Hosting;

/// <summary>No window: fixed 1/60 s steps as fast as the machine goes, nothing drawn.</summary>
public sealed class HeadlessFrameHost : IFrameHost
{
    private readonly HostAudio? _audio;

    /// <param name="audioOut">A WAV file to record the game's sound to; none leaves it silent.</param>
    public HeadlessFrameHost(int width, int height, string? audioOut = null)
    {
        screenSize = new Vector2(width, height);
        if (audioOut != null)
        {
            _audio = new HostAudio(audioOut, useDevice: false);
        }
    }

    public Vector2 screenSize { get; }

    public void ProvideServices(PlatformServices services)
    {
        if (_audio != null)
        {
            services.audio = _audio.mixer;
        }
    }

    public bool BeginFrame(World world, out float deltaSeconds, out bool step)
    {
        deltaSeconds = HeadlessHost.DefaultStep;
        step = true;
        return true;
    }

    public void EndFrame(World world, bool lastFrame, string? screenshotPath)
    {
        _audio?.AfterFrame(HeadlessHost.DefaultStep);
        if (lastFrame && screenshotPath != null)
        {
            Log.Warning("No screenshot in headless mode: nothing is drawn.");
        }
    }

    public void Dispose()
    {
        _audio?.Dispose();
    }
}
