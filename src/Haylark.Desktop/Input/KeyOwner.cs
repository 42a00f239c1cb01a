namespace Haylark.Desktop.Input;

/// <summary>
/// Who one press source belongs to: decided as a press begins (the menus or the game) and kept until it is up, so
/// nothing changes hands halfway through a press.
/// </summary>
public struct KeyOwner
{
    private bool _held;
    private bool _toMenus;

    /// <summary>This frame's share of the source.</summary>
    public readonly record struct Share(bool toMenus, bool wentDown, bool wentUp, bool gameNow, bool gameWentDown);

    /// <param name="downNow">The source is down now.</param>
    /// <param name="wentDown">It went down since the last look (a tap that is already up again included).</param>
    /// <param name="menusTake">A press beginning now would be the menus'.</param>
    public Share Take(bool downNow, bool wentDown, bool menusTake)
    {
        bool begins = (downNow || wentDown) && !_held;
        if (begins)
        {
            _toMenus = menusTake;
        }
        bool involved = begins || _held;
        bool ends = involved && !downNow;
        bool menus = involved && _toMenus;
        var share = new Share(menus, begins, ends, downNow && !_toMenus, begins && !_toMenus);
        _held = downNow;
        return share;
    }
}
