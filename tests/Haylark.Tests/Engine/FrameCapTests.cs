/*
 * Passes long, negative and non-finite frame lengths to World.Frame and checks what the clocks, a
 * tween and a delayed call make of them. Both tests take one ordinary step first and then measure
 * differences from there, so the length of that step doesn't matter.
 */
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>A stalled frame (the window was dragged or minimized) moves the game on by a tenth of a second at most.</summary>
public sealed class FrameCapTests : IDisposable
{
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void ClocksTweensAndDelayedCallsSeeTheCappedFrame(float stalled, float seen)
    {
        var target = new GameObject("launcher").AddComponent<InvokeTarget>();
        var mover = new GameObject("mover");
        _host.Step();
        double timeBefore = _host.world.time.time;
        double unscaledBefore = _host.world.time.unscaledTime;
        mover.transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        // Due after 0.15 seconds, beyond the longest frame allowed: an uncapped 5 second frame
        // would fire it and set canShoot.
        target.Invoke("CanShootTrue", 0.15f);

        _host.world.Frame(stalled);

        Assert.Equal(seen, _host.world.time.deltaTime, 5);
        Assert.Equal(seen, _host.world.time.time - timeBefore, 5);
        Assert.Equal(seen, _host.world.time.unscaledTime - unscaledBefore, 5);
        // The linear tween covers 10 units in one second, so a frame seen as 0.1 seconds puts x at
        // 1.
        Assert.Equal(10f * seen, mover.transform.position.X, 3);
        Assert.False(target.canShoot);
    }

    [Fact]
    public void APausedWorldCountsTheCappedFrameOnlyInItsUnscaledClock()
    {
        _host.Step();
        _host.world.time.timeScale = 0f;
        double timeBefore = _host.world.time.time;
        double unscaledBefore = _host.world.time.unscaledTime;
        _host.world.Frame(3f);
        Assert.Equal(0f, _host.world.time.deltaTime);
        Assert.Equal(timeBefore, _host.world.time.time);
        // The 3 second frame is capped before it reaches the unscaled clock, even though a time
        // scale of 0 holds the other clock still.
        Assert.Equal(GameTime.MaxFrameSeconds, _host.world.time.unscaledTime - unscaledBefore, 5);
    }
}
