/*
 * Plays the autoplay bot through a set number of runs per cohort and checks the game at two
 * points. SoakOfAutoplayedRuns collects logged exceptions while Play steps the frames. Inside
 * Play, a scene-load handler checks object count and heap between runs, and the frame loop
 * compares the controller with the preference store on the frame a run ends. Both depend on the
 * load counter, which also ends the loop.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Tests.Game;
using Xunit.Abstractions;

namespace Haylark.Tests.Reliability;

/// <summary>
/// The bot plays run after run in every cohort: nothing throws, each new play scene stays within fixed bounds of
/// objects and managed memory, levels advance, and the store agrees with what the runs did. A short soak runs
/// always; HAYLARK_LONG_SOAK=1 runs the long one.
/// </summary>
[Collection(WholeProcessCollection.Name)]
public class SoakTests
{
    private const int ObjectBound = 2000;
    private const long MemoryGrowthBound = 64L * 1024 * 1024;
    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public static bool Long => Environment.GetEnvironmentVariable("HAYLARK_LONG_SOAK") == "1";

    public static TheoryData<string?> Cohorts => new()
    {
        null, "HarderBalancing", "NewSegs", "NewCars", "Stages", "AnimalUnlocks", "StagesResetOnComplete",
    };

    [Theory]
    [MemberData(nameof(Cohorts))]
    public void SoakOfAutoplayedRuns(string? cohort)
    {
        int wanted = Long ? 80 : 8;
        var errors = new List<string>();
        // Lines are collected rather than asserted on here, where a throw would land in the
        // logging code. The list is checked once Play has returned and disposed the game. The lock
        // keeps the list intact if lines arrive from more than one thread.
        void OnLine(string line)
        {
            if (line.StartsWith("Exception", StringComparison.Ordinal) || line.Contains("Exception in ", StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(line);
                }
            }
        }
        // The echo switch is static, so the old value is put back in the finally even when an
        // assertion in Play throws.
        bool echo = Log.echoToStandardError;
        Log.echoToStandardError = false;
        try
        {
            var outcome = Play(cohort, wanted, OnLine);
            _output.WriteLine((cohort ?? "none") + ": " + outcome);
        }
        finally
        {
            Log.echoToStandardError = echo;
        }
        Assert.Empty(errors);
    }

    private string Play(string? cohort, int wanted, Action<string> onLine)
    {
        using var f = GameFixture.Boot(cohort: cohort, seed: 7, services: w => w.logTail.lineAdded += onLine);
        var world = f.world;
        var prefs = world.prefs;
        var bot = new Autoplay(seed: 7);
        // loads starts at 1 for the scene the boot has already loaded, since the handler below is
        // attached after it. Load n + 1 therefore ends run n: with 8 wanted, the loop stops at
        // loads = 9 and 8 runs are reported.
        int loads = 1, completions = 0, gameOvers = 0, frames = 0;
        int best = prefs.GetInt("best", 0);
        int maxObjects = world.CountObjects();
        long baseline = 0, latest = 0;
        world.sceneLoaded += name =>
        {
            if (name != "PlayScene")
            {
                return;
            }
            loads++;
            maxObjects = Math.Max(maxObjects, world.CountObjects());
            Assert.True(world.CountObjects() <= ObjectBound, "objects after load " + loads + ": " + world.CountObjects());
            // The baseline waits for the third load, so one-time setup in the first two runs does
            // not count as growth. Later samples fall on loads 10, 20 and so on; a soak of 8 runs
            // stops at 9 and relies on the measurement after the loop.
            if (loads == 3)
            {
                baseline = GC.GetTotalMemory(true);
            }
            else if (loads > 3 && loads % 10 == 0)
            {
                latest = GC.GetTotalMemory(true);
                Assert.True(latest - baseline < MemoryGrowthBound, "managed memory grew by " + (latest - baseline) + " bytes");
            }
        };
        bool wasOver = false;
        int frameCap = wanted * 20_000;
        while (loads <= wanted && frames < frameCap)
        {
            // Read before the step, because a run can end and change the stored level within it.
            int levelBefore = prefs.GetInt("levelNumber", 1);
            bot.BeforeFrame(world);
            f.host.Step();
            frames++;
            var c = GameController.instance;
            if (c == null || !c.isAlive)
            {
                continue;
            }
            // Acts only on the frame where isGameOver turns true; it stays true for later frames,
            // and a run must be counted once.
            if (c.isGameOver && !wasOver)
            {
                if (c.completedPopup.activeSelf)
                {
                    completions++;
                    int levelAfter = prefs.GetInt("levelNumber", 1);
                    if (!ABTestManager.TestingStages)
                    {
                        Assert.Equal(levelBefore + 1, levelAfter);
                    }
                    else
                    {
                        // With stages under test, a completion may leave the level where it was or
                        // raise it by one.
                        Assert.InRange(levelAfter, levelBefore, levelBefore + 1);
                    }
                }
                else
                {
                    gameOvers++;
                    // The expected best moves only on a game over, so this equality also fails if
                    // a completion since the last one stored a different best.
                    best = Math.Max(best, c.scoreBeforeGameOver);
                    Assert.Equal(best, prefs.GetInt("best", 0));
                }
                Assert.Equal(c.numStars, prefs.GetInt("stars", 10));
                Assert.Equal(c.levelNumber, prefs.GetInt("levelNumber", 1));
            }
            wasOver = c.isGameOver;
        }
        Assert.True(loads > wanted, "only " + loads + " runs in " + frames + " frames");
        latest = GC.GetTotalMemory(true);
        Assert.True(latest - baseline < MemoryGrowthBound, "managed memory grew by " + (latest - baseline) + " bytes");
        // Both endings must occur, or one of the branches above was never exercised.
        Assert.True(completions > 0 && gameOvers > 0, completions + " completions and " + gameOvers + " game overs");
        Assert.True(prefs.GetInt("levelNumber", 1) > 1);
        return loads - 1 + " runs, " + completions + " completions, " + gameOvers + " game overs, level " + prefs.GetInt("levelNumber", 1)
            + ", " + frames + " frames, at most " + maxObjects + " objects, memory growth " + (latest - baseline) / 1024 + " KiB";
    }
}
