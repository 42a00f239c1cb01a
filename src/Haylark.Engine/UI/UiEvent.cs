namespace Haylark.Engine;

/// <summary>
/// A list of handlers a control calls (a button's click). Copying a template rebinds handlers whose
/// target is a component inside the copied tree to that component's copy.
/// </summary>
public sealed class UiEvent : IInstantiateCopy
{
    private readonly List<Action> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception e)
            {
                Log.Error("Exception in interface handler " + _listeners[i].Method.Name + ": " + e);
            }
        }
    }

    object IInstantiateCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners)
        {
            copy._listeners.Add(UiEventRebinding.Rebind(l, remap));
        }
        return copy;
    }
}
