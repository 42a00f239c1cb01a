using Haylark.Engine;
using Haylark.Game;
using Haylark.Game.Localization;
using Haylark.Game.Progression;

namespace Haylark.Tests.Play;

/// <summary>Whole runs of the real game, from the boot scene, played by the bot or by a held press.</summary>
public class WholeRunTests : IDisposable
{
    // The boot scene switches experiment flags on for the process; later tests expect a fresh one.
    public void Dispose()
    {
        ABTestManager.ResetFlags();
        GameController.score = 0;
        GameController.stagesCompleted = 0;
        GameController.stagesPerLevel = 0;
        GameController.numAnimalsInFarm = 0;
        GameController.startAtFarm = true;
        GameController.lastNumBalls = 5;
    }

    private static HeadlessHost Boot(PreferenceStore prefs, int seed)
    {
        LocalizationManager.instance = null;
        AnimalUnlockManager.instance = null;
        GameController.score = 0;
        GameController.stagesCompleted = 0;
        GameController.stagesPerLevel = 0;
        GameController.numAnimalsInFarm = 0;
        GameController.startAtFarm = true;
        GameController.lastNumBalls = 5;
        var host = new HeadlessHost(prefs: prefs, seed: seed);
        GameInstaller.Install(host.world);
        host.LoadScene(GameInstaller.BootScene);
        host.Step(2);
        return host;
    }

    [Fact]
    public void TheBotCompletesLevelOne()
    {
        var prefs = new PreferenceStore();
        using var host = Boot(prefs, seed: 3);
        var bot = new Autoplay(seed: 3, recklessShare: 0);
        var gc = GameController.instance!;
        for (int frame = 0; frame < 60 * 60 && !(gc.isGameOver && gc.completedPopup.activeSelf); frame++)
        {
            bot.BeforeFrame(host.world);
            host.Step();
            gc = GameController.instance!;
        }
        Assert.True(gc.completedPopup.activeSelf, "the run did not complete");
        Assert.Equal(2, prefs.GetInt("levelNumber"));
        Assert.False(gc.gameOverPopup.activeSelf);
        // The game starts in Simplified Chinese, which has no rescue line.
        Assert.Equal("", gc.completedText.text);
        Assert.Equal(4, gc.numCompleted);
        Assert.True(GameController.score >= 5 * 4, "every animal scores on every road");
        Assert.True(host.world.time.time > 8, "a level takes a while to cross");
    }

    [Fact]
    public void HoldingThePressThroughTrafficEndsInGameOverWithTheBestStored()
    {
        var prefs = new PreferenceStore();
        using var host = Boot(prefs, seed: 5);
        Assert.True(host.Click("PlayButton"));
        host.Press();
        var gc = GameController.instance!;
        for (int frame = 0; frame < 60 * 60 && !gc.isGameOver; frame++)
        {
            host.Step();
        }
        host.Release();
        Assert.True(gc.isGameOver);
        Assert.False(gc.completedPopup.activeSelf, "it crossed everything unhurt");
        host.StepSeconds(0.6f);
        Assert.True(gc.gameOverPopup.activeSelf);
        Assert.Equal(0, GameController.score);
        Assert.True(prefs.HasKey("best"));
        Assert.Equal(gc.gameOverScore.text, NumberText.Grouped(prefs.GetInt("best")));
    }

    [Fact]
    public void OverManyRunsTheBotBothCompletesLevelsAndLosesSome()
    {
        var prefs = new PreferenceStore();
        using var host = Boot(prefs, seed: 11);
        var bot = new Autoplay(seed: 11);
        int completions = 0;
        int gameOvers = 0;
        GameController? counted = null;
        for (int frame = 0; frame < 60 * 60 * 12 && (completions < 2 || gameOvers < 2); frame++)
        {
            bot.BeforeFrame(host.world);
            host.Step();
            var gc = GameController.instance!;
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
        Assert.True(prefs.GetInt("levelNumber") >= 3);
    }
}
