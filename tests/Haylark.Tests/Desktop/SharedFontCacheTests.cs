/*
 * Checks that a SharedFontCache gives concurrent holders one cache, drops it at the last release,
 * and that two instances give out different caches.
 */
using Haylark.Desktop.Text;

namespace Haylark.Tests.Desktop;

public sealed class SharedFontCacheTests : IDisposable
{
    private readonly TempFolder _root = new("haylark-fonts-", create: true);

    public void Dispose() => _root.Dispose();

    [Fact]
    public void HoldersOnManyThreadsAreCountedExactlyAndTheLastReleaseUnloads()
    {
        using var shared = new SharedFontCache(new FontFileCheck());
        const int holders = 2000;
        var got = new FontCache[holders];
        // Each index writes only its own slot, so the array needs no lock.
        Parallel.For(0, holders, i => got[i] = shared.Acquire(_root.path));
        Assert.Equal(holders, shared.holders);
        Assert.All(got, c => Assert.Same(got[0], c));
        // Holds one back: 1999 racing releases must leave exactly 1 before the last takes it to 0.
        Parallel.For(0, holders - 1, i => shared.Release(got[i]));
        Assert.Equal(1, shared.holders);
        shared.Release(got[holders - 1]);
        Assert.Equal(0, shared.holders);
        // Unloaded: the next holder gets a new cache.
        Assert.NotSame(got[0], shared.Acquire(_root.path));
    }

    [Fact]
    public void EachSessionHasItsOwnCache()
    {
        using var first = new SharedFontCache(new FontFileCheck());
        using var second = new SharedFontCache(new FontFileCheck());
        // The same folder for both, so a cache shared by path across instances would fail here.
        Assert.NotSame(first.Acquire(_root.path), second.Acquire(_root.path));
        Assert.Equal(1, first.holders);
        Assert.Equal(1, second.holders);
    }
}
