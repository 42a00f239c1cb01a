using Haylark.Game.Flow;

namespace Haylark.Tests.Game;

/// <summary>
/// A reload builds the new scene's copies in the destroyed scene's objects. The same play, frame for frame, in a
/// world that keeps them and in one that makes every copy new, must leave two scenes that differ in nothing.
/// </summary>
public class ReloadReuseTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(12, 9)]
    public void AfterRunsAndReloadsTheSceneIsTheOneFreshCopiesWouldHaveMade(int level, int seed)
    {
        using var kept = GameFixture.Boot(level: level, seed: seed);
        using var fresh = GameFixture.Boot(level: level, seed: seed, services: w => w.recycler.enabled = false);
        var keptBot = new Autoplay(seed: seed);
        var freshBot = new Autoplay(seed: seed);

        for (int round = 0; round < 3; round++)
        {
            for (int frame = 0; frame < 900; frame++)
            {
                // The bot reads the game through the current world, so each world is made current for its own bot.
                kept.world.MakeCurrent();
                keptBot.BeforeFrame(kept.world);
                kept.host.Step();
                fresh.world.MakeCurrent();
                freshBot.BeforeFrame(fresh.world);
                fresh.host.Step();
            }
            SameScene(fresh, kept, "after " + (round + 1) * 900 + " frames of play");
            kept.world.MakeCurrent();
            kept.Reload();
            fresh.world.MakeCurrent();
            fresh.Reload();
            SameScene(fresh, kept, "right after reload " + (round + 1));
        }
        Assert.True(kept.world.sceneLoadCount >= 4);
        // The comparison means something only if the copies did take the destroyed objects.
        Assert.True(kept.world.recycler.taken > 200, "only " + kept.world.recycler.taken + " objects and components were taken again");
        Assert.Equal(0, fresh.world.recycler.taken);
    }

    private static void SameScene(GameFixture expected, GameFixture actual, string when)
    {
        var want = SceneSnapshot.Of(expected.world);
        var got = SceneSnapshot.Of(actual.world);
        for (int i = 0; i < Math.Min(want.Count, got.Count); i++)
        {
            Assert.True(want[i] == got[i], when + ", line " + i + ":\nfresh: " + want[i] + "\nkept:  " + got[i]);
        }
        Assert.Equal(want.Count, got.Count);
    }
}
