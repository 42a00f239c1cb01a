/*
 * Plays the booted game frame by frame and checks how runs end: a completed level, a game over and
 * a mixture of both across many runs. The bot or a held press supplies the input before the host
 * steps, and the loops have a frame limit so that a stuck run fails instead of hanging. Outcomes
 * are read from the controller, the stored preferences and the run summary kept by the fixture's
 * hooks. The last test skips the playing and calls Complete directly.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Interface;
using Haylark.Tests.Game;

namespace Haylark.Tests.Play;

/// <summary>Whole runs of the real game, from the boot scene, played by the bot or by a held press.</summary>
public class WholeRunTests
{
    [Fact]
    public void TheBotCompletesLevelOne()
    {
        using var game = GameFixture.Boot(seed: 3);
        var host = game.host;
        var prefs = host.world.prefs;
        var bot = new Autoplay(seed: 3, recklessShare: 0);
        var gc = GameController.instance!;
        for (int frame = 0; frame < 60 * 60 && !(gc.isGameOver && gc.completedPopup.activeSelf); frame++)
        {
            bot.BeforeFrame(host.world);
            host.Step();
            // Fetched again after each step, because a scene load can replace the controller and
            // leave the old reference stale.
            gc = GameController.instance!;
        }
        Assert.True(gc.completedPopup.activeSelf, "the run did not complete");
        Assert.Equal(2, prefs.GetInt("levelNumber"));
        Assert.False(gc.gameOverPopup.activeSelf);
        // The game starts in Simplified Chinese, which has no rescue line.
        Assert.Equal("", gc.completedText.text);
        Assert.Equal(4, gc.numCompleted);
        // Five animals over the four completed roads, at one point or more each, give at least 20.
        Assert.True(GameController.score >= 5 * 4, "every animal scores on every road");
        Assert.True(host.world.time.time > 8, "a level takes a while to cross");
        var summary = game.hooks.summary!;
        Assert.Equal((2, 1, 0, 1), (summary.level, summary.runs, summary.gameovers, summary.completions));
        Assert.Equal(GameController.score, summary.score);
    }

    [Fact]
    public void HoldingThePressThroughTrafficEndsInGameOverWithTheBestStored()
    {
        using var game = GameFixture.Boot(seed: 5);
        var host = game.host;
        var prefs = host.world.prefs;
        Assert.True(host.Click("PlayButton"));
        // The press is held from here until the loop ends, so the column launches without regard
        // to traffic.
        host.Press();
        var gc = GameController.instance!;
        for (int frame = 0; frame < 60 * 60 && !gc.isGameOver; frame++)
        {
            host.Step();
        }
        host.Release();
        Assert.True(gc.isGameOver);
        Assert.False(gc.completedPopup.activeSelf, "it crossed everything unhurt");
        // The popup follows the end of the run with a delay, so time has to pass before it is
        // checked.
        host.StepSeconds(0.6f);
        Assert.True(gc.gameOverPopup.activeSelf);
        // The live score is already back to 0 here, so the run's result is checked through the
        // stored best, the popup text and the summary.
        Assert.Equal(0, GameController.score);
        Assert.True(prefs.HasKey("best"));
        Assert.Equal(gc.gameOverScore.text, NumberText.Grouped(prefs.GetInt("best")));
        var summary = game.hooks.summary!;
        Assert.Equal((1, 0, 1), (summary.runs, summary.completions, summary.gameovers));
        Assert.Equal(prefs.GetInt("best"), summary.score);
    }

    [Fact]
    public void OverManyRunsTheBotBothCompletesLevelsAndLosesSome()
    {
        using var game = GameFixture.Boot(seed: 11);
        var host = game.host;
        var prefs = host.world.prefs;
        var bot = new Autoplay(seed: 11);
        int completions = 0;
        int gameOvers = 0;
        GameController? counted = null;
        for (int frame = 0; frame < 60 * 60 * 12 && (completions < 2 || gameOvers < 2); frame++)
        {
            bot.BeforeFrame(host.world);
            host.Step();
            var gc = GameController.instance!;
            // isGameOver stays true for many frames. Remembering the controller counts a run once,
            // and the next run is recognised by its new controller object. The completed popup
            // must already be active in the frame where the end is first seen.
            if (gc.isGameOver && !ReferenceEquals(gc, counted))
            {
                counted = gc;
                if (gc.completedPopup.activeSelf)
                {
                    completions++;
                }
                else
                {
                    gameOvers++;
                }
            }
        }
        Assert.True(completions >= 2, "completions: " + completions + ", game overs: " + gameOvers);
        Assert.True(gameOvers >= 2, "completions: " + completions + ", game overs: " + gameOvers);
        // Starting from level 1, two completions lead to level 3.
        Assert.True(prefs.GetInt("levelNumber") >= 3);
    }

    [Fact]
    public void ACompletionInTheUnlockVariantAnnouncesTheNewKindAndCountsTheRescues()
    {
        using var game = GameFixture.Boot(level: 2, cohort: ABTestManager.AnimalUnlocksCohort, seed: 4);
        var gc = game.controller;
        var prefs = game.world.prefs;
        var kinds = new Dictionary<string, int>();
        foreach (var u in gc.unlockables)
        {
            // Tallies the run's animals by kind before completing it. Two of one kind must add 2
            // to that kind's saved count, not 1.
            kinds[u.id] = kinds.GetValueOrDefault(u.id) + 1;
        }
        Assert.Equal(gc.balls.Count, gc.unlockables.Count);
        gc.Complete();
        // Completing level 2 stores level 3, the level at which Fox unlocks.
        Assert.Equal(3, prefs.GetInt("levelNumber"));
        Assert.True(game.Shown("newAnimalPopup"));
        Assert.Equal("Fox", game.Find<Text>("newAnimalNameText").text);
        foreach (var kv in kinds)
        {
            Assert.Equal(kv.Value, prefs.GetInt(kv.Key + "_saved"));
        }
    }
}
