using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// The state a recorded run started from: the random sequence, the clock, the numbering of new objects, the
/// store's values and the game's own carry-over between runs. Together with the frames it decides the whole run.
/// </summary>
public sealed class RunStart
{
    public string scene = "";
    public int seed;
    public long draws;
    public double time;
    public double unscaledTime;
    public int frameCount;
    public float timeScale = 1f;
    public int lastObjectId;
    public int lastColliderId;
    public int sceneLoadCount;
    public Vector2 screen;
    public Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>What the game carries from one run to the next, in its own encoding.</summary>
    public byte[] gameState = [];

    /// <summary>Takes the state of a world whose next scene is about to be built.</summary>
    public static RunStart Capture(World world, string scene, byte[] gameState)
    {
        var start = new RunStart
        {
            scene = scene,
            seed = world.random.seed,
            draws = world.random.draws,
            time = world.time.time,
            unscaledTime = world.time.unscaledTime,
            frameCount = world.time.frameCount,
            timeScale = world.time.timeScale,
            lastObjectId = world.lastObjectId,
            lastColliderId = world.physics.lastColliderId,
            sceneLoadCount = world.sceneLoadCount,
            screen = world.screenSize,
            gameState = gameState,
        };
        world.prefs.CopyValues(start.ints, start.strings);
        return start;
    }

    /// <summary>A store in memory only, holding the values the run started from: a replay's world boots from it.</summary>
    public PreferenceStore NewStore()
    {
        var store = new PreferenceStore();
        store.ReplaceValues(ints, strings);
        return store;
    }

    /// <summary>Puts a world (about to build the same scene) into this state; the game restores its own part.</summary>
    public void Restore(World world)
    {
        world.random.Restore(seed, draws);
        world.time.Restore(time, unscaledTime, frameCount, timeScale);
        world.RestoreObjectIds(lastObjectId);
        world.physics.lastColliderId = lastColliderId;
        world.RestoreSceneLoadCount(sceneLoadCount);
        world.screenSize = screen;
        world.prefs.ReplaceValues(ints, strings);
    }
}
