/*
 * Calls the inherited listeners in index order, passing a handler's exception to Report so that
 * later ones still run.
 */
namespace Haylark.Engine;

/// <summary>Handlers a control calls without arguments (a button's click).</summary>
public sealed class UiEvent : UiListeners<Action>
{
    public void Invoke()
    {
        // Count is read again before each step, so handlers may alter the list mid-loop.
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Report(listeners[i], e);
            }
        }
    }

    protected override UiListeners<Action> CreateEmpty() => new UiEvent();
}
