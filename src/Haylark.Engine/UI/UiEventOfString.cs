namespace Haylark.Engine;

/// <summary>Handlers taking the control's text (an input's change and submit events).</summary>
public sealed class UiEventOfString : UiListeners<Action<string>>
{
    public void Invoke(string value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Report(listeners[i], e);
            }
        }
    }

    protected override UiListeners<Action<string>> CreateEmpty() => new UiEventOfString();
}
