/*
 * Start sets off an endless routine and an endless tween, Update queues a delayed call, and each
 * callback adds its label and frame number to the journal LifecycleProbe shares, where their order
 * can be read.
 */
using System.Collections;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>Notes, each frame, when its Start, contacts, Update, routine, delayed call, tween step and LateUpdate run.</summary>
internal sealed class FrameOrderProbe : Component
{
    private static List<string> journal => LifecycleProbe.journal;

    private string Frame => "@" + world.time.frameCount;

    protected internal override void Start()
    {
        journal.Add("Start" + Frame);
        StartCoroutine(EveryFrame());
        float v = 0f;
        world.tweens.To(() => v, x => v = x, 1f, 1f).SetLoops(-1).OnUpdate(() => journal.Add("tween" + Frame));
    }

    protected internal override void Update()
    {
        journal.Add("Update" + Frame);
        // Queued again each frame because one Invoke gives one call.
        Invoke(nameof(Delayed), 0f);
    }

    protected internal override void OnTriggerEnter(Collider other) => journal.Add("trigger" + Frame);

    protected internal override void LateUpdate() => journal.Add("Late" + Frame);

    private void Delayed() => journal.Add("invoke" + Frame);

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            // Yielding first makes each entry mark a resumption, not the StartCoroutine call.
            yield return null;
            journal.Add("routine" + Frame);
        }
    }
}
