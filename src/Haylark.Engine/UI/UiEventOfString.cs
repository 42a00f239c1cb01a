namespace Haylark.Engine;

/// <summary>Handlers taking the control's text (an input's change and submit events).</summary>
public sealed class UiEventOfString : IInstantiateCopy
{
    private readonly List<Action<string>> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<string> listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(string value)
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](value);
            }
            catch (Exception e)
            {
                Log.Error("Exception in interface handler " + _listeners[i].Method.Name + ": " + e);
            }
        }
    }

    object IInstantiateCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new UiEventOfString();
        foreach (var l in _listeners)
        {
            copy._listeners.Add(UiEventRebinding.Rebind(l, remap));
        }
        return copy;
    }
}
