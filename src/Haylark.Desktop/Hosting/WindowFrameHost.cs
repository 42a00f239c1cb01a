using System.Numerics;
using Haylark.Desktop.Audio;
using Haylark.Desktop.Input;
using Haylark.Desktop.Interface;
using Haylark.Desktop.Rendering;
using Haylark.Desktop.Services;
using Haylark.Desktop.Text;
using Haylark.Engine;
using Haylark.Game;
using Raylib_cs;

namespace Haylark.Desktop.Hosting;

/// <summary>A raylib window: real frame times, pointer and keys, sound, the 3D world and the interface on top.</summary>
public sealed class WindowFrameHost : IFrameHost
{
    private const int PausedFrameRate = 10;

    // A moved or resized window is stored once it has kept its place this long (not on every frame of a drag).
    private const float PlacementSettleSeconds = 0.5f;

    private readonly DesktopInput _input = new();
    private readonly HostAudio _audio;
    private float _stepped;
    private readonly WorldRenderer _renderer;
    private readonly InterfacePass _interface;
    private readonly ScreenParticlePass _screenParticles = new();
    private readonly SceneLoadTrim _loadTrim = new();
    private readonly FramePresenter _presenter = new();
    private readonly ScreenRest _rest = new();
    private float _elapsed;
    private System.Numerics.Vector2 _lastPointer;
    private System.Numerics.Vector2 _lastSize;
    private bool _worldShown;
    private readonly bool _unpaced;
    private readonly bool _fixedStep;
    private FocusPause _focus;
    private readonly bool _sizeGiven;
    private bool _placementRestored;
    private WindowPlacement _savedPlacement;
    private WindowPlacement _seenPlacement;
    private float _placementSettle = -1f;
    private World? _homeWorld;
    private World? _shownWorld;

    /// <param name="audio">The sound, made before the window so the game can start with it while the window opens.</param>
    /// <param name="caches">The session's caches, which its start fills while the window opens.</param>
    public WindowFrameHost(DesktopOptions options, HostAudio audio, SessionCaches caches)
    {
        _audio = audio;
        _interface = new InterfacePass(caches.fonts);
        RaylibLogLevel.Apply();
        // No multisampling: on a software renderer it costs a third of the frame, and flat voxel edges read well without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var painting = ProceduralTextures.StartPainting();
        var resources = ResourceFolder.Find();
        var icon = Task.Run(() => WindowIcon.Load(resources));
        var windowLayer = Task.Run(() => (layer: StickyMouseButton.Locate(out var problem), problem));
        int width = Math.Max(options.width, WindowPlacement.MinWidth);
        int height = Math.Max(options.height, WindowPlacement.MinHeight);
        if (width != options.width || height != options.height)
        {
            Log.Info("Window size " + options.width + "x" + options.height + " is below the smallest the game lays out; opening "
                + width + "x" + height);
        }
        Raylib.InitWindow(width, height, "Haylark " + GameVersion.number);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be opened (no OpenGL 3.3 on this display?)");
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply(resources, icon.GetAwaiter().GetResult());
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        _sizeGiven = options.sizeGiven;
        var (layer, problem) = windowLayer.GetAwaiter().GetResult();
        _input.AttachToWindow(layer, problem);
        _presenter.wakeup = InputWakeup.TryCreate(layer?.getX11Display ?? 0);
        // Frame times are measured for the cost of a frame, not for the wait to the next one.
        _fixedStep = options.harness.fixedStep;
        _unpaced = options.harness.frameTimes != null || _fixedStep;
        _renderer = new WorldRenderer(painting, caches);
    }

    public Vector2 screenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void ProvideServices(PlatformServices services) => ProvideServices(services, _audio);

    /// <summary>What a window host provides, before the window exists (the game starts while it opens).</summary>
    public static void ProvideServices(PlatformServices services, HostAudio audio)
    {
        services.audio = audio.mixer;
        // Here the log already has its first line, which the device's own lines must follow.
        audio.OpenDevice();
        services.haptics = new GamepadHaptics();
    }

