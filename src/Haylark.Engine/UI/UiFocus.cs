using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// The keyboard, gamepad and one-button focus of the interface. The controls it walks are the shown, interactable
/// buttons and text inputs a press could reach now (so the top-most popup's, or the screen's when none is up), in reading order; a
/// new button is picked up as soon as it shows. The one-button key walks them alone: a short press steps to the
/// next, a press held <see cref="LongPressSeconds"/> acts. While the game takes the press (a run is on or about to
/// start) that key is the game's and the ring hides until the player steps the focus with a menu key.
/// </summary>
public sealed class UiFocus
{
    public const float LongPressSeconds = 0.6f;

    private const int CoveredCapacity = 4;

    private readonly UiSystem _ui;
    private readonly List<Component> _controls = new();
    private readonly List<ScrollRect> _scrolls = new();
    private readonly List<Component> _order = new();
    private readonly List<UiRect> _rects = new();
    private readonly List<Component> _lastOrder = new();
    private readonly Component?[] _covered = new Component?[CoveredCapacity];
    private int _coveredCount;
    private Component? _focused;
    private bool _claimNow;
    private bool _claimLast;
    private bool _wasClaimed;
    private bool _steppedDuringClaim;
    private bool _suspendNow;
    private bool _suspendLast;
    private bool _selectOwned;
    private bool _selectActed;
    private float _selectSeconds;

