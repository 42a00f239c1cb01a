/*
 * Pins down the frame in which each lifecycle moment comes and the order of phases within a frame.
 * Most tests register a scene builder, load the scene, step the host and compare the journal,
 * whose entries end in "@" and the frame count. The case-driven test also changes the object
 * between steps, by showing, hiding or enabling it. Work done between steps carries the number of
 * the frame before it, and work done before the first step carries 0.
 */
using System.Collections;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(resourcesRoot: Path.GetTempPath());
    /// <summary>
    /// Field initializers run in textual order, so this must stay below _host: the journal belongs
    /// to the current world. The same list is read after LoadScene, which the tests rely on not
    /// replacing it.
    /// </summary>
    private readonly List<string> _journal = LifecycleProbe.journal;

    public void Dispose() => _host.Dispose();

    public LifecycleTests()
    {
        _journal.Clear();
    }

    /// <summary>How the probe comes to be; after frame 1 the test may change it (show it, enable it...).</summary>
    public enum Case
    {
        BuiltWithScene,
        MadeInUpdate,
        CopiedInUpdate,
        HiddenThenShown,
        UnderHiddenParentThenShown,
        DisabledThenEnabled,
        HiddenAfterRunning,
    }

    /// <summary>
    /// Each string covers three steps. An object shown after the first step, for example, journals
    /// Awake@1, because the frame count is still 1 then, and Start@2 in the step that follows.
    /// </summary>
    public static TheoryData<Case, string> Cases() => new()
    {
        { Case.BuiltWithScene, "p:Awake@0 p:Start@1 p:Update@1 p:Late@1 p:Update@2 p:Late@2 p:Update@3 p:Late@3" },
        // Made during frame 1: created at once, started before its first frame (2).
        { Case.MadeInUpdate, "p:Awake@1 p:Start@2 p:Update@2 p:Late@2 p:Update@3 p:Late@3" },
        { Case.CopiedInUpdate, "p:Awake@1 p:Start@2 p:Update@2 p:Late@2 p:Update@3 p:Late@3" },
        // Hidden objects are not created until shown (between frames 1 and 2).
        { Case.HiddenThenShown, "p:Awake@1 p:Start@2 p:Update@2 p:Late@2 p:Update@3 p:Late@3" },
        { Case.UnderHiddenParentThenShown, "p:Awake@1 p:Start@2 p:Update@2 p:Late@2 p:Update@3 p:Late@3" },
        { Case.DisabledThenEnabled, "p:Awake@0 p:Start@2 p:Update@2 p:Late@2 p:Update@3 p:Late@3" },
        // Hidden after frame 1 and shown again after frame 2: frame 2 is skipped, nothing runs twice.
        { Case.HiddenAfterRunning, "p:Awake@0 p:Start@1 p:Update@1 p:Late@1 p:Update@3 p:Late@3" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LifecycleMomentsComeInTheirFrames(Case c, string expected)
    {
        GameObject? hidden = null;
        LifecycleProbe? probe = null;
        _host.world.scenes.Register("S", w =>
        {
            var template = GameObject.CreateTemplate("template");
            // Present in every case, not only the copied one. The template's own probe is named
            // "p" as well, so if it ever ran, its entries would pass the filter and spoil the
            // expected string.
            AddProbe(new GameObject("p", template.transform));
            switch (c)
            {
                case Case.BuiltWithScene:
                case Case.HiddenAfterRunning:
                    probe = AddProbe(new GameObject("p"));
                    break;
                case Case.DisabledThenEnabled:
                    probe = AddProbe(new GameObject("p"));
                    // Disabling the component holds back Start and Update but not Awake, so this
                    // case expects Awake@0 and then Start@2. Hiding the whole object holds back
                    // Awake too.
                    probe.enabled = false;
                    break;
                case Case.HiddenThenShown:
                    hidden = new GameObject("p");
                    AddProbe(hidden);
                    // The probe was added while the object was still active, yet the case expects
                    // no Awake@0: in a scene being built, Awake waits beyond the AddComponent
                    // call, which leaves time to hide the object.
                    hidden.SetActive(false);
                    break;
                case Case.UnderHiddenParentThenShown:
                    hidden = new GameObject("parent");
                    AddProbe(new GameObject("p", hidden.transform));
                    hidden.SetActive(false);
                    break;
                case Case.MadeInUpdate:
                case Case.CopiedInUpdate:
                    var maker = AddProbe(new GameObject("maker"));
                    maker.onUpdate = m =>
                    {
                        // The maker updates in all three frames; without this guard it would add
                        // another "p" in each of them.
                        if (World.Current.time.frameCount != 1)
                        {
                            return;
                        }
                        if (c == Case.MadeInUpdate)
                        {
                            AddProbe(new GameObject("p"));
                        }
                        else
                        {
                            // The copied root has no probe; the entries come from its child "p",
                            // so this case also shows that children of a copy get their moments.
                            Component.Instantiate(template);
                        }
                    };
                    break;
            }
        });
        _host.LoadScene("S");
        _host.Step();
        switch (c)
        {
            case Case.HiddenThenShown:
            case Case.UnderHiddenParentThenShown:
                hidden!.SetActive(true);
                break;
            case Case.DisabledThenEnabled:
                probe!.enabled = true;
                break;
            case Case.HiddenAfterRunning:
                probe!.gameObject.SetActive(false);
                break;
        }
        _host.Step();
        if (c == Case.HiddenAfterRunning)
        {
            probe!.gameObject.SetActive(true);
        }
        _host.Step();
        // The prefix, colon included, drops the entries of "maker", which shares the journal.
        Assert.Equal(expected, string.Join(" ", _journal.Where(e => e.StartsWith("p:", StringComparison.Ordinal))));
    }

    [Fact]
    public void EveryStartOfAFrameRunsBeforeItsFirstUpdate()
    {
        _host.world.scenes.Register("S", w =>
        {
            AddProbe(new GameObject("a"));
            AddProbe(new GameObject("b"));
        });
        _host.LoadScene("S");
        _host.Step();
        // Compared without a filter: each phase goes through both objects before the next phase
        // begins, so b's Start comes ahead of a's Update.
        Assert.Equal(new[] { "a:Awake@0", "b:Awake@0", "a:Start@1", "b:Start@1", "a:Update@1", "b:Update@1", "a:Late@1", "b:Late@1" }, _journal);
    }

    [Fact]
    public void AFrameRunsStartsContactsUpdateDelayedCallsRoutinesTweensThenLateUpdate()
    {
        _host.world.scenes.Register("S", w =>
        {
            var o = new GameObject("o");
            o.AddComponent<FrameOrderProbe>();
            o.AddComponent<BoxCollider>().isTrigger = true;
            o.AddComponent<Rigidbody>();
            // Neither object is moved, so the two box colliders overlap from the start and the
            // trigger fires in frame 1.
            new GameObject("touching").AddComponent<BoxCollider>();
        });
        _host.LoadScene("S");
        _host.Step(3);
        // The routine started in Start first resumes on frame 2; the contact begins on frame 1 only.
        Assert.Equal(new[] { "Start@1", "trigger@1", "Update@1", "invoke@1", "tween@1", "Late@1" }, _journal.Where(e => e.EndsWith("@1", StringComparison.Ordinal)));
        // By frame 3 Start and the contact are over, and the routine shows its place between the
        // delayed call and the tween.
        Assert.Equal(new[] { "Update@3", "invoke@3", "routine@3", "tween@3", "Late@3" }, _journal.Where(e => e.EndsWith("@3", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AYieldNullRoutineResumesOnTheNextFrame(bool startedInUpdate)
    {
        var o = new GameObject("o").AddComponent<LifecycleProbe>();
        _host.Step();
        if (startedInUpdate)
        {
            o.onUpdate = p =>
            {
                p.StartCoroutine(Counting(_journal));
                p.onUpdate = null;
            };
        }
        else
        {
            o.StartCoroutine(Counting(_journal));
        }
        _host.Step(3);
        // A routine runs up to its first yield as soon as it is started. Started between steps, it
        // notes frame 1, which has just ended; started in Update, it first notes frame 2 and must
        // not resume again within that frame. Four frames run in all, so the last entry is 4
        // either way.
        var expected = startedInUpdate ? new[] { "counting@2", "counting@3", "counting@4" } : new[] { "counting@1", "counting@2", "counting@3", "counting@4" };
        Assert.Equal(expected, _journal.Where(e => e.StartsWith("counting", StringComparison.Ordinal)));
    }

    private static IEnumerator Counting(List<string> journal)
    {
        while (true)
        {
            journal.Add("counting@" + World.Current.time.frameCount);
            yield return null;
        }
    }

    private static LifecycleProbe AddProbe(GameObject go) => go.AddComponent<LifecycleProbe>();
}
