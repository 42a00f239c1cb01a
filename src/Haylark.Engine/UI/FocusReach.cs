using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// The controls the focus may walk this frame: of every button and text input made, those shown, interactable and
/// not covered (a press at the visible centre would land on it, or, in a list, on its list), in reading order.
/// </summary>
internal sealed class FocusReach
{
    private readonly UiSystem _ui;
    private readonly List<Component> _controls = new();
    private readonly List<Component> _lastOrder = new();

    public FocusReach(UiSystem ui)
    {
        _ui = ui;
    }

    public List<Component> order { get; } = new();

    /// <summary>Their rectangles, in pixels from the top-left, in the same order.</summary>
    public List<UiRect> rects { get; } = new();

    public void Register(Component control) => _controls.Add(control);

    /// <summary>After a scene unload, before its controls come back as new ones: none of them stays listed.</summary>
    public void ForgetDestroyed()
    {
        _controls.RemoveAll(static c => c.isDestroyed);
        _lastOrder.RemoveAll(static c => c.isDestroyed);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].isDestroyed)
            {
                order.RemoveAt(i);
                rects.RemoveAt(i);
            }
        }
    }

    /// <summary>Takes this frame's controls from the last layout.</summary>
    public void Collect()
    {
        _lastOrder.Clear();
        _lastOrder.AddRange(order);
        order.Clear();
        rects.Clear();
        for (int i = _controls.Count - 1; i >= 0; i--)
        {
            var b = _controls[i];
            if (b.isDestroyed)
            {
                _controls.RemoveAt(i);
                continue;
            }
            if (Reachable(b, out var rect))
            {
                order.Add(b);
                rects.Add(rect);
            }
        }
        FocusOrder.Sort(order, rects);
    }

    private bool Reachable(Component b, out UiRect rect)
    {
        rect = default;
        bool usable = b switch
        {
            Button button => button.focusable && button.interactable,
            InputField input => input.interactable,
            _ => false,
        };
        if (!usable || !b.enabled || !b.gameObject.activeInHierarchy)
        {
            return false;
        }
        var rt = b.gameObject.GetComponent<RectTransform>();
        if (rt == null || !_ui.IsLaidOut(rt))
        {
            return false;
        }
        rect = rt.layoutScreenRect;
        var clip = _ui.GetClipRect(rt);
        var visible = rect.Intersect(clip);
        var probe = visible.isEmpty
            ? Vector2.Clamp(rect.center, new Vector2(clip.x, clip.y), new Vector2(clip.xMax - 1f, clip.yMax - 1f))
            : visible.center;
        var hit = _ui.HitTest(probe);
        if (ReferenceEquals(hit.button, b) || ReferenceEquals(hit.input, b))
        {
            return true;
        }
        var scroll = rt.layoutClipped ? FocusScrolling.ScrollOf(b) : null;
        return scroll != null && ReferenceEquals(hit.scroll, scroll);
    }

    /// <summary>A main action (marked <see cref="FocusFirst"/>) that was not in reach last frame, if any.</summary>
    public Component? NewlyReachableFirst()
    {
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i];
            if (c.gameObject.GetComponent<FocusFirst>() != null && !_lastOrder.Contains(c))
            {
                return c;
            }
        }
        return null;
    }
}
