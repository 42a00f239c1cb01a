using System.Numerics;
using Haylark.Desktop.Audio;
using Haylark.Desktop.Input;
using Haylark.Desktop.Interface;
using Haylark.Desktop.Rendering;
using Haylark.Desktop.Services;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Hosting;

/// <summary>A raylib window: real frame times, pointer and keys, sound, the 3D world and the interface on top.</summary>
public sealed class WindowFrameHost : IFrameHost
{
    private const int PausedFrameRate = 10;

    private readonly DesktopInput _input = new();
    private readonly HostAudio _audio;
    private float _stepped;
    private readonly WorldRenderer _renderer;
    private readonly InterfacePass _interface = new();
    private readonly ScreenParticlePass _screenParticles = new();
    private readonly bool _unpaced;
    private bool _everFocused;
    private bool _paused;
    private int _frameRate;

    public WindowFrameHost(DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on a software renderer it costs a third of the frame, and flat voxel edges read well without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.width, options.height, "Haylark");
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be opened (no OpenGL 3.3 on this display?)");
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        // Frame times are measured for the cost of a frame, not for the wait to the next one.
        _unpaced = options.frameTimes != null;
        _audio = new HostAudio(options.audioOut, useDevice: true);
        _renderer = new WorldRenderer();
    }

    public Vector2 screenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void ProvideServices(PlatformServices services)
    {
        services.audio = _audio.mixer;
        services.haptics = new GamepadHaptics();
    }

    public bool BeginFrame(World world, out float deltaSeconds, out bool step)
    {
        deltaSeconds = MathF.Min(Raylib.GetFrameTime(), GameTime.MaxFrameSeconds);
        step = false;
        if (Raylib.WindowShouldClose())
        {
            return false;
        }
        world.screenSize = screenSize;
        UpdatePause(world);
        SetFrameRate(_paused ? PausedFrameRate : Math.Max(world.time.targetFrameRate, 1));
        if (!_paused)
        {
            _input.Poll(world.input, world.screenSize, world.ui.focusedInput != null);
            step = true;
        }
        _stepped = step ? deltaSeconds : 0f;
        return true;
    }

    public void EndFrame(World world, bool lastFrame, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(world);
        _interface.Draw(world);
        _screenParticles.Draw(world);
        if (lastFrame && screenshotPath != null)
        {
            Screenshot.Save(screenshotPath);
        }
        Raylib.EndDrawing();
        _audio.AfterFrame(_stepped);
    }

    // Focus loss pauses: no frames stepped and a held press let go. A window manager that never gives
    // focus (a bare virtual screen) never pauses.
    private void UpdatePause(World world)
    {
        bool focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        bool pause = Raylib.IsWindowMinimized() || (_everFocused && !focused);
        if (pause && !_paused)
        {
            world.input.ReleaseAll();
            _input.Forget();
            _audio.mixer.SetMuted(true);
        }
        else if (!pause && _paused)
        {
            _audio.mixer.SetMuted(false);
        }
        _paused = pause;
    }

    private void SetFrameRate(int fps)
    {
        if (_unpaced && !_paused)
        {
            fps = 0;
        }
        if (fps != _frameRate)
        {
            _frameRate = fps;
            Raylib.SetTargetFPS(fps);
        }
    }

    public void Dispose()
    {
        _interface.Dispose();
        _renderer.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}
