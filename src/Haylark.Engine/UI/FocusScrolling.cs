namespace Haylark.Engine;

/// <summary>
/// What the focus keys scroll: the focused control's list (keeping the control in view), or a page of text shown
/// on top with nothing to focus in it.
/// </summary>
internal sealed class FocusScrolling
{
    private readonly UiSystem _ui;
    private readonly List<ScrollRect> _scrolls = new();

    public FocusScrolling(UiSystem ui)
    {
        _ui = ui;
    }

    public void Register(ScrollRect scroll) => _scrolls.Add(scroll);

    /// <summary>After a scene unload, before its lists come back as new ones: none of them stays listed.</summary>
    public void ForgetDestroyed() => _scrolls.RemoveAll(static s => s.isDestroyed);

    /// <summary>Scrolls by lines (an arrow) or pages (Page Up / Down); positive is down.</summary>
    public void Scroll(Component? focused, int steps, bool pages) => ScrollBy(Target(focused), steps, pages);

    // The focused control's scroll view, else one shown on top with nothing to focus in it (a page of text).
    private ScrollRect? Target(Component? focused)
    {
        var own = focused == null ? null : ScrollOf(focused);
        if (own != null)
        {
            return own;
        }
        for (int i = _scrolls.Count - 1; i >= 0; i--)
        {
            var s = _scrolls[i];
            if (s.isDestroyed)
            {
                _scrolls.RemoveAt(i);
                continue;
            }
            var rt = s.gameObject.GetComponent<RectTransform>();
            if (!s.enabled || rt == null || !_ui.IsLaidOut(rt) || s.maxScrollOffset <= 0f)
            {
                continue;
            }
            var visible = _ui.GetVisibleRect(rt);
            if (!visible.isEmpty && ReferenceEquals(_ui.HitTest(visible.center).scroll, s))
            {
                return s;
            }
        }
        return null;
    }

    private static void ScrollBy(ScrollRect? scroll, int steps, bool pages)
    {
        if (scroll == null)
        {
            return;
        }
        float step = pages ? MathF.Max(scroll.viewportHeight * 0.9f, ScrollRect.WheelStep) : ScrollRect.WheelStep;
        scroll.ScrollTo(scroll.scrollOffset + steps * step);
    }

    /// <summary>Scrolls the control's list so that the whole control shows.</summary>
    public void IntoView(Component button)
    {
        var scroll = ScrollOf(button);
        var rt = button.gameObject.GetComponent<RectTransform>();
        var view = scroll?.gameObject.GetComponent<RectTransform>();
        if (scroll == null || rt == null || view == null || !_ui.IsLaidOut(rt) || !_ui.IsLaidOut(view))
        {
            return;
        }
        var r = rt.layoutScreenRect;
        var v = view.layoutScreenRect;
        float ppu = scroll.pixelsPerUnit > 0f ? scroll.pixelsPerUnit : 1f;
        float offset = scroll.scrollOffset;
        if (r.y < v.y)
        {
            offset -= (v.y - r.y) / ppu;
        }
        else if (r.yMax > v.yMax)
        {
            offset += (r.yMax - v.yMax) / ppu;
        }
        scroll.ScrollTo(offset);
    }

    /// <summary>The nearest scroll view above the control, within its canvas.</summary>
    public static ScrollRect? ScrollOf(Component b)
    {
        for (var t = b.transform.parent; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<ScrollRect>();
            if (s != null && !s.isDestroyed)
            {
                return s;
            }
            if (t.gameObject.GetComponent<Canvas>() != null)
            {
                return null;
            }
        }
        return null;
    }
}
