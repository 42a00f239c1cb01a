using System.Numerics;
using Haylark.Desktop.Services;
using Haylark.Desktop.Text;
using Haylark.Engine;
using Haylark.Game;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// The start / frame / shutdown of the game that every host drives the same way: data folder, log,
/// preference store, the world with the game installed and its boot scene loaded, the bot when asked for.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly ReplayRecording? _opened;
    private IAutoplay? _autoplay;
    private World? _world;
    private DesktopActivity? _activity;
    private int _reportedFlushes;
    private FormHttpClient? _http;
    private bool _shutDown;

    private readonly Func<World, HostHooks> _install;
    private HostHooks? _hooks;
    private DataFolderClaim? _claim;

    /// <param name="install">Registers the scenes and names the first one; the game's own by default.</param>
    /// <param name="claim">The data folder, already claimed (the session owns it from now on); claimed at start when none.</param>
    /// <param name="opened">The options' replay, already opened (the window's size was read from it); opened at start when none.</param>
    public GameSession(DesktopOptions options, Func<World, HostHooks>? install = null, DataFolderClaim? claim = null,
        ReplayRecording? opened = null)
    {
        _options = options;
        _opened = opened;
        _install = install ?? GameBootstrap.Install;
        _claim = claim;
    }

    public World world => _world ?? throw new InvalidOperationException("The session has not started.");

    /// <summary>The desktop's own caches for this session (fonts, the first frame's atlas and meshes).</summary>
    public SessionCaches caches { get; } = new();

    public int framesStepped { get; private set; }

    /// <summary>What the game counts of its play, once started (none when it counts nothing).</summary>
    public IGameSummary? summary => _hooks?.summary;

    public string dataFolder { get; private set; } = "";

    /// <param name="worldMade">Given the world as soon as it exists, before the game is installed (a host's work that can start early).</param>
    public void Start(Vector2 screenSize, Action<PlatformServices> provideServices, Action<World>? worldMade = null)
    {
        dataFolder = DataFolder.Resolve(_options.dataDir, Environment.GetEnvironmentVariable);
        _claim ??= DataFolderClaim.Claim(dataFolder);
        // Worked out first, so no line from a worker lands between the file's opening and its first line.
        var version = GameVersion.Describe();
        Log.OpenFile(Path.Combine(dataFolder, DataFolder.LogFileName));
        Log.Info(version);
        var prefsPath = Path.Combine(dataFolder, DataFolder.PrefsFileName);
        // Holding the folder, any temporary file left in it is from a copy that was killed mid-write.
        AtomicFile.RemoveLeftoverTemporaries(prefsPath);
        AtomicFile.RemoveLeftoverTemporaries(Path.Combine(dataFolder, DataFolder.LeaderboardFileName));
        var recording = _opened ?? (_options.replay != null ? ReplayFiles.Open(_options.replay) : null);
        // A replay runs on the values its run started from, in memory: the player's own store is not even read.
        var prefs = recording?.start.NewStore() ?? new PreferenceStore(prefsPath);
        if (recording == null)
        {
            ApplyCohort(prefs, _options.cohort);
        }
        var resources = ResourceFolder.Find();
        _world = new World(resources, prefs, _options.seed)
        {
            screenSize = screenSize,
        };
        GameWorld.Register(_world);
        if (recording != null)
        {
            GameForHosts.MarkReplayWorld(_world);
        }
        provideServices(_world.services);
        worldMade?.Invoke(_world);
        _world.services.textMeasure = new FontFileMeasure(resources, caches.fontCheck);
        _world.services.debugMenu = _options.debugMenu;
        _world.services.appVersion = GameVersion.number;
        ProvideBridgeServices(_world);
        if (recording == null)
        {
            // A replay's scores are the recorded run's: they are not reported again.
            _world.services.leaderboard = new FileLeaderboard(Path.Combine(dataFolder, DataFolder.LeaderboardFileName));
        }
        if (recording == null)
        {
            _shelf = new ReplayShelf(dataFolder);
            _world.services.replays = _shelf;
        }
        _hooks = _install(_world);
        _replay = recording != null ? GameForHosts.ReplayPlayerFor(_world, recording) : null;
        _world.LoadSceneNow(_hooks.bootScene);
        // In a window the replay is watched, with its banner, until the player leaves it; headless it plays through.
        var controls = _replay != null && !_options.harness.headless ? GameForHosts.AddReplayBanner(_world) : null;
        if (_replay != null && !_replay.Prepare())
        {
            replayOver = true;
        }
        else if (_replay != null && controls != null)
        {
            _viewer = new ReplayViewer(_replay, controls, speed: 1, endsBySelf: false);
        }
        if (_options.harness.autoplay)
        {
            _autoplay = _hooks.createAutoplay?.Invoke(_world);
            if (_autoplay == null)
            {
                Log.Warning("Autoplay is not available in this build; the game runs without a bot.");
            }
        }
    }

    /// <summary>The replay asked for has played to its end or stopped on a departure.</summary>
    public bool replayOver { get; private set; }

    /// <summary>The replay played, when one was asked for.</summary>
    public ReplayPlayer? replay => _replay;

    private ReplayPlayer? _replay;
    private ReplayShelf? _shelf;
    private ReplayViewer? _viewer;

    /// <summary>The world the host shows: a run being watched again, else the game's.</summary>
    public World shownWorld => _viewer?.world ?? world;

    /// <summary>A run is being watched again in place of the game.</summary>
    public bool watching => _viewer != null;

    /// <summary>The run being played, recorded so far (the crash report keeps it beside itself); null when none is.</summary>
    public ReplayRecording? RunInProgress() => _world == null ? null : GameForHosts.RecorderOf(_world)?.InProgress(_world);

    public void Frame(float deltaSeconds)
    {
        if (_viewer != null)
        {
            _viewer.Frame(deltaSeconds);
            framesStepped++;
            if (_viewer.done && _replay != null)
            {
                replayOver = true;
            }
            else if (_viewer.done)
            {
                _viewer = null;
                world.MakeCurrent();
                GameForHosts.ResumeMusic(world);
            }
            return;
        }
        if (_replay != null)
        {
            // The recorded steps and input play; the host's time and input do not reach the run.
            replayOver |= !_replay.Step();
            framesStepped++;
            return;
        }
        var w = world;
        _autoplay?.BeforeFrame(w);
        w.Frame(deltaSeconds);
        framesStepped++;
        if (_options.harness.reportSaves && w.prefs.flushCount != _reportedFlushes)
        {
            _reportedFlushes = w.prefs.flushCount;
            Console.Out.WriteLine(GameForHosts.SavedProgressLine(w.prefs));
            Console.Out.Flush();
        }
        if (_shelf?.TakeWatchRequest() is { } run)
        {
            StartWatching(run);
        }
    }

    /// <summary>
    /// Plays a run again in a world of its own, made as a replay's always is: its store a copy in memory of what the
    /// run started from, the game's sounds and output, no bridge, leaderboard or haptics, so it changes nothing.
    /// </summary>
    private void StartWatching(ReplayRecording run)
    {
        var main = world;
        var replayWorld = new World(main.resources.rootPath, run.start.NewStore(), 0)
        {
            screenSize = main.screenSize,
        };
        replayWorld.services.audio = main.services.audio;
        replayWorld.services.textMeasure = main.services.textMeasure;
        replayWorld.services.appVersion = main.services.appVersion;
        GameWorld.Register(replayWorld);
        GameForHosts.MarkReplayWorld(replayWorld);
        GameForHosts.ShareSounds(main, replayWorld);
        var hooks = _install(replayWorld);
        var player = GameForHosts.ReplayPlayerFor(replayWorld, run);
        replayWorld.LoadSceneNow(hooks.bootScene);
        var controls = GameForHosts.AddReplayBanner(replayWorld);
        if (!player.Prepare())
        {
            main.MakeCurrent();
            return;
        }
        _viewer = new ReplayViewer(player, controls, speed: 1, endsBySelf: true);
    }

    /// <summary>The desktop's native side of the bridge, HTTP, and the switch-state host setting.</summary>
    private void ProvideBridgeServices(World w)
    {
        _activity = new DesktopActivity(w.mainThread, () => GameForHosts.OpenPrivacyPolicy(w));
        w.services.native = _activity;
        _http = new FormHttpClient();
        w.services.http = _http;
        GameForHosts.SetSwitchHost(_options.switchHost ?? Environment.GetEnvironmentVariable(GameForHosts.SwitchHostVariable));
    }

    /// <summary>The closing line of a run with --frames.</summary>
    public string SummaryLine()
    {
        var s = _hooks?.summary;
        if (_replay != null)
        {
            return _replay.problem.Length > 0 ? _replay.problem
                : "replay frames=" + _replay.framesPlayed + " of " + _replay.recording.frameCount + (_replay.finished ? ", every check met" : "");
        }
        if (s == null)
        {
            return "summary frames=" + framesStepped;
        }
        return "summary frames=" + framesStepped + " level=" + s.level + " runs=" + s.runs + " gameovers=" + s.gameovers
            + " completions=" + s.completions + " score=" + s.score + " stars=" + s.stars;
    }

    /// <summary>Saves what is unsaved (unless told not to) and closes the log; safe to call when the start failed half way.</summary>
    public void Shutdown(bool saveProgress = true)
    {
        if (_shutDown)
        {
            return;
        }
        _shutDown = true;
        try
        {
            if (saveProgress)
            {
                _world?.prefs.FlushIfDirty();
            }
        }
        finally
        {
            if (_world != null)
            {
                GameWorld.Close(_world);
            }
            _activity?.Dispose();
            _activity = null;
            _http?.Dispose();
            _http = null;
            Log.CloseFile();
            _claim?.Dispose();
        }
    }

    public void Dispose()
    {
        Shutdown();
        caches.Dispose();
    }

    private static void ApplyCohort(PreferenceStore prefs, string? cohort)
    {
        if (cohort == null)
        {
            return;
        }
        GameForHosts.StoreCohort(prefs, cohort);
        prefs.Save();
    }
}
