namespace Haylark.Engine;

/// <summary>
/// Records the run in progress at the world's input sampling point: each frame's step and input into a buffer made
/// large enough up front, and a check value of the state about every second. Allocates nothing per frame once warm.
/// </summary>
public sealed class ReplayRecorder : IFrameTap
{
    /// <summary>About an hour of frames at 60 a second: a run longer than that is not kept.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    public const float CheckEverySeconds = 1f;

    /// <summary>How long a run is recorded on after it ended, so a replay shows its closing card come in.</summary>
    public const float TailSeconds = 1f;

    // About a quarter of an hour of uneven frames (5 bytes each) before it would ever grow.
    private readonly ByteLog _log = new(256 * 1024);
    private readonly ReplayFrameWriter _writer;
    private readonly StateHasher _hasher = new();
    private int[] _checkFrames = new int[256];
    private ulong[] _checkValues = new ulong[256];
    private int _checks;
    private float _sinceCheck;
    private RunStart? _start;
    private IReplayGameState? _game;
    private bool _tooLong;
    private bool _ended;
    private float _tailLeft;
    private ReplayFrameWriter.Mark _beforeFrame;
    private ulong _stateBeforeFrame;

    public ReplayRecorder()
    {
        _writer = new ReplayFrameWriter(_log);
    }

    public bool recording => _start != null;

    public int framesRecorded { get; private set; }

    /// <summary>The last run that ended, ready to watch or keep; null before the first.</summary>
    public ReplayRecording? lastRun { get; private set; }

    /// <summary>Raised with each run that ended (the host keeps the best of each level).</summary>
    public event Action<ReplayRecording>? runRecorded;

    /// <summary>Starts a run's recording from the state captured as its scene is about to be built.</summary>
    public void Begin(RunStart start, IReplayGameState game)
    {
        _start = start;
        _game = game;
        _writer.Reset(start.screen);
        framesRecorded = 0;
        _checks = 0;
        _sinceCheck = 0f;
        _tooLong = false;
        _ended = false;
    }

    /// <summary>
    /// A scene is about to be built: a run that has ended is kept without the frame that left it (its state is the
    /// old scene's half torn down); one still going is dropped.
    /// </summary>
    public void SceneLoading(World world)
    {
        if (_start == null)
        {
            return;
        }
        if (!_ended)
        {
            _start = null;
            return;
        }
        _writer.Rewind(_beforeFrame);
        framesRecorded--;
        Finish(world, _stateBeforeFrame);
    }

    public void BeforeFrame(World world)
    {
        if (_start == null || framesRecorded == 0)
        {
            return;
        }
        if (_sinceCheck >= CheckEverySeconds)
        {
            _sinceCheck -= CheckEverySeconds;
            AddCheck(world);
        }
        if (!_ended && _game!.runEnded)
        {
            _ended = true;
            _tailLeft = TailSeconds;
        }
        if (!_ended)
        {
            return;
        }
        // After the end, each frame may turn out to be the one that leaves the run: the state before it is kept.
        _stateBeforeFrame = _hasher.Compute(world, _game);
        if (_tailLeft <= 0f)
        {
            Finish(world, _stateBeforeFrame);
            return;
        }
        _beforeFrame = _writer.Here();
    }

    public void Sampled(World world, float step)
    {
        if (_start == null)
        {
            return;
        }
        if (framesRecorded >= MaxFrames)
        {
            if (!_tooLong)
            {
                _tooLong = true;
                Log.Warning("This run is longer than a recording keeps; it is not recorded further.");
            }
            return;
        }
        var input = world.input;
        var frame = new ReplayFrame
        {
            step = step,
            pointer = input.positionTopLeft,
            pressed = input.pressedThisFrame,
            held = input.held,
            released = input.releasedThisFrame,
            keys = Keys(input),
            wheel = input.wheelThisFrame,
            screen = world.screenSize,
            typedCount = input.typedThisFrame.Count,
            menu = world.ui.navigation.Packed(),
            pages = Math.Clamp(world.ui.navigation.pagesThisFrame, -100, 100),
            focusLost = input.focusLostThisFrame,
        };
        _writer.Write(frame, frame.typedCount > 0 ? input.typedThisFrame : null);
        framesRecorded++;
        float seconds = MathF.Min(MathF.Max(step, 0f), GameTime.MaxFrameSeconds);
        _sinceCheck += seconds;
        if (_ended)
        {
            _tailLeft -= seconds;
        }
    }

    /// <summary>The run so far, with a check value of the state now (the crash report keeps it beside itself).</summary>
    public ReplayRecording? InProgress(World world)
    {
        if (_start == null || _tooLong)
        {
            return null;
        }
        _writer.Flush();
        // The state now is half a frame's: the checks of whole seconds before it are what a replay can meet.
        return Build(world, ReplayKind.Crash, 0, includeLast: false);
    }

    private void Finish(World world, ulong last)
    {
        _writer.Flush();
        var run = _tooLong ? null : Build(world, _game!.kind, last, includeLast: true);
        _start = null;
        if (run != null)
        {
            lastRun = run;
            runRecorded?.Invoke(run);
        }
    }

    private ReplayRecording Build(World world, ReplayKind kind, ulong lastValue, bool includeLast)
    {
        int n = _checks + (includeLast && (_checks == 0 || _checkFrames[_checks - 1] != framesRecorded) ? 1 : 0);
        var frames = new int[n];
        var values = new ulong[n];
        Array.Copy(_checkFrames, frames, _checks);
        Array.Copy(_checkValues, values, _checks);
        if (n > _checks)
        {
            frames[n - 1] = framesRecorded;
            values[n - 1] = lastValue;
        }
        return new ReplayRecording(_start!, _log.written.ToArray(), framesRecorded, frames, values)
        {
            kind = kind,
            createdUtcTicks = DateTime.UtcNow.Ticks,
            level = _game!.level,
            score = _game.score,
            gameVersion = world.services.appVersion,
        };
    }

    private void AddCheck(World world)
    {
        if (_checks == _checkFrames.Length)
        {
            Array.Resize(ref _checkFrames, _checks * 2);
            Array.Resize(ref _checkValues, _checks * 2);
        }
        _checkFrames[_checks] = framesRecorded;
        _checkValues[_checks] = _hasher.Compute(world, _game);
        _checks++;
    }

    private static ReplayKeys Keys(PointerInput input)
    {
        var keys = ReplayKeys.None;
        if (input.backspaceThisFrame)
        {
            keys |= ReplayKeys.Backspace;
        }
        if (input.submitThisFrame)
        {
            keys |= ReplayKeys.Submit;
        }
        if (input.escapeThisFrame)
        {
            keys |= ReplayKeys.Escape;
        }
        if (input.pauseThisFrame)
        {
            keys |= ReplayKeys.Pause;
        }
        if (input.backThisFrame)
        {
            keys |= ReplayKeys.Back;
        }
        return keys;
    }
}