    /// <summary>
    /// On the worker the game starts on, as soon as its world exists: begins, beside the game's start, what the
    /// first frame draws that needs no window (the atlas of the language the game starts in), so the window's
    /// thread only uploads it.
    /// </summary>
    public static void PrepareFirstFrame(World world, SessionCaches caches)
    {
        var root = world.resources.rootPath;
        var font = world.resources.LoadFont(GameForHosts.StartFontResource)?.filePath
            ?? Path.Combine(root, "Fonts", FontCache.DefaultFontFile);
        caches.atlasPrefetch.Start(root, caches.fontCheck, font, sdf: false);
    }

    /// <summary>On the starting worker, once the first frame has been stepped: works out the meshes it will show.</summary>
    public static void PrepareFirstDraw(World world, SessionCaches caches) => caches.preparedMeshes.PrepareShown(world);

    /// <summary>What the first frame steps: no time has gone by before it, unless every frame steps a fixed time.</summary>
    public static float FirstStepSeconds(DesktopOptions options) => options.harness.fixedStep ? HeadlessHost.DefaultStep : 0f;

    public void BeforeFirstFrame(World world)
    {
        _renderer.PrepareAhead(world);
        _interface.PrepareAhead(world);
    }

    public bool BeginFrame(World world, out float deltaSeconds, out bool step)
    {
        float elapsed = _presenter.BeginFrame();
        _elapsed = elapsed;
        deltaSeconds = _fixedStep ? HeadlessHost.DefaultStep : MathF.Min(elapsed, GameTime.MaxFrameSeconds);
        step = false;
        if (!_placementRestored)
        {
            _placementRestored = true;
            RestorePlacement(world.prefs);
        }
        if (Raylib.WindowShouldClose())
        {
            KeepPlacement(world.prefs, float.MaxValue);
            return false;
        }
        KeepPlacement(world.prefs, elapsed);
        world.screenSize = screenSize;
        bool justPaused = UpdatePause(world);
        SetFrameRate(_focus.paused ? PausedFrameRate : Math.Max(world.time.targetFrameRate, 1));
        _stepped = 0f;
        if (justPaused)
        {
            // One more step, so the game puts up its pause screen; then it rests until the focus is back.
            step = true;
            return true;
        }
        if (_focus.paused)
        {
            _input.Forget();
            return true;
        }
        _input.Poll(world, deltaSeconds);
        if (_input.fullscreenToggled)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        step = true;
        _stepped = deltaSeconds;
        return true;
    }

    public void EndFrame(World world, bool lastFrame, string? screenshotPath)
    {
        ForgetWorldLeft(world);
        bool stepped = _stepped > 0f;
        frameShowsInput = stepped && FreshInput.In(world.input);
        bool changed = frameShowsInput || world.input.positionTopLeft != _lastPointer || world.screenSize != _lastSize;
        _lastPointer = world.input.positionTopLeft;
        _lastSize = world.screenSize;
        bool still = !stepped || world.time.timeScale <= 0f;
        frameDrawn = _rest.ShouldDraw(still, changed, _elapsed) || lastFrame || !_worldShown;
        if (frameDrawn)
        {
            Draw(world, lastFrame, screenshotPath);
        }
        else
        {
            _presenter.ShowPending();
            _presenter.WaitOut();
        }
        _audio.AfterFrame(_stepped);
        _loadTrim.AfterFrame(world.sceneLoadCount);
    }

    private void Draw(World world, bool lastFrame, string? screenshotPath)
    {
        // Worked out before the last frame is shown, while it is still rasterizing: nothing of it draws to the screen.
        _renderer.Prepare(world);
        _interface.Prepare(world);
        _presenter.ShowPending();
        Raylib.BeginDrawing();
        _renderer.Draw(world);
        _interface.Draw(world);
        _screenParticles.Draw(world);
        if (lastFrame && screenshotPath != null)
        {
            Screenshot.Save(screenshotPath);
        }
        // Up to the first frame with the world, each is on the screen when it ends: that is when the game has
        // started. A frame showing new input is shown at once, so input is never a frame late.
        bool mustShow = lastFrame || !_worldShown || frameShowsInput;
        _worldShown |= _renderer.objectsDrawn > 0;
        _presenter.Present(mustShow);
    }

