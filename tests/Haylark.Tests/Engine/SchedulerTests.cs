/*
 * Tests delayed calls by method name and coroutines, both driven by the frames of a HeadlessHost.
 * A test starts the work on an InvokeTarget, advances game time with Step or StepSeconds, and
 * reads the marks the target has left. Work runs on frame boundaries, so timing checks allow up to
 * one DefaultStep of delay beyond the time asked for. Faults inside scheduled work are expected in
 * the log, not as exceptions reaching the test.
 */
using System.Collections;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class SchedulerTests : IDisposable
{
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.15f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void InvokeByNameCallsAPrivateMethodOnceAfterTheDelay(float delay)
    {
        var target = new GameObject("launcher").AddComponent<InvokeTarget>();
        _host.Step();
        double askedAt = _host.world.time.time;
        target.Invoke("CanShootTrue", delay);
        Assert.True(target.IsInvoking("CanShootTrue"));
        // The due time is bracketed: with a delay of 1, nothing has run at 0.95 s and the call has
        // been made by 1.05 s.
        _host.StepSeconds(delay - 0.05f);
        Assert.False(target.canShoot);
        _host.StepSeconds(0.1f);
        Assert.True(target.canShoot);
        // The upper bound adds one frame because the call waits for the first frame at or after
        // its due time; 1e-4 absorbs rounding.
        Assert.InRange(target.shotAllowedAt - askedAt, delay - 1e-4, delay + HeadlessHost.DefaultStep + 1e-4);
        // Waiting more than another full delay would reveal a call that repeats.
        _host.StepSeconds(delay + 1f);
        Assert.Equal(1, target.calls);
        Assert.False(target.IsInvoking("CanShootTrue"));
    }

    [Fact]
    public void CancelledInvokeNeverRuns()
    {
        var target = new GameObject("launcher").AddComponent<InvokeTarget>();
        target.Invoke("CanShootTrue", 0.2f);
        target.CancelInvoke();
        _host.StepSeconds(0.5f);
        Assert.False(target.canShoot);
    }

    [Fact]
    public void InvokeOfAnUnknownNameIsLoggedAndIgnored()
    {
        Log.ClearTail();
        var target = new GameObject("launcher").AddComponent<InvokeTarget>();
        target.Invoke("NoSuchMethod", 0.1f);
        _host.StepSeconds(0.3f);
        Assert.True(Log.Contains("Invoke: InvokeTarget has no method NoSuchMethod"));
    }

    [Fact]
    public void EveryInvokeByNameAfterTheFirstAllocatesNothing()
    {
        // Reflection's own call switched how it calls on the second one, making garbage then.
        var target = new GameObject("launcher").AddComponent<InvokeTarget>();
        _host.Step();
        long most = 0;
        for (int round = 0; round < 4; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            target.Invoke("CanShootTrue", 0f);
            _host.Step(2);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Round 0 is left out as warm-up. The maximum is kept, unlike in
            // SteadyAllocation.Least, because garbage made on the second call alone would vanish
            // in a minimum.
            most = round == 0 ? most : Math.Max(most, bytes);
        }
        Assert.Equal(4, target.calls);
        Assert.Equal(0, most);
    }

    [Fact]
    public void AnInvokedMethodThatGivesAValueIsCalledAndOneThatThrowsIsLogged()
    {
        Log.ClearTail();
        var target = new GameObject("launcher").AddComponent<InvokeTarget>();
        // The throwing method is queued first, so the two calls after it show that a fault does
        // not stop the rest. Those two account for the expected count of 2.
        target.Invoke("Misfire", 0f);
        target.Invoke("CountedShot", 0f);
        target.Invoke("CanShootTrue", 0.1f);
        _host.StepSeconds(0.3f);
        Assert.Equal(2, target.calls);
        Assert.True(target.canShoot);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Exception in InvokeTarget.Misfire: System.InvalidOperationException: the launcher jammed", StringComparison.Ordinal));
    }

    /// <summary>
    /// For 0.5 s the routine is still waiting at 0.45 s, and by 0.55 s it has both resumed and
    /// finished its extra frame. The value -1 means it has not resumed.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void RoutineResumesAfterWaitForSecondsAndThenAFrameLater(float seconds)
    {
        var target = new GameObject("o").AddComponent<InvokeTarget>();
        _host.Step();
        double startedAt = _host.world.time.time;
        target.StartCoroutine(target.WaitThenMark(seconds));
        _host.StepSeconds(seconds - 0.05f);
        Assert.Equal(-1, target.routineResumedAt);
        _host.StepSeconds(0.1f);
        Assert.InRange(target.routineResumedAt - startedAt, seconds - 1e-4, seconds + HeadlessHost.DefaultStep + 1e-4);
        Assert.True(target.routineDone);
    }

    [Fact]
    public void StoppedRoutineDoesNotResume()
    {
        var target = new GameObject("o").AddComponent<InvokeTarget>();
        var co = target.StartCoroutine(target.WaitThenMark(0.1f));
        target.StopCoroutine(co);
        _host.StepSeconds(0.5f);
        Assert.Equal(-1, target.routineResumedAt);
        // Stopping also marks the routine as done, though its body never got past the wait.
        Assert.True(co.isDone);
    }

    [Fact]
    public void FaultInARoutineIsLoggedAndOnlyThatRoutineEnds()
    {
        Log.ClearTail();
        var target = new GameObject("o").AddComponent<InvokeTarget>();
        target.StartCoroutine(Faulty());
        // Started after the faulty routine and still waiting when that one throws, so its
        // completion shows that the fault stayed contained.
        target.StartCoroutine(target.WaitThenMark(0.2f));
        _host.StepSeconds(0.5f);
        Assert.True(target.routineDone);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Exception in routine of InvokeTarget", StringComparison.Ordinal));
    }

    /// <summary>
    /// Yields once before throwing, so the exception comes when the scheduler resumes the routine
    /// in a later frame, not on its first advance.
    /// </summary>
    private static IEnumerator Faulty()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
