using Haylark.Engine;

namespace Haylark.Game.Interface;

/// <summary>Marks a popup that the Esc key closes; the newest open one closes first.</summary>
public sealed class EscapeCloses : Component
{
    private static readonly List<EscapeCloses> Open = new();
    private static long _nextOrder;

    /// <summary>What closing means for this popup (its close button's handler).</summary>
    public UiEvent onEscape = new();

    /// <summary>Canvas order of the popup; higher closes before lower.</summary>
    public int layer;

    private long _order;

    // Popups of another world (one left behind by an earlier headless run) are never the top one.
    private World? _world;

    protected override void Awake()
    {
        _order = ++_nextOrder;
        _world = World.Current;
        Open.Add(this);
    }

    protected override void OnDestroy() => Open.Remove(this);

    /// <summary>Forgets every popup (tests start many worlds in one process; a popup of an old one never closes).</summary>
    internal static void ForgetAll() => Open.Clear();

    /// <summary>Closes the top-most shown popup; false when none is shown.</summary>
    public static bool CloseTop()
    {
        EscapeCloses? top = null;
        for (int i = Open.Count - 1; i >= 0; i--)
        {
            var e = Open[i];
            if (!e.isAlive)
            {
                Open.RemoveAt(i);
                continue;
            }
            if (!e.gameObject.activeInHierarchy || !ReferenceEquals(e._world, World.Current))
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
