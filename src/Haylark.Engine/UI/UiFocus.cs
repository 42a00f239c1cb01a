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
    private readonly FocusReach _reach;
    private readonly Component?[] _covered = new Component?[CoveredCapacity];
    private int _coveredCount;
    private Component? _focused;
    private bool _claimNow;
    private bool _claimLast;
    private bool _wasClaimed;
    private bool _steppedDuringClaim;
    private bool _suspendNow;
    private bool _suspendLast;
    private OneButtonPress _select;
    private readonly FocusScrolling _scrolling;

    internal UiFocus(UiSystem ui)
    {
        _ui = ui;
        _scrolling = new FocusScrolling(ui);
        _reach = new FocusReach(ui);
    }

    /// <summary>The focused control (a <see cref="Button"/> or an <see cref="InputField"/>), if any.</summary>
    public Component? focused => _focused;

    /// <summary>The controls the focus walks this frame, in order.</summary>
    public List<Component> order => _reach.order;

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
    public float holdProgress => _select.progress;

    /// <summary>Called each frame by the game while the press is for playing, not for the menus.</summary>
    public void ClaimPressForGame() => _claimNow = true;

    /// <summary>Called each frame while a key is being chosen; it lapses by itself when the chooser goes.</summary>
    public void Suspend() => _suspendNow = true;

    /// <summary>Moves the focus to a control (one the walk may reach; others are dropped at the next frame).</summary>
    public void Focus(Component button)
    {
        _focused = button;
        _scrolling.IntoView(button);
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
        rect = _ui.GetVisibleRect(rt);
        scale = rt.layoutScale;
        cornerRadius = (_focused!.gameObject.GetComponent<Image>()?.cornerRadius ?? 0f) * scale;
        return !rect.isEmpty;
    }

    internal void Register(Button button) => _reach.Register(button);

    internal void Register(InputField input) => _reach.Register(input);

    internal void Register(ScrollRect scroll) => _scrolling.Register(scroll);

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
        _reach.Collect();
        KeepFocusValid();
        if (_suspendLast)
        {
            _select.Forget();
            return;
        }
        if (nav.moveThisFrame != NavigationMove.None)
        {
            Move(nav.moveThisFrame);
            _steppedDuringClaim |= _claimLast;
        }
        if (nav.pagesThisFrame != 0)
        {
            _scrolling.Scroll(_focused, nav.pagesThisFrame, pages: true);
        }
        if (nav.activateThisFrame)
        {
            Activate();
        }
        var step = _select.Step(nav, _focused != null, unscaledSeconds, out bool act);
        if (act)
        {
            Activate();
        }
        if (step != NavigationMove.None)
        {
            Move(step);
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
        if (move is NavigationMove.Left or NavigationMove.Right && _focused != null
            && _focused.GetComponentInParent<ISteppedControl>() is { } stepped)
        {
            stepped.Step(move == NavigationMove.Right ? 1 : -1);
            return;
        }
        int count = order.Count;
        int at = _focused == null ? -1 : order.IndexOf(_focused);
        int next = at < 0 ? -1 : move switch
        {
            NavigationMove.Next => (at + 1) % count,
            NavigationMove.Previous => (at - 1 + count) % count,
            _ => FocusOrder.Nearest(_reach.rects, at, move),
        };
        if (next < 0)
        {
            // Nothing focused, or nothing further that way: a list or page in view scrolls instead.
            if (move is NavigationMove.Up or NavigationMove.Down)
            {
                _scrolling.Scroll(_focused, move == NavigationMove.Down ? 1 : -1, pages: false);
            }
            return;
        }
        Focus(order[next]);
    }

    private void KeepFocusValid()
    {
        if (_focused != null && order.Contains(_focused))
        {
            // A popup that came up beside the focused control (the run's end card) takes the focus to its main action.
            var arrived = _reach.NewlyReachableFirst();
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
        if (order.Count == 0)
        {
            return;
        }
        for (int i = _coveredCount - 1; i >= 0; i--)
        {
            var c = _covered[i];
            if (c != null && c.isAlive && order.Contains(c))
            {
                _coveredCount = i;
                Focus(c);
                return;
            }
        }
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].gameObject.GetComponent<FocusFirst>() != null)
            {
                Focus(order[i]);
                return;
            }
        }
        Focus(order[0]);
    }

    /// <summary>A control a pointer clicked takes the focus, so the keys go on from there.</summary>
    internal void FollowClick(Component control)
    {
        if (order.Contains(control))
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
        _select.Forget();
        _reach.ForgetDestroyed();
        _scrolling.ForgetDestroyed();
    }
}
