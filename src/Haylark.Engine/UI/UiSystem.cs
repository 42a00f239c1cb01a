using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// The interface at run time: lays out the canvases on the screen, tells the renderer what to draw where,
/// hit-tests presses against controls, clicks buttons, scrolls lists and feeds typing to the focused input.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly UiLayout _layout = new();
    private readonly UiPointerRouter _pointer;
    private readonly UiTextEntry _textEntry = new();

    internal UiSystem(World world)
    {
        _world = world;
        _pointer = new UiPointerRouter(this, _textEntry);
        focus = new UiFocus(this);
    }

    /// <summary>Keyboard, gamepad and one-button menu input, reported by the host.</summary>
    public NavigationInput navigation { get; } = new();

    /// <summary>Which control the menu keys act on.</summary>
    public UiFocus focus { get; }

    /// <summary>The player's keys and press mode, read by the host.</summary>
    public PlayerControls controls { get; } = new();

    /// <summary>Raised for every button click, before the button's own handlers (a click sound, for one).</summary>
    public event Action<Button>? buttonClicked;

    /// <summary>Button clicks so far, and the last button clicked (a host checks that its scripted click landed, also when the click reloads the scene and the button is made anew).</summary>
    public long clicks { get; private set; }

    public Button? lastClicked { get; private set; }

    internal void RaiseClicked(Button button) => buttonClicked?.Invoke(button);

    /// <summary>Typing goes to the input from now on, as after a press on it.</summary>
    internal void BeginTyping(InputField input) => _textEntry.Focus(input);

    /// <summary>What a whole press on the button does, from a pointer or a key.</summary>
    internal void Click(Button button)
    {
        button.clickCount++;
        clicks++;
        lastClicked = button;
        RaiseClicked(button);
        button.onClick.Invoke();
    }

    /// <summary>The input that typing goes to, if any.</summary>
    public InputField? focusedInput => _textEntry.focused;

    internal void RegisterCanvas(Canvas canvas) => _layout.Register(canvas);

    /// <summary>Lays out every shown canvas for the current screen size. Frames and the queries below do it themselves.</summary>
    public void UpdateLayout() => _layout.Run(_world.screenSize);

    /// <summary>Lays out and fills the list (cleared first) with every shown graphic, back to front.</summary>
    public void CollectDrawables(List<UiDrawItem> into)
    {
        UpdateLayout();
        into.Clear();
        into.AddRange(_layout.items);
    }

    /// <summary>True when the rectangle was shown in the last layout (hidden ones and those outside a canvas are not).</summary>
    public bool IsLaidOut(RectTransform rt) => rt.layoutStamp == _layout.stamp && rt.layoutStamp != 0 && rt.gameObject.activeInHierarchy;

    /// <summary>Pixels from the top-left corner, as of the last layout.</summary>
    public UiRect GetScreenRect(RectTransform rt) => rt.layoutScreenRect;

    /// <summary>Product of the group alphas above and on the rectangle, as of the last layout.</summary>
    public float GetAlpha(RectTransform rt) => rt.layoutAlpha;

    /// <summary>What of the rectangle may be drawn: its scroll view's clip, or the whole screen.</summary>
    public UiRect GetClipRect(RectTransform rt) => rt.layoutClipped ? rt.layoutClip : new UiRect(0f, 0f, _world.screenSize.X, _world.screenSize.Y);

    /// <summary>The part of the rectangle that shows (its screen rectangle within its clip), as of the last layout.</summary>
    internal UiRect GetVisibleRect(RectTransform rt) => rt.layoutScreenRect.Intersect(GetClipRect(rt));

    /// <summary>Screen pixels per canvas unit for the rectangle (local scales included), as of the last layout.</summary>
    public float GetScale(RectTransform rt) => rt.layoutScale;

    /// <summary>Centre of the visible part of an interface object, in pixels from the top-left corner.</summary>
    public bool TryGetScreenCenter(GameObject go, out Vector2 center)
    {
        center = default;
        var rt = go.GetComponent<RectTransform>();
        if (rt == null || !go.activeInHierarchy)
        {
            return false;
        }
        UpdateLayout();
        if (!IsLaidOut(rt))
        {
            return false;
        }
        var visible = GetVisibleRect(rt);
        if (visible.isEmpty)
        {
            return false;
        }
        center = visible.center;
        return true;
    }

    /// <summary>The top-most graphic that takes presses at a point (pixels from the top-left), from the last layout.</summary>
    public Graphic? GraphicAt(Vector2 point) => HitTest(point).graphic;

    /// <summary>The button a press at this point would click, from the last layout.</summary>
    public Button? ButtonAt(Vector2 point) => HitTest(point).button;

    internal UiHit HitTest(Vector2 point)
    {
        var items = _layout.items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var g = item.graphic;
            if (!g.raycastTarget || !item.blocksRaycasts || !g.isAlive || !g.enabled)
            {
                continue;
            }
            if (!item.rect.Contains(point) || (item.isClipped && !item.clip.Contains(point)))
            {
                continue;
            }
            return ResolveControls(g, item.groupsInteractable);
        }
        return default;
    }

    // The nearest button or input above the graphic takes the press; the nearest scroll view takes drags.
    private static UiHit ResolveControls(Graphic graphic, bool groupsInteractable)
    {
        Button? button = null;
        InputField? input = null;
        ScrollRect? scroll = null;
        bool pressTaken = false;
        for (var t = graphic.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.components;
            bool isCanvas = false;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.isDestroyed || !c.enabled)
                {
                    continue;
                }
                switch (c)
                {
                    case Button b when !pressTaken:
                        pressTaken = true;
                        button = b.interactable && groupsInteractable ? b : null;
                        break;
                    case InputField f when !pressTaken:
                        pressTaken = true;
                        input = f.interactable && groupsInteractable ? f : null;
                        break;
                    case ScrollRect s when scroll == null:
                        scroll = s;
                        break;
                    case Canvas:
                        isCanvas = true;
                        break;
                }
            }
            if (isCanvas || (pressTaken && scroll != null))
            {
                break;
            }
        }
        return new UiHit(graphic, button, input, scroll);
    }

    /// <summary>After a scene load: nothing pressed, dragged or edited stays pointed at the destroyed scene.</summary>
    internal void ForgetDestroyed()
    {
        _pointer.ForgetDestroyed();
        _textEntry.ForgetDestroyed();
        _layout.ForgetDestroyed();
        focus.ForgetDestroyed();
    }

    internal void ProcessInput()
    {
        UpdateLayout();
        _pointer.Step(_world.input);
        _textEntry.Step(_world.input);
        focus.Step(navigation, _world.time.unscaledDeltaTime);
    }
}
