/*
 * Boots the game over stored numbers at the limits of int and checks that they are repaired on
 * reading and don't overflow later. The theory plants one value, then lets the bot play and checks
 * the stored ranges; the fact pushes score, stars and level against int.MaxValue by direct
 * controller calls.
 */
using Haylark.Engine;
using Haylark.Game.Flow;
using Haylark.Game.Progression;
using Haylark.Tests.Game;

namespace Haylark.Tests.Play;

/// <summary>Stored values at and past the ends of their ranges: the game reads sound values, plays a run and stores sound values.</summary>
public class StoredValueEdgeTests
{
    public static TheoryData<string, int, int> Edges() => new()
    {
        // key, stored, read back as
        { "levelNumber", 0, 1 },
        { "levelNumber", -5, 1 },
        { "levelNumber", int.MinValue, 1 },
        { "levelNumber", int.MaxValue, int.MaxValue },
        { "stars", -1, 0 },
        { "stars", int.MaxValue, int.MaxValue },
        { "best", int.MinValue, 0 },
        { "upgradeNumber", 0, 1 },
        { "upgradeNumber", -3, 1 },
        { "upgradeNumber", int.MaxValue, int.MaxValue },
        { "Lion_saved", -7, 0 },
        { "Lion_saved", int.MaxValue, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void AValueAtOrPastItsEdgeIsReadSoundlyAndARunKeepsEveryValueSound(string key, int stored, int expected)
    {
        // The log tail is shared, so it is emptied before booting; the lines checked below then
        // belong to this game.
        Log.ClearTail();
        using var game = GameFixture.Boot(seed: 4, store: p => p.SetInt(key, stored));
        var prefs = game.world.prefs;
        Assert.Equal(expected, prefs.GetInt(key));
        // A log line is expected exactly when the value had to be changed: stars at -1 is read as
        // 0 and logged, while int.MaxValue is kept without one.
        Assert.Equal(stored != expected, Log.RecentLines().Exists(l => l.StartsWith("Stored value " + key + "=", StringComparison.Ordinal)));

        var bot = new Autoplay(seed: 4);
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            bot.BeforeFrame(game.world);
            game.host.Step();
        }
        // The defaults lie inside the ranges, so a key the run never wrote passes.
        Assert.InRange(prefs.GetInt("levelNumber", 1), 1, int.MaxValue);
        Assert.InRange(prefs.GetInt("stars", 10), 0, int.MaxValue);
        Assert.InRange(prefs.GetInt("best", 0), 0, int.MaxValue);
        Assert.InRange(prefs.GetInt("upgradeNumber", 1), 1, int.MaxValue);
        Assert.InRange(prefs.GetInt("Lion_saved", 0), 0, int.MaxValue);
        Assert.InRange(GameController.score, 0, int.MaxValue);
        Assert.InRange(FarmController.instance!.GetUpgradeCost(), 10, int.MaxValue);
        Assert.DoesNotContain(Log.RecentLines(), l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void ScoreStarsAndLevelStopAtTheLargestInt()
    {
        using var game = GameFixture.Boot(seed: 2, level: int.MaxValue, store: p => p.SetInt("stars", int.MaxValue - 1));
        var gc = game.controller;
        // The score starts 5 short of the limit, so the two scoring calls must add at least 5
        // between them and then stop. The stars start 1 short: the first AddStars reaches the
        // limit and the second must leave it there, where plain addition would wrap to a negative
        // number.
        GameController.score = int.MaxValue - 5;
        gc.ReportScore();
        gc.NearMiss();
        gc.AddStars(1);
        gc.AddStars(1);
        Assert.Equal(int.MaxValue, GameController.score);
        Assert.Equal(int.MaxValue, game.world.prefs.GetInt("stars"));
        gc.Complete();
        Assert.Equal(int.MaxValue, game.world.prefs.GetInt("levelNumber"));
    }
}
