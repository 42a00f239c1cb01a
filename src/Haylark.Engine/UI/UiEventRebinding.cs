namespace Haylark.Engine;

/// <summary>Points a handler bound to a template's component at the copy of that component.</summary>
internal static class UiEventRebinding
{
    public static T Rebind<T>(T listener, Func<object?, object?> remap) where T : Delegate
    {
        var target = listener.Target;
        if (target is not Component)
        {
            return listener;
        }
        var mapped = remap(target);
        if (ReferenceEquals(mapped, target) || mapped == null)
        {
            return listener;
        }
        return (T)Delegate.CreateDelegate(typeof(T), mapped, listener.Method);
    }
}
