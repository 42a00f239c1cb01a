/*
 * Boots whole games to check the dated course from three angles: its layout depends on the date
 * and not on the seed, a daily run writes only its own record, and the first screen's button leads
 * into it. Course turns a layout into text so that two separately booted games can be compared.
 */
using Haylark.Game.Flow;
using Haylark.Tests.Game;

namespace Haylark.Tests.Replay;

/// <summary>The day's course: one per date, the same for everyone, and it leaves the player's own progression alone.</summary>
public class DailyCourseTests
{
    [Fact]
    public void TheSameDateGivesTheSameCourseAndTheNextDateAnother()
    {
        // 08:00 plus 15 hours is 23:00 on the same date. The seeds 1 and 99 differ, so equal
        // courses must come from the date; the next day reuses seed 1, so a difference must come
        // from the date as well.
        var day = new DateTime(2027, 1, 3, 8, 0, 0, DateTimeKind.Utc);
        var morning = Course(seed: 1, day);
        var evening = Course(seed: 99, day.AddHours(15));
        var next = Course(seed: 1, day.AddDays(1));
        Assert.Equal(morning, evening);
        Assert.NotEqual(morning, next);
    }

    [Fact]
    public void ADailyRunKeepsTheLevelAndTheBestAndCountsItsOwnBestForTheDay()
    {
        // Level 4 and best 500 are markers: both must read the same after the daily run, whatever
        // it scores.
        using var game = GameFixture.Boot(level: 4, seed: 2, store: p => p.SetInt("best", 500));
        var world = game.world;
        world.dailyCourse.Begin(world, new DateTime(2027, 1, 3, 0, 0, 0, DateTimeKind.Utc));
        game.host.Step(3);
        var gc = world.gameController!;
        Assert.Equal(DailyCourse.Level, gc.levelNumber);
        Assert.True(gc.pregamePopup.activeSelf, "the day's course goes straight to the hold hint");
        var bot = new Autoplay(2, recklessShare: 0);
        // At most 7200 frames; the assertion after the loop tells a finished run from one that hit
        // the cap.
        for (int frame = 0; frame < 60 * 120 && !gc.isGameOver; frame++)
        {
            bot.BeforeFrame(world);
            game.host.Step();
        }
        Assert.True(gc.isGameOver);
        game.host.StepSeconds(0.6f);
        // Which value holds the final score depends on the ending: the running score after a
        // completion, the saved one after a game over.
        int dailyScore = gc.completedPopup.activeSelf ? GameController.score : gc.scoreBeforeGameOver;
        Assert.True(dailyScore > 0);
        Assert.Equal(4, world.prefs.GetInt("levelNumber"));
        Assert.Equal(500, world.prefs.GetInt("best"));
        // The day is stored as year * 10000 + month * 100 + day: 20270000 + 100 + 3 = 20270103.
        Assert.Equal(20270103, world.prefs.GetInt(DailyCourse.DayKey));
        Assert.Equal(dailyScore, world.prefs.GetInt(DailyCourse.BestKey));
        gc.Retry();
        game.host.Step(2);
        Assert.False(world.dailyCourse.active);
        // Read from the world again, because gc still refers to the controller from before the
        // retry.
        Assert.Equal(4, world.gameController!.levelNumber);
    }

    [Theory]
    [InlineData(1, "DailyButton")]
    [InlineData(5, "FarmDailyButton")]
    public void TheFirstScreenOffersTheDaysCourse(int level, string entry)
    {
        using var game = GameFixture.Boot(level: level, seed: 4);
        game.host.StepSeconds(2.1f);
        Assert.True(game.host.Click(entry), entry + " could not be clicked");
        game.host.Step(3);
        var gc = game.world.gameController!;
        Assert.True(game.world.dailyCourse.active);
        Assert.Equal(DailyCourse.Level, gc.levelNumber);
        Assert.Equal(level, game.world.prefs.GetInt("levelNumber"));
    }

    // The course as its stopping points and each road's lane count: what the player sees of its layout.
    private static string Course(int seed, DateTime utc)
    {
        using var game = GameFixture.Boot(level: 2, seed: seed);
        var world = game.world;
        world.dailyCourse.Begin(world, utc);
        game.host.Step(3);
        var gc = world.gameController!;
        var text = new System.Text.StringBuilder();
        foreach (var road in gc.roads)
        {
            // Fixed decimals and the invariant culture keep the text independent of the machine's
            // locale.
            text.Append(road.transform.position.Z.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)).Append(':')
                .Append(road.numLanes).Append(' ');
        }
        return text.ToString();
    }
}
