namespace Haylark.Tests.Game;

/// <summary>
/// Retry, Continue and the next level load the play scene again, some 25 times in five minutes of play. Once warm,
/// the new scene is built in the unloaded one's objects, transforms, component lists and components, and its texts
/// are kept (about 18 KB here, mostly the builders' handlers): one that builds it all anew again allocates
/// about 220 KB.
/// </summary>
public class ReloadGarbageTests
{
    private const long MostBytesPerWarmReload = 21 * 1024;

    [Theory]
    [InlineData(1, 5)]
    [InlineData(60, 9)]
    public void AWarmReloadAllocatesOnlyAFewKilobytes(int level, int seed)
    {
        using var f = GameFixture.Boot(level: level, seed: seed, width: 540, height: 960);
        // Else what a reload takes would depend on when the worker finishes.
        f.host.world.recycler.WaitForPreparation();
        for (int i = 0; i < 4; i++)
        {
            f.Reload();
            f.host.Step(30);
        }
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            var before = f.controller;
            long start = GC.GetAllocatedBytesForCurrentThread();
            f.Reload();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - start);
            Assert.NotSame(before, f.controller);
            f.host.Step(30);
        }
        Assert.True(least <= MostBytesPerWarmReload, "a warm reload allocated " + least + " bytes");
    }
}
