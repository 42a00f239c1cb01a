using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Follows one press through the interface: who it landed on, whether it is still over its button,
/// whether it turned into a drag of a scroll view, and the click when it ends over the button it began on.
/// </summary>
internal sealed class UiPointerRouter
{
    /// <summary>Pixels a press may wander before it counts as a drag (and no longer as a click).</summary>
    public const float DragThreshold = 10f;

    private readonly UiSystem _ui;
    private readonly UiTextEntry _textEntry;
    private bool _pressActive;
    private Button? _button;
    private ScrollRect? _scroll;
    private bool _dragging;
    private Vector2 _pressStart;
    private float _offsetAtPress;

    public UiPointerRouter(UiSystem ui, UiTextEntry textEntry)
    {
        _ui = ui;
        _textEntry = textEntry;
    }

    public void Step(PointerInput input)
    {
        var point = input.positionTopLeft;
        if (input.wheelThisFrame != 0f)
        {
            Wheel(point, input.wheelThisFrame);
        }
        bool hadPress = _pressActive;
        if (hadPress && input.releasedThisFrame)
        {
            EndPress(point);
        }
        if (input.pressedThisFrame)
        {
            BeginPress(input, point);
            if (input.releasedThisFrame && !hadPress)
            {
                // Pressed and released between two frames: a whole tap.
                EndPress(point);
            }
            return;
        }
        if (!_pressActive)
        {
            return;
        }
        if (input.held)
        {
            Track(point);
        }
        else
        {
            Cancel();
        }
    }

    // The scroll view under the pointer turns with the wheel: a notch away from the player scrolls back up.
    private void Wheel(Vector2 point, float notches)
    {
        var scroll = _ui.HitTest(point).scroll;
        if (scroll != null && scroll.isAlive)
        {
            scroll.ScrollTo(scroll.scrollOffset - notches * ScrollRect.WheelStep);
        }
    }

    private void BeginPress(PointerInput input, Vector2 point)
    {
        Cancel();
        var hit = _ui.HitTest(point);
        if (hit.input != null)
        {
            _textEntry.Focus(hit.input);
        }
        else
        {
            _textEntry.EndEdit();
        }
        input.capturedByUi = hit.capturesPress;
        _pressActive = true;
        _pressStart = point;
        _button = hit.button;
        _scroll = hit.scroll;
        _offsetAtPress = _scroll?.scrollOffset ?? 0f;
        if (_button != null)
        {
            _button.isPressed = true;
        }
    }

    private void Track(Vector2 point)
    {
        if (_scroll != null && !_dragging && Vector2.Distance(point, _pressStart) > DragThreshold)
        {
            _dragging = true;
            ReleaseButton();
        }
        if (_dragging && _scroll != null)
        {
            if (!_scroll.isAlive)
            {
                Cancel();
                return;
            }
            // Moving the finger up pulls the content up, which scrolls further down the list.
            float offset = _offsetAtPress + (_pressStart.Y - point.Y) / _scroll.pixelsPerUnit;
            _scroll.ScrollTo(offset);
            return;
        }
        if (_button != null)
        {
            _button.isPressed = IsStillClickable(_button) && ReferenceEquals(_ui.HitTest(point).button, _button);
        }
    }

    private void EndPress(Vector2 point)
    {
        var button = _button;
        bool click = button != null && !_dragging && IsStillClickable(button) && ReferenceEquals(_ui.HitTest(point).button, button);
        Cancel();
        if (click)
        {
            _ui.focus.FollowClick(button!);
            _ui.Click(button!);
        }
    }

    private static bool IsStillClickable(Button button) =>
        button.isAlive && button.enabled && button.interactable && button.gameObject.activeInHierarchy;

    /// <summary>A destroyed button or scroll view is never clicked or dragged again; the press itself goes on.</summary>
    internal void ForgetDestroyed()
    {
        if (_button is { isDestroyed: true })
        {
            _button = null;
        }
        if (_scroll is { isDestroyed: true })
        {
            _scroll = null;
        }
    }

    private void ReleaseButton()
    {
        if (_button != null)
        {
            _button.isPressed = false;
            _button = null;
        }
    }

    private void Cancel()
    {
        ReleaseButton();
        _scroll = null;
        _dragging = false;
        _pressActive = false;
    }
}
