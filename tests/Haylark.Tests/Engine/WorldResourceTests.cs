/*
 * Checks the store of typed resources that each world keeps: Register adds one instance per type,
 * Get and TryGet return that same instance, and Replace swaps it. xUnit builds a new instance of
 * this class for each test and disposes it afterwards, so every test starts with a fresh world in
 * which no Tally is registered.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class WorldResourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());

    public void Dispose() => _host.Dispose();

    private sealed class Tally
    {
        /// <summary>
        /// A change made through one reference and read through another shows that both are the
        /// same object.
        /// </summary>
        public int count;
    }

    [Fact]
    public void ARegisteredResourceIsTheOneEveryAskGets()
    {
        var world = _host.world;
        var tally = world.Register(new Tally());
        world.Get<Tally>().count++;
        Assert.Same(tally, world.Get<Tally>());
        Assert.Equal(1, tally.count);
        Assert.True(world.TryGet<Tally>(out var found));
        Assert.Same(tally, found);
    }

    [Fact]
    public void AskingForAnUnregisteredResourceNamesItInsteadOfMakingASecondCopy()
    {
        var world = _host.world;
        var e = Assert.Throws<InvalidOperationException>(() => world.Get<Tally>());
        Assert.Contains("No Tally is registered in this world", e.Message, StringComparison.Ordinal);
        Assert.False(world.TryGet<Tally>(out _));
        // Nothing was made by the failed ask.
        Assert.Throws<InvalidOperationException>(() => world.Get<Tally>());
    }

    [Fact]
    public void ATypeIsRegisteredOnceAndOnlyARegisteredOneIsReplaced()
    {
        var world = _host.world;
        // Replace comes before any Register here, because it must refuse a type that has no
        // instance yet.
        Assert.Throws<InvalidOperationException>(() => world.Replace(new Tally()));
        var first = world.Register(new Tally());
        var e = Assert.Throws<InvalidOperationException>(() => world.Register(new Tally()));
        Assert.Contains("already registered", e.Message, StringComparison.Ordinal);
        // The refused second Register must leave the first instance in place.
        Assert.Same(first, world.Get<Tally>());
        var second = new Tally();
        world.Replace(second);
        Assert.Same(second, world.Get<Tally>());
    }

    [Fact]
    public void EachWorldHasItsOwn()
    {
        using var other = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        var mine = _host.world.Register(new Tally());
        // The lookup in the other world comes before its own Register, so it would find the first
        // world's Tally if the two shared their resources.
        Assert.Throws<InvalidOperationException>(() => other.world.Get<Tally>());
        var theirs = other.world.Register(new Tally());
        Assert.NotSame(mine, theirs);
        Assert.Same(mine, _host.world.Get<Tally>());
    }
}
