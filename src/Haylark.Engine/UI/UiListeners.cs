namespace Haylark.Engine;

/// <summary>
/// The handler list behind a control's events. Copying a template rebinds handlers whose target is a component
/// inside the copied tree to that component's copy.
/// </summary>
public abstract class UiListeners<TDelegate> : IInstantiateCopy, IOwnedPart where TDelegate : Delegate
{
    protected readonly List<TDelegate> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(TDelegate listener) => listeners.Add(listener);

    public void RemoveListener(TDelegate listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    protected abstract UiListeners<TDelegate> CreateEmpty();

    /// <summary>Logs a handler's exception so one faulty handler never breaks the control or the frame.</summary>
    protected static void Report(TDelegate listener, Exception e) =>
        Log.Error("Exception in interface handler " + listener.Method.Name + ": " + e);

    void IOwnedPart.ResetToNew() => listeners.Clear();

    object IOwnedPart.NewLike() => CreateEmpty();

    object IInstantiateCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = CreateEmpty();
        foreach (var l in listeners)
        {
            copy.listeners.Add(UiEventRebinding.Rebind(l, remap));
        }
        return copy;
    }
}
