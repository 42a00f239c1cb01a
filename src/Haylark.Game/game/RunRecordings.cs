using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

/// <summary>
/// Records every run, from the moment its scene is about to be built to its closing card, and offers the last one
/// to watch again or keep. A world that plays a replay records nothing.
/// </summary>
public sealed class RunRecordings
{
    private World? _world;
    private RunReplayState? _state;

    /// <summary>This world plays a recording (set before the game is installed).</summary>
    public bool isReplay { get; set; }

    public ReplayRecorder? recorder { get; private set; }

    public static void Install(World world)
    {
        var r = world.runRecordings;
        if (r._world != null)
        {
            return;
        }
        r._world = world;
        // A replay's world starts the day's run the same way; it records nothing.
        world.sceneLoaded += r.OnSceneLoaded;
        if (r.isReplay)
        {
            return;
        }
        r._state = new RunReplayState(world);
        r.recorder = new ReplayRecorder();
        r.recorder.runRecorded += run => world.services.replays?.Recorded(run);
        world.frameTap = r.recorder;
        world.sceneLoading += r.OnSceneLoading;
    }

    /// <summary>A run has ended and the host can show and keep it.</summary>
    public bool canWatch => recorder?.lastRun != null && _world?.services.replays != null;

    public void WatchAgain()
    {
        var run = recorder?.lastRun;
        if (run != null)
        {
            _world!.services.replays?.Watch(run);
        }
    }

    /// <summary>Keeps the last run as a file; false when there is none or it could not be written.</summary>
    public bool Keep()
    {
        var run = recorder?.lastRun;
        return run != null && _world!.services.replays?.Keep(run) == true;
    }

    private void OnSceneLoading(string scene)
    {
        var world = _world!;
        world.dailyCourse.OnSceneLoading(world, scene);
        recorder!.SceneLoading(world);
        if (scene != GameController.PlaySceneName)
        {
            return;
        }
        var daily = world.dailyCourse;
        _state!.level = daily.active ? DailyCourse.Level : SaveKeys.StoredLevel(world.prefs);
        recorder.Begin(RunStart.Capture(world, scene, _state.Capture()), _state);
    }

    private void OnSceneLoaded(string scene)
    {
        if (scene == GameController.PlaySceneName && _world!.dailyCourse.active)
        {
            new GameObject("DailyRunStart").AddComponent<DailyRunStart>();
        }
    }
}
