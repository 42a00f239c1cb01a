using Haylark.Engine;

namespace Haylark.Tests.Game;

public class ReloadKeepsBoundedTests
{
    // Each reload destroys a whole scene and the next one copies about as much again: what is kept for copies levels
    // off (a few objects more here and there) instead of growing by a scene's worth every run.
    [Fact]
    public void WhatReloadsKeepForCopiesLevelsOff()
    {
        using var f = GameFixture.Boot(level: 2, seed: 3);
        var recycler = f.world.recycler;
        int afterFour = 0;
        long takenByLast = 0;
        for (int i = 1; i <= 24; i++)
        {
            long taken = recycler.taken;
            f.Reload();
            f.host.Step(30);
            takenByLast = recycler.taken - taken;
            if (i == 4)
            {
                afterFour = recycler.keptObjects;
            }
        }
        // Every reload copies from what was kept; what is left over after it moves by a few objects either way (a
        // scene that copies all it was kept, copies made ahead included, leaves none).
        Assert.True(takenByLast > 0, "the last reload took nothing kept");
        Assert.InRange(recycler.keptObjects, 0, Math.Max(afterFour * 3 / 2, afterFour + 32));
        Assert.True(recycler.mostKeptOfAType <= CopyRecycler.MaxKeptPerType);
    }
}
