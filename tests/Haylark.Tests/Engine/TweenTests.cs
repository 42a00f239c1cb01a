/*
 * Checks the tween engine through a headless world that the tests step by hand, 1/60 s at a time,
 * so thirty steps are half a second and expected values can be worked out on paper. Tests start
 * tweens from world.tweens or from helpers on transforms and other components, step the host, then
 * look at the driven value, the state flags and callback counters. They cover easing, delays,
 * loops, sequences, kills, destroyed targets, faulty callbacks and reuse of ended tweens. Many
 * tests step a little past the end, so that rounding in the summed steps does not decide the
 * result.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// One frame of the host, used where a test expects exactly one step of progress or drives the
    /// tween system without the host.
    /// </summary>
    private const float Dt = HeadlessHost.DefaultStep;
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());

    public void Dispose() => _host.Dispose();

    public static TheoryData<Ease> AllEases()
    {
        // Built from the enum itself, so an Ease added later is put through the end-point test
        // without touching this code.
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Compared without tolerance: a curve that ended at 0.9999 would leave tweened values just
        // short of their target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void EaseCurvesHaveTheirShape(Ease ease, float t, float expected)
    {
        // Worked by hand: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, InOutQuad at 0.25 is 2 * 0.25 *
        // 0.25 = 0.125, and OutCubic at 0.5 is 1 - 0.125 = 0.875. The last argument is a number of
        // decimal places.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void OutBackOvershootsAndOutBounceStaysInside()
    {
        // The curve is sampled in steps of 0.01 and its highest point kept, since OutBack passes 1
        // on the way and comes back to it by the end.
        float maxBack = 0f;
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            maxBack = MathF.Max(maxBack, Easing.Evaluate(Ease.OutBack, t));
            Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1f);
        }
        Assert.True(maxBack > 1.05f);
    }

    [Fact]
    public void DefaultEaseIsOutQuadraticSoHalfTimeIsThreeQuartersOfTheWay()
    {
        float value = 0f;
        var tween = _host.world.tweens.To(() => value, v => value = v, 10f, 1f);
        Assert.Equal(Ease.OutQuad, tween.ease);
        // Thirty steps are half of the 1 s duration, where the eased fraction is 0.75, so 10 gives
        // 7.5. The second thirty must land on 10 exactly, not merely close to it.
        _host.Step(30);
        Assert.Equal(7.5f, value, 2);
        _host.Step(30);
        Assert.Equal(10f, value);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void LinearMovesAtConstantSpeedAndEndsExactly()
    {
        var go = new GameObject("mover");
        go.transform.position = new Vector3(1, 2, 3);
        go.transform.TweenMove(new Vector3(7, 2, -3), 1f).SetEase(Ease.Linear);
        var previous = go.transform.position;
        for (int i = 0; i < 59; i++)
        {
            _host.Step();
            var now = go.transform.position;
            // The whole path is (6, 0, -6), about 8.485 long, so each of the 60 frames must cover
            // about 0.141. The loop checks 59 of them and leaves the last for the exact end
            // position.
            Assert.Equal(new Vector3(6, 0, -6).Length() / 60f, (now - previous).Length(), 3);
            previous = now;
        }
        _host.Step();
        Assert.Equal(new Vector3(7, 2, -3), go.transform.position);
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsTakenWhenItStarts()
    {
        var go = new GameObject("delayed");
        var tween = go.transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Fifteen steps are 0.25 s, half of the delay, so nothing may have moved yet.
        _host.Step(15);
        Assert.Equal(0f, go.transform.position.X);
        Assert.False(tween.isStarted);
        // Moved by someone else while the tween still waits: the tween starts from here.
        go.transform.position = new Vector3(4, 1, 0);
        // The first 15 steps use up the rest of the delay and the next 30 are half of the
        // duration: halfway from 4 to 10 is 7. A start value taken at creation would have given 5.
        _host.Step(15 + 30);
        Assert.True(tween.isStarted);
        Assert.Equal(4f, tween.startValue);
        Assert.Equal(7f, go.transform.position.X, 2);
        Assert.Equal(1f, go.transform.position.Y);
    }

    [Fact]
    public void AxisTweenLeavesTheOtherAxesToOthers()
    {
        var go = new GameObject("axis");
        go.transform.TweenMoveY(2f, 1f);
        _host.Step(10);
        var p = go.transform.position;
        // X and Z are changed in mid-tween while Y is put back as it was. The tween must write Y
        // alone, or the 5 and the -1 would be lost on the next step.
        go.transform.position = new Vector3(5, p.Y, -1);
        _host.Step(60);
        Assert.Equal(new Vector3(5, 2, -1), go.transform.position);
    }

    [Fact]
    public void KillWithoutCompletingStopsAndNeverRunsTheCompletionCallback()
    {
        float value = 0f;
        int completed = 0;
        var tween = _host.world.tweens.To(() => value, v => value = v, 1f, 1f).OnComplete(() => completed++);
        _host.Step(20);
        float atKill = value;
        tween.Kill();
        // Two more seconds, well past the original end, so a tween that was still running would
        // show in the value or in the counter.
        _host.Step(120);
        Assert.Equal(atKill, value);
        Assert.Equal(0, completed);
        Assert.False(tween.isActive);
        Assert.False(tween.isComplete);
        Assert.Equal(0, _host.world.tweens.activeCount);
    }

    [Fact]
    public void KillWithCompletingJumpsToTheEndAndCompletesOnce()
    {
        float value = 0f;
        int completed = 0;
        var tween = _host.world.tweens.To(() => value, v => value = v, 1f, 1f).OnComplete(() => completed++);
        _host.Step(5);
        tween.Kill(complete: true);
        // The second kill meets a tween that has already ended and must do nothing, or the
        // completion callback would be counted twice.
        tween.Kill(complete: true);
        _host.Step(5);
        Assert.Equal(1f, value);
        Assert.Equal(1, completed);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void KillsFromInsideItsOwnCallbacksEndItCleanly()
    {
        float value = 0f;
        int completed = 0;
        // Declared first because the lambda captures the variable. It is assigned before the first
        // step runs the update callback, so the null is not seen there.
        ValueTween<float>? self = null;
        self = _host.world.tweens.To(() => value, v => value = v, 1f, 1f)
            .OnUpdate(() => self!.Kill(complete: true))
            .OnComplete(() => completed++);
        // The kill arrives while the tween is in the middle of its own step. It must jump to 1 and
        // complete once, without the interrupted step completing it a second time.
        _host.Step();
        Assert.Equal(1f, value);
        Assert.Equal(1, completed);
        int sequenceDone = 0;
        int after = 0;
        Sequence? seq = null;
        // Both callbacks sit at time 0. Killing the sequence from the first must keep the second
        // from running in that same step, and a plain kill does not count as completion.
        seq = _host.world.tweens.Sequence()
            .AppendCallback(() => seq!.Kill())
            .AppendCallback(() => after++)
            .OnComplete(() => sequenceDone++);
        _host.Step(3);
        Assert.Equal(0, after);
        Assert.Equal(0, sequenceDone);
        Assert.False(seq.isActive);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(3, 0.5f)]
    [InlineData(1, 0f)]
    public void PunchSwingsAndReturnsExactlyToTheStartScale(int vibrato, float elasticity)
    {
        var go = new GameObject("punched");
        var start = new Vector3(1.3f, 0.7f, 2f);
        go.transform.localScale = start;
        go.transform.TweenPunchScale(new Vector3(0.5f), 0.7f, vibrato, elasticity);
        float most = 0f;
        float least = 0f;
        // Sixty steps are 1 s, longer than the 0.7 s punch, so the extremes cover the whole swing
        // and the scale has settled when it is compared.
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            float d = go.transform.localScale.X - start.X;
            most = MathF.Max(most, d);
            least = MathF.Min(least, d);
        }
        // Exact equality matters here: a small remainder after each punch would add up when an
        // object is punched again and again.
        Assert.Equal(start, go.transform.localScale);
        Assert.True(most > 0.2f, "the punch should swing out");
        if (elasticity == 0f)
        {
            Assert.True(least >= 0f, "no elasticity: never back past the start");
        }
        else
        {
            // The required swing back grows with elasticity: at least 0.05 for 1 and 0.025 for
            // 0.5. With 0 the scale may not drop below its start at all.
            Assert.True(least < -0.05f * elasticity, "elastic: swings back past the start");
        }
    }

    [Fact]
    public void LoopingSequenceReplaysItsCallbacksOnEveryLoop()
    {
        var go = new GameObject("seq");
        int calls = 0;
        var seq = _host.world.tweens.Sequence()
            .Append(go.transform.TweenMoveX(1f, 0.25f))
            .AppendCallback(() => calls++)
            .AppendInterval(0.25f);
        seq.SetLoops(-1);
        // The appended move is counted as part of its sequence and not as an active tween of its
        // own, hence 1 and not 2.
        Assert.Equal(1, _host.world.tweens.activeCount);
        Assert.Equal(0.5f, seq.duration, 4);
        // Each loop lasts 0.5 s with the callback at 0.25, so it falls at 0.25, 0.75, 1.25, 1.75
        // and 2.25 s: five calls by 2.3 s.
        _host.StepSeconds(2f + 0.3f);
        Assert.Equal(5, calls);
        Assert.True(seq.isActive);
        // Restarted: the move plays again from its start.
        Assert.InRange(go.transform.position.X, 0.3f, 1f);
        seq.Kill();
        _host.Step(60);
        Assert.Equal(5, calls);
    }

    [Fact]
    public void SequencePlacesAppendJoinAndInsertOnItsTimeline()
    {
        float a = 0f;
        float b = 0f;
        float c = 0f;
        var order = new List<string>();
        // Resulting timeline: a runs from 0 to 1 s, b is joined to a's start and runs from 0 to
        // 0.5, c follows from 1 to 2, and the inserted callback sits at 0.25. The join and the
        // insert do not lengthen the sequence, so it lasts 2 s.
        var seq = _host.world.tweens.Sequence()
            .Append(_host.world.tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(_host.world.tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => order.Add("b")))
            .Append(_host.world.tweens.To(() => c, v => c = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => order.Add("c")))
            .InsertCallback(0.25f, () => order.Add("insert"))
            .OnComplete(() => order.Add("sequence"));
        Assert.Equal(2f, seq.duration, 4);
        _host.StepSeconds(0.75f);
        Assert.Equal(0.75f, a, 2);
        Assert.Equal(1f, b);
        Assert.Equal(0f, c);
        // Now at 1.5 s, which is halfway through c.
        _host.StepSeconds(0.75f);
        Assert.Equal(0.5f, c, 2);
        _host.StepSeconds(0.6f);
        // Times 0.25, 0.5 and 2 give the first three. The sequence ends at the same moment as c,
        // yet its own callback comes after that of its last child.
        Assert.Equal(new[] { "insert", "b", "c", "sequence" }, order);
        Assert.Equal(0, _host.world.tweens.activeCount);
    }

    [Fact]
    public void ATweenIsDrivenByItsSequenceOnly()
    {
        float value = 0f;
        var inner = _host.world.tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        var seq = _host.world.tweens.Sequence().AppendInterval(1f).Append(inner);
        // At 0.5 s the sequence is still inside its interval. Had the inner tween also kept
        // running by itself from its creation, the value would be 0.5 here; at 1.5 s it is halfway
        // through its turn.
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, value);
        _host.StepSeconds(1f);
        Assert.Equal(0.5f, value, 2);
        Assert.False(seq.isComplete);
    }

    [Fact]
    public void YoyoLoopsComeBackToTheStart()
    {
        var go = new GameObject("yoyo");
        // Two Yoyo loops are one trip out and one back: scale 2 at 0.5 s, then 1 again at 1 s.
        go.transform.TweenScale(2f, 0.5f).SetLoops(2, LoopType.Yoyo);
        _host.StepSeconds(0.5f);
        Assert.Equal(2f, go.transform.localScale.X, 3);
        _host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    public static TheoryData<string> DestroyCases() => new() { "object", "component", "parent" };

    [Theory]
    [MemberData(nameof(DestroyCases))]
    public void TweenOfADestroyedObjectDiesWithoutCompleting(string destroyed)
    {
        var parent = new GameObject("parent");
        var go = new GameObject("victim", parent.transform);
        var group = go.AddComponent<CanvasGroup>();
        int completed = 0;
        // The fade belongs to the CanvasGroup and the move to the Transform, so the three cases
        // can end one without the other.
        var fade = group.TweenFade(0f, 1f).OnComplete(() => completed++);
        var move = go.transform.TweenMoveX(3f, 1f).OnComplete(() => completed++);
        _host.Step(10);
        switch (destroyed)
        {
            case "object":
                Component.Destroy(go);
                break;
            case "component":
                Component.Destroy(group);
                break;
            default:
                Component.Destroy(parent);
                break;
        }
        // Destruction takes effect at the end of the frame; its tweens die then.
        Assert.True(fade.isActive);
        _host.Step();
        Assert.False(fade.isActive);
        // Removing just the CanvasGroup leaves the Transform alive, so the move survives and later
        // completes, which makes the count 1. Destroying the object or its parent ends both, and
        // the count stays 0.
        Assert.Equal(destroyed == "component", move.isActive);
        _host.Step(120);
        Assert.False(fade.isComplete);
        Assert.Equal(destroyed == "component" ? 1 : 0, completed);
    }

    [Fact]
    public void TweenOfADestroyedTargetInsideASequenceDiesAndTheSequenceGoesOn()
    {
        var doomed = new GameObject("doomed");
        var other = new GameObject("other");
        int doomedDone = 0;
        int seqDone = 0;
        var seq = _host.world.tweens.Sequence()
            .Append(doomed.transform.TweenMoveX(1f, 0.5f).OnComplete(() => doomedDone++))
            .Join(other.transform.TweenMoveX(1f, 0.5f))
            .OnComplete(() => seqDone++);
        _host.Step(5);
        Component.Destroy(doomed);
        // Both moves last 30 steps, and one target goes after five. The sequence must still reach
        // its end and complete, with the lost child's completion callback never run.
        _host.Step(60);
        Assert.Equal(0, doomedDone);
        Assert.Equal(1, seqDone);
        Assert.Equal(1f, other.transform.position.X);
        Assert.True(seq.isComplete);
    }

    [Fact]
    public void KillByTargetReachesTheTweensOfThatTargetOnly()
    {
        var go = new GameObject("owner");
        var text = go.AddComponent<Text>();
        var bystander = new GameObject("bystander");
        go.transform.TweenScale(2f, 1f);
        go.transform.TweenMoveZ(2f, 1f);
        text.TweenColor(Color.black, 1f);
        var kept = bystander.transform.TweenScale(2f, 1f);
        // Killing by transform finds the scale and the move but not the text colour, whose target
        // is the Text component. Killing by game object then reaches that one, and a third call
        // finds nothing left.
        Assert.Equal(2, go.transform.TweenKill());
        Assert.Equal(1, go.TweenKill());
        Assert.Equal(0, _host.world.tweens.KillAll(go));
        Assert.True(kept.isActive);
        Assert.Equal(1, _host.world.tweens.activeCount);
    }

    [Fact]
    public void IntegerTweenPassesThroughWholeStepsAndEndsOnTheEndValue()
    {
        int value = 0;
        var seen = new List<int>();
        _host.world.tweens.To(() => value, v => value = v, 10, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(value));
        _host.StepSeconds(0.5f);
        Assert.Equal(5, value);
        _host.StepSeconds(0.6f);
        Assert.Equal(10, value);
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.InRange(seen[i] - seen[i - 1], 0, 1);
        }
        // Ten units over 60 frames is about 0.17 per frame, so no whole number is skipped. The
        // distinct values must be 0 to 10 in that order, which also rules out running backwards.
        Assert.Equal(Enumerable.Range(0, 11), seen.Distinct());
    }

    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(90f, 270f, 180f)]
    [InlineData(30f, 120f, 75f)]
    public void RotateGoesTheShortestWay(float fromYaw, float toYaw, float midYaw)
    {
        var go = new GameObject("turner");
        go.transform.eulerAngles = new Vector3(0, fromYaw, 0);
        go.transform.TweenRotate(new Vector3(0, toYaw, 0), 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        // Angles are compared by their difference, since 359.99 and 0 are almost the same
        // direction. From 350 to 10 the short way is 20 degrees with 0 in the middle; the long way
        // round would pass 180.
        Assert.Equal(0f, MathUtil.DeltaAngle(midYaw, go.transform.eulerAngles.Y), 1);
        _host.StepSeconds(0.6f);
        Assert.Equal(0f, MathUtil.DeltaAngle(toYaw, go.transform.eulerAngles.Y), 2);
    }

    [Fact]
    public void LookAtTurnsTheShortestWayToFaceThePoint()
    {
        var go = new GameObject("looker");
        go.transform.position = new Vector3(1, 0, 1);
        go.transform.TweenLookAt(new Vector3(0, 0, 1), 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        // From facing +z to facing -x: a quarter turn to the left, half of it now.
        Assert.Equal(315f, go.transform.eulerAngles.Y, 1);
        _host.StepSeconds(0.6f);
        var f = go.transform.forward;
        Assert.Equal(-1f, f.X, 4);
        Assert.Equal(0f, f.Z, 4);
    }

    [Fact]
    public void TweensMadeInACallbackJoinSafelyAndRunFromTheNextFrame()
    {
        float first = 0f;
        float second = 0f;
        ValueTween<float>? chained = null;
        _host.world.tweens.To(() => first, v => first = v, 1f, 0.1f)
            .OnComplete(() => chained = _host.world.tweens.To(() => second, v => second = v, 1f, 0.1f).SetEase(Ease.Linear));
        // Six steps finish the first tween, and its callback adds the second while the tweens are
        // being stepped. The second must still be at 0 after that step and gain one frame in the
        // next, Dt / 0.1 or about 0.167.
        _host.StepSeconds(0.1f);
        Assert.NotNull(chained);
        Assert.Equal(0f, second);
        _host.Step();
        Assert.Equal(Dt / 0.1f, second, 3);
    }

    [Fact]
    public void TweenMadeInUpdateAdvancesInTheSameFrame()
    {
        var go = new GameObject("starter");
        var starter = go.AddComponent<TweenOnFirstUpdate>();
        _host.Step();
        Assert.NotNull(starter.tween);
        // A tween made from a component's Update is already one step along by the end of that
        // frame, so tweens are advanced after components update. One made in a tween callback
        // waits a frame instead.
        Assert.Equal(Dt, starter.tween!.elapsed, 5);
    }

    [Fact]
    public void FaultyCallbackIsLoggedAndOtherTweensCarryOn()
    {
        Log.ClearTail();
        float a = 0f;
        float b = 0f;
        var faulty = _host.world.tweens.To(() => a, v => a = v, 1f, 0.2f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var healthy = _host.world.tweens.To(() => b, v => b = v, 1f, 0.2f);
        _host.StepSeconds(0.25f);
        // An exception in an update callback is logged, and the tween still runs on to completion.
        Assert.True(faulty.isComplete);
        Assert.True(healthy.isComplete);
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Exception in tween callback", StringComparison.Ordinal));
    }

    [Fact]
    public void FaultySetterKillsOnlyItsOwnTween()
    {
        Log.ClearTail();
        float b = 0f;
        var faulty = _host.world.tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 0.2f);
        var healthy = _host.world.tweens.To(() => b, v => b = v, 1f, 0.2f);
        _host.StepSeconds(0.25f);
        Assert.False(faulty.isActive);
        Assert.False(faulty.isComplete);
        Assert.True(healthy.isComplete);
        // An exception in the setter ends the tween at once without completing it. Exactly one log
        // line shows that it was not stepped again in the later frames.
        Assert.Single(Log.RecentLines(), l => l.StartsWith("Exception in tween of", StringComparison.Ordinal));
    }

    [Fact]
    public void RunningTweensAllocateNothingPerStep()
    {
        var go = new GameObject("busy");
        var rect = go.AddComponent<RectTransform>();
        int counter = 0;
        go.transform.TweenMove(new Vector3(3, 1, 2), 5f).SetLoops(-1, LoopType.Yoyo);
        go.transform.TweenPunchScale(new Vector3(0.2f), 5f);
        go.transform.TweenLookAt(new Vector3(4, 0, 0), 5f);
        rect.TweenAnchorPos(new Vector2(10, 10), 5f);
        _host.world.tweens.To(() => counter, v => counter = v, 100, 5f);
        _host.world.tweens.Sequence().Append(go.transform.TweenMoveY(2f, 0.2f)).AppendCallback(() => { }).SetLoops(-1);
        var tweens = _host.world.tweens;
        // Warm-up: the first steps start the tweens, and work done once at that point must not
        // count as a cost per step.
        for (int i = 0; i < 10; i++)
        {
            tweens.Step(Dt);
        }
        // Steps the tween system directly, so the rest of the host's frame does not enter the
        // measurement.
        long allocated = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                tweens.Step(Dt);
            }
        });
        Assert.Equal(0, allocated);
        // Five single tweens and one sequence, whose own move is not counted. The ones with an end
        // last 5 s, or 300 steps, and must still be running when the measurement is over.
        Assert.Equal(6, tweens.activeCount);
    }

    [Fact]
    public void AnEndedTweenIsMadeAgainAsANewOneWithoutGarbage()
    {
        var go = new GameObject("mover");
        int firstDone = 0;
        var first = go.transform.TweenMoveX(5f, 0.1f).SetEase(Ease.InQuad).SetDelay(0.2f).SetLoops(2).OnComplete(() => firstDone++);
        // Long enough for the 0.2 s delay and both 0.1 s loops. Completion is reported once for
        // the whole tween, not once per loop.
        _host.StepSeconds(1f);
        Assert.Equal(1, firstDone);
        // Warm: the ended tweens wait one step, then are free to be made again.
        go.transform.TweenMoveX(0f, 0.05f);
        _host.StepSeconds(0.2f);

        // Counts bytes allocated by this thread. Zero means that the call took an ended tween
        // instead of creating an object.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = go.transform.TweenMoveX(2f, 1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // None of the earlier tween's settings or callback carry over.
        Assert.Equal(0f, again.delay);
        Assert.Equal(1, again.loops);
        Assert.Equal(Ease.OutQuad, again.ease);
        Assert.True(again.isActive);
        _host.StepSeconds(1.1f);
        Assert.Equal(2f, go.transform.position.X, 4);
        // Still 1 after the reused tween has completed, so the callback given to its earlier life
        // was dropped.
        Assert.Equal(1, firstDone);
    }

    [Fact]
    public void ATweenHeldByASequenceIsNeverMadeAgain()
    {
        var go = new GameObject("held");
        var inner = go.transform.TweenMoveY(1f, 0.1f);
        var sequence = _host.world.tweens.Sequence().Append(inner).SetLoops(3);
        // The inner tween has finished its first 0.1 s run, but the sequence has three loops and
        // needs it again. Handing it out for reuse now would let a stranger's settings into the
        // sequence.
        _host.StepSeconds(0.15f);
        for (int i = 0; i < 5; i++)
        {
            // Each 0.01 s tween ends within one step, which keeps ended tweens coming up for
            // reuse. Five steps bring the sequence to about 0.23 of its 0.3 s, so it is still
            // running at the check below.
            Assert.NotSame(inner, go.transform.TweenMoveY(2f, 0.01f));
            _host.Step();
        }
        Assert.True(sequence.isActive);
    }

    private sealed class TweenOnFirstUpdate : Component
    {
        public ValueTween<Vector3>? tween;

        protected internal override void Update()
        {
            // Made once, on the first Update; later updates leave the existing tween alone.
            tween ??= transform.TweenMove(Vector3.One, 1f);
        }
    }
}
