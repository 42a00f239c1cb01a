namespace Haylark.Engine;

/// <summary>
/// Plays a recording in a world of its own: the world boots as ever, is put into the recorded start state as the
/// run's scene is about to be built, then steps the recorded frames with the recorded input, comparing the state
/// with each check value. A departure stops it with one line.
/// </summary>
public sealed class ReplayPlayer : IFrameFeed
{
    /// <summary>Frames a world may take from booting to building the run's scene.</summary>
    public const int MaxBootFrames = 30;

    private readonly ReplayRecording _recording;
    private readonly World _world;
    private readonly IReplayGameState _game;
    private readonly ReplayFrameReader _reader;
    private readonly StateHasher _hasher = new();
    private ReplayFrame _current;
    private int _nextCheck;
    private bool _restored;
    private bool _restoreFailed;

    public ReplayPlayer(ReplayRecording recording, World world, IReplayGameState game)
    {
        _recording = recording;
        _world = world;
        _game = game;
        _reader = recording.OpenFrames();
        world.sceneLoading += OnSceneLoading;
    }

    public ReplayRecording recording => _recording;

    public World world => _world;

    public int framesPlayed { get; private set; }

    /// <summary>Every frame played and every check met.</summary>
    public bool finished { get; private set; }

    /// <summary>The frame after which the state differed from the recording's (0: none did).</summary>
    public int departedAt { get; private set; }

    public bool stopped => finished || departedAt > 0 || _restoreFailed;

    /// <summary>Sees the host's input of each replayed frame before the recorded input replaces it (the viewer's controls).</summary>
    public Action<PointerInput>? liveInput { get; set; }

    /// <summary>The line that says why it stopped early; empty while it plays or when it finished.</summary>
    public string problem { get; private set; } = "";

    /// <summary>Steps the booting world until the recorded run's scene is built from the recorded state; false if it never is.</summary>
    public bool Prepare()
    {
        for (int i = 0; i < MaxBootFrames && !_restored && !_restoreFailed; i++)
        {
            _world.Frame(0f);
        }
        if (!_restored && !_restoreFailed)
        {
            Fail("the replay could not reach the start of its run (scene " + _recording.start.scene + ")");
        }
        if (!_restoreFailed)
        {
            _world.frameFeed = this;
        }
        return !_restoreFailed;
    }

    /// <summary>Plays the next recorded frame; false once it has stopped (the end, or a departure).</summary>
    public bool Step()
    {
        if (stopped || !_restored)
        {
            return false;
        }
        if (framesPlayed >= _recording.frameCount || !_reader.TryRead(out _current))
        {
            finished = true;
            return false;
        }
        _world.Frame(_current.step);
        framesPlayed++;
        if (_nextCheck < _recording.checkFrames.Length && _recording.checkFrames[_nextCheck] == framesPlayed)
        {
            if (_hasher.Compute(_world, _game) != _recording.checkValues[_nextCheck])
            {
                departedAt = framesPlayed;
                problem = "the replay departs from its recording at frame " + framesPlayed;
                Log.Warning(problem);
                return false;
            }
            _nextCheck++;
        }
        if (framesPlayed >= _recording.frameCount)
        {
            finished = true;
        }
        return true;
    }

    /// <summary>Plays every frame at once (headless); true when it reached the end with every check met.</summary>
    public bool PlayToEnd()
    {
        while (Step())
        {
        }
        return finished && departedAt == 0;
    }

    public void BeforeFrame(World world, ref float step)
    {
        world.input.KeepReplayCapture();
        world.screenSize = _current.screen;
        step = _current.step;
    }

    public void ReplaceInput(World world)
    {
        liveInput?.Invoke(world.input);
        world.input.ReplaceSample(_current, _reader.typed);
        world.ui.navigation.ReplaceSample(_current.menu, _current.pages);
    }

    private void OnSceneLoading(string scene)
    {
        if (_restored || scene != _recording.start.scene)
        {
            return;
        }
        _recording.start.Restore(_world);
        if (!_game.Restore(_recording.start.gameState))
        {
            Fail("the replay's start state is not this game's");
            return;
        }
        _restored = true;
    }

    private void Fail(string line)
    {
        _restoreFailed = true;
        problem = line;
        Log.Warning(line);
    }
}