    public bool frameDrawn { get; private set; }

    public bool frameShowsInput { get; private set; }

    public long frameStartedAt => _presenter.frameStart;

    public Action<long>? frameShown
    {
        get => _presenter.shown;
        set => _presenter.shown = value;
    }

    // The first world shown is the game's; another (a replay watched) is let go of once the game's is shown again.
    private void ForgetWorldLeft(World world)
    {
        _homeWorld ??= world;
        if (!ReferenceEquals(world, _shownWorld) && _shownWorld != null && !ReferenceEquals(_shownWorld, _homeWorld))
        {
            _renderer.ForgetWorld(_shownWorld);
        }
        _shownWorld = world;
    }

    // Focus loss pauses: a held press let go, the game told (it shows its pause screen), then no frames stepped.
    // A window manager that never gives focus (a bare virtual screen) never pauses.
    private bool UpdatePause(World world)
    {
        if (_focus.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), out bool resumed))
        {
            world.input.ReleaseAll();
            world.input.ReportFocusLost();
            _input.Forget();
            _audio.mixer.SetMuted(true);
            return true;
        }
        if (resumed)
        {
            _audio.mixer.SetMuted(false);
        }
        return false;
    }

    private bool IsWindowed => !Raylib.IsWindowFullscreen() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)
        && !Raylib.IsWindowMinimized() && !Raylib.IsWindowMaximized();

    private WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // The last run's window, unless the command line named a size; a place no monitor shows any more is not used.
    private void RestorePlacement(PreferenceStore prefs)
    {
        _savedPlacement = _seenPlacement = CurrentPlacement();
        if (!WindowPlacement.TryParse(prefs.GetString(WindowPlacement.Key, ""), out var stored))
        {
            return;
        }
        Span<(int x, int y, int width, int height)> monitors = stackalloc (int, int, int, int)[Math.Clamp(Raylib.GetMonitorCount(), 0, 8)];
        for (int i = 0; i < monitors.Length; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors[i] = ((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        stored = stored.FittedTo(monitors);
        if (!_sizeGiven)
        {
            Raylib.SetWindowSize(stored.width, stored.height);
        }
        if (stored.IsReachableOn(monitors))
        {
            Raylib.SetWindowPosition(stored.x, stored.y);
        }
        _savedPlacement = _seenPlacement = stored with { width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight() };
    }

    private void KeepPlacement(PreferenceStore prefs, float elapsed)
    {
        if (!IsWindowed)
        {
            return;
        }
        var now = CurrentPlacement();
        if (now != _seenPlacement)
        {
            _seenPlacement = now;
            _placementSettle = 0f;
            if (elapsed < float.MaxValue)
            {
                return;
            }
        }
        if (_placementSettle < 0f)
        {
            return;
        }
        _placementSettle += elapsed;
        if (_placementSettle >= PlacementSettleSeconds && now != _savedPlacement)
        {
            prefs.SetString(WindowPlacement.Key, now.Format());
            _savedPlacement = now;
            _placementSettle = -1f;
        }
    }

    private void SetFrameRate(int fps)
    {
        if (_unpaced && !_focus.paused)
        {
            fps = 0;
        }
        _presenter.targetFrameRate = fps;
    }

    public int objectsDrawn => _renderer.objectsDrawn;

    public int bakedMeshCount => _renderer.bakedMeshCount;

    public void ShowStopped(string? reportPath) => StoppedScreen.Show(reportPath);

    public void Dispose()
    {
        _interface.Dispose();
        _renderer.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}
