namespace Haylark.Engine;

/// <summary>The one-button key on a menu: a short press steps to the next control, a press held long enough acts once.</summary>
internal struct OneButtonPress
{
    private bool _owned;
    private bool _acted;
    private float _seconds;

    /// <summary>0..1 towards acting while a press is held; 0 otherwise.</summary>
    public readonly float progress => _owned && !_acted ? MathF.Min(1f, _seconds / UiFocus.LongPressSeconds) : 0f;

    public void Forget() => _owned = false;

    /// <summary>This frame's outcome: step on, act, or nothing.</summary>
    /// <param name="canStart">A control has the focus, so a press beginning now is the menus'.</param>
    public NavigationMove Step(NavigationInput nav, bool canStart, float seconds, out bool act)
    {
        act = false;
        if (nav.selectPressedThisFrame)
        {
            _owned = canStart;
            _acted = false;
            _seconds = 0f;
        }
        if (!_owned)
        {
            return NavigationMove.None;
        }
        if (!nav.selectReleasedThisFrame || nav.selectHeld)
        {
            _seconds += seconds;
        }
        if (!_acted && _seconds >= UiFocus.LongPressSeconds && !nav.selectReleasedThisFrame)
        {
            _acted = true;
            act = true;
        }
        if (!nav.selectReleasedThisFrame)
        {
            return NavigationMove.None;
        }
        _owned = false;
        return _acted ? NavigationMove.None : NavigationMove.Next;
    }
}
