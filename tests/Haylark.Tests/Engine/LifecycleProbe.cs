using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>Writes each lifecycle moment it gets, with the frame number, into a shared journal.</summary>
internal sealed class LifecycleProbe : Component
{
    /// <summary>Where every probe of the current world writes; copies of a template write here too.</summary>
    public static List<string> journal => World.Current.TryGet<ProbeJournal>(out var kept) ? kept : World.Current.Register(new ProbeJournal());

    public Action<LifecycleProbe>? onUpdate;

    private int frame => world.time.frameCount;

    protected internal override void Awake() => journal.Add(name + ":Awake@" + frame);

    protected internal override void Start() => journal.Add(name + ":Start@" + frame);

    protected internal override void Update()
    {
        journal.Add(name + ":Update@" + frame);
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => journal.Add(name + ":Late@" + frame);

    protected internal override void OnDestroy() => journal.Add(name + ":Destroy@" + frame);
}