    internal UiFocus(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>The focused control (a <see cref="Button"/> or an <see cref="InputField"/>), if any.</summary>
    public Component? focused => _focused;

    /// <summary>The controls the focus walks this frame, in order.</summary>
    public List<Component> order => _order;

    /// <summary>A key is being chosen: no menu input acts and the ring hides (renewed each frame by <see cref="Suspend"/>).</summary>
    public bool suspended => _suspendNow || _suspendLast;

    /// <summary>The game takes the press this frame or took it the last.</summary>
    public bool gameTakesPress => _claimNow || _claimLast;

    /// <summary>The ring is drawn around the focused control.</summary>
    public bool ringShown => _focused != null && !suspended && (!gameTakesPress || _steppedDuringClaim);

    /// <summary>A one-button press that begins now belongs to the interface (else it is the game's press).</summary>
    public bool takesSelectKey => _focused != null && !suspended && !gameTakesPress;

    /// <summary>Enter or a gamepad's A acts on the focused control now (else it is the game's press).</summary>
    public bool takesActivate => ringShown;

    /// <summary>How far a one-button press has gone towards acting, 0..1 (0 when none is held).</summary>
    public float holdProgress => _selectOwned && !_selectActed ? MathF.Min(1f, _selectSeconds / LongPressSeconds) : 0f;

    /// <summary>Called each frame by the game while the press is for playing, not for the menus.</summary>
    public void ClaimPressForGame() => _claimNow = true;

    /// <summary>Called each frame while a key is being chosen; it lapses by itself when the chooser goes.</summary>
    public void Suspend() => _suspendNow = true;

    /// <summary>Moves the focus to a control (one the walk may reach; others are dropped at the next frame).</summary>
    public void Focus(Component button)
    {
        _focused = button;
        ScrollIntoView(button);
    }

    /// <summary>The focused control's rectangle in pixels from the top-left, clipped to its scroll view; false when none shows.</summary>
    public bool TryGetRing(out UiRect rect, out float scale, out float cornerRadius)
    {
        rect = default;
        scale = 1f;
        cornerRadius = 0f;
        if (!ringShown)
        {
            return false;
        }
        var rt = RectOf(_focused!);
        if (rt == null || !_ui.IsLaidOut(rt))
        {
            return false;
        }
        rect = rt.layoutScreenRect.Intersect(_ui.GetClipRect(rt));
        scale = rt.layoutScale;
        cornerRadius = (_focused!.gameObject.GetComponent<Image>()?.cornerRadius ?? 0f) * scale;
        return !rect.isEmpty;
    }

    internal void Register(Button button) => _controls.Add(button);

    internal void Register(InputField input) => _controls.Add(input);

    internal void Register(ScrollRect scroll) => _scrolls.Add(scroll);

    internal void Step(NavigationInput nav, float unscaledSeconds)
    {
        _claimLast = _claimNow;
        _claimNow = false;
        _suspendLast = _suspendNow;
        _suspendNow = false;
        if (_claimLast && !_wasClaimed)
        {
            _steppedDuringClaim = false;
        }
        _wasClaimed = _claimLast;
        Collect();
        KeepFocusValid();
        if (_suspendLast)
        {
            _selectOwned = false;
            return;
        }
        if (nav.moveThisFrame != NavigationMove.None)
        {
            Move(nav.moveThisFrame);
            _steppedDuringClaim |= _claimLast;
        }
        if (nav.pagesThisFrame != 0)
        {
            ScrollBy(ScrollTarget(), nav.pagesThisFrame, pages: true);
        }
        if (nav.activateThisFrame)
        {
            Activate();
        }
        StepSelect(nav, unscaledSeconds);
    }

    private void StepSelect(NavigationInput nav, float seconds)
    {
        if (nav.selectPressedThisFrame)
        {
            _selectOwned = _focused != null;
            _selectActed = false;
            _selectSeconds = 0f;
        }
        if (!_selectOwned)
        {
            return;
        }
        if (!nav.selectReleasedThisFrame || nav.selectHeld)
        {
            _selectSeconds += seconds;
        }
        if (!_selectActed && _selectSeconds >= LongPressSeconds && !nav.selectReleasedThisFrame)
        {
            _selectActed = true;
            Activate();
        }
        if (nav.selectReleasedThisFrame)
        {
            if (!_selectActed)
            {
                Move(NavigationMove.Next);
            }
            _selectOwned = false;
        }
    }

    private void Activate()
    {
        if (_focused == null || !_focused.isAlive || !_focused.gameObject.activeInHierarchy)
        {
            return;
        }
        switch (_focused)
        {
            case Button { interactable: true } button:
                _ui.Click(button);
                break;
            case InputField { interactable: true } input:
                _ui.BeginTyping(input);
                break;
        }
    }

    private void Move(NavigationMove move)
    {
        int count = _order.Count;
        int at = _focused == null ? -1 : _order.IndexOf(_focused);
        if (count == 0 || at < 0)
        {
            if (move is NavigationMove.Up or NavigationMove.Down)
            {
                ScrollBy(ScrollTarget(), move == NavigationMove.Down ? 1 : -1, pages: false);
            }
            return;
        }
        int next = move switch
        {
            NavigationMove.Next => (at + 1) % count,
            NavigationMove.Previous => (at - 1 + count) % count,
            _ => FocusOrder.Nearest(_rects, at, move),
        };
        if (next < 0)
        {
            // Nothing further that way: a list or page in view scrolls instead.
            if (move is NavigationMove.Up or NavigationMove.Down)
            {
                ScrollBy(ScrollTarget(), move == NavigationMove.Down ? 1 : -1, pages: false);
            }
            return;
        }
        Focus(_order[next]);
    }

    // The focused control's scroll view, else one shown on top with nothing to focus in it (a page of text).
    private ScrollRect? ScrollTarget()
    {
        var own = _focused == null ? null : ScrollOf(_focused);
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
            var visible = rt.layoutScreenRect.Intersect(_ui.GetClipRect(rt));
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
        scroll.scrollOffset = Math.Clamp(scroll.scrollOffset + steps * step, 0f, scroll.maxScrollOffset);
    }

    private void ScrollIntoView(Component button)
    {
        var scroll = ScrollOf(button);
        var rt = RectOf(button);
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
        scroll.scrollOffset = Math.Clamp(offset, 0f, scroll.maxScrollOffset);
    }

    private void Collect()
    {
        _lastOrder.Clear();
        _lastOrder.AddRange(_order);
        _order.Clear();
        _rects.Clear();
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
                _order.Add(b);
                _rects.Add(rect);
            }
        }
        FocusOrder.Sort(_order, _rects);
    }

    // Shown, interactable and not covered: a press at its visible centre would land on it (or, in a list, on its list).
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
        var rt = RectOf(b);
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
        var scroll = rt.layoutClipped ? ScrollOf(b) : null;
        return scroll != null && ReferenceEquals(hit.scroll, scroll);
    }

    private void KeepFocusValid()
    {
        if (_focused != null && _order.Contains(_focused))
        {
            // A popup that came up beside the focused control (the run's end card) takes the focus to its main action.
            var arrived = NewlyReachableFirst();
            if (arrived != null)
            {
                Focus(arrived);
            }
            return;
        }
        if (_focused != null && _focused.isAlive && _focused.gameObject.activeInHierarchy)
        {
            // Covered by a popup: it takes the focus back when the popup goes.
            PushCovered(_focused);
        }
        _focused = null;
        if (_order.Count == 0)
        {
            return;
        }
        for (int i = _coveredCount - 1; i >= 0; i--)
        {
            var c = _covered[i];
            if (c != null && c.isAlive && _order.Contains(c))
            {
                _coveredCount = i;
                Focus(c);
                return;
            }
        }
        for (int i = 0; i < _order.Count; i++)
        {
            if (_order[i].gameObject.GetComponent<FocusFirst>() != null)
            {
                Focus(_order[i]);
                return;
            }
        }
        Focus(_order[0]);
    }

    private Component? NewlyReachableFirst()
    {
        for (int i = 0; i < _order.Count; i++)
        {
            var c = _order[i];
            if (!_lastOrder.Contains(c) && c.gameObject.GetComponent<FocusFirst>() != null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>A control a pointer clicked takes the focus, so the keys go on from there.</summary>
    internal void FollowClick(Component control)
    {
        if (_order.Contains(control))
        {
            _focused = control;
        }
    }

    private void PushCovered(Component button)
    {
        if (_coveredCount == CoveredCapacity)
        {
            Array.Copy(_covered, 1, _covered, 0, CoveredCapacity - 1);
            _coveredCount--;
        }
        _covered[_coveredCount++] = button;
    }

    private static RectTransform? RectOf(Component c) => c.gameObject.GetComponent<RectTransform>();

    private static ScrollRect? ScrollOf(Component b)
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

    /// <summary>After a scene load: nothing destroyed stays focused or remembered.</summary>
    internal void ForgetDestroyed()
    {
        if (_focused is { isDestroyed: true })
        {
            _focused = null;
        }
        for (int i = 0; i < _coveredCount; i++)
        {
            if (_covered[i] is { isDestroyed: true })
            {
                _covered[i] = null;
            }
        }
        _selectOwned = false;
    }
}
