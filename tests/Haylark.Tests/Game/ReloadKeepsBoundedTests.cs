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
        for (int i = 1; i <= 24; i++)
        {
            f.Reload();
            f.host.Step(30);
            if (i == 4)
            {
                afterFour = recycler.keptObjects;
            }
        }
        Assert.InRange(recycler.keptObjects, 1, afterFour * 3 / 2);
        Assert.True(recycler.mostKeptOfAType <= CopyRecycler.MaxKeptPerType);
    }
}
