using Haylark.Game.Flow;
using Haylark.Tests.Game;

namespace Haylark.Tests.Play;

/// <summary>What animals report after the run has ended adds nothing to the next run.</summary>
public class AfterTheRunTests
{
    [Fact]
    public void NearMissesAndCrossingsAfterTheHitLeaveTheNextRunAtZero()
    {
        using var game = GameFixture.Boot(seed: 6);
        Assert.True(game.host.Click("PlayButton"));
        game.host.Step(30);
        var gc = game.controller;
        gc.MakeGameOver();
        // A second animal leaves a near-miss volume, another crosses a scorer, after the hit.
        gc.NearMiss();
        gc.ReportScore();
        Assert.Equal(0, GameController.score);
        game.Reload();
        Assert.Equal(0, GameController.score);
        // Under the tiny-loops flag a run that starts from nothing has the smallest column.
        Assert.Equal(5, game.controller.numBalls);
    }
}
