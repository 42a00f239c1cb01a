using Haylark.Engine;

namespace Haylark.Game.Interface;

/// <summary>Marks a popup that the Esc key closes; the newest open one closes first.</summary>
[RemadeAfterLoad]
public sealed class EscapeCloses : Component
{
    /// <summary>What closing means for this popup (its close button's handler).</summary>
    public UiEvent onEscape = new();

    /// <summary>Canvas order of the popup; higher closes before lower.</summary>
    public int layer;

    private long _order;
    private OpenPopups? _popups;

    protected override void Awake()
    {
        _popups = world.openPopups;
        _order = ++_popups.lastOrder;
        _popups.open.Add(this);
    }

    protected override void OnDestroy() => _popups?.open.Remove(this);

    /// <summary>Closes the current world's top-most shown popup; false when none is shown.</summary>
    public static bool CloseTop(World world)
    {
        var open = world.openPopups.open;
        EscapeCloses? top = null;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            var e = open[i];
            if (!e.isAlive)
            {
                open.RemoveAt(i);
                continue;
            }
            if (!e.gameObject.activeInHierarchy)
            {
                continue;
            }
            if (top == null || e.layer > top.layer || (e.layer == top.layer && e._order > top._order))
            {
                top = e;
            }
        }
        if (top == null)
        {
            return false;
        }
        top.onEscape.Invoke();
        return true;
    }
}
