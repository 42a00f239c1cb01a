using System.Numerics;
using Haylark.Engine;

namespace Haylark.Desktop.Input;

/// <summary>
/// Turns one frame's <see cref="DeviceReading"/> into the world's press, typing and menu input. The left button, a
/// touch, the press key, Enter, or the gamepad's A or right trigger held (keys and pad at the screen centre) count
/// as one press; a press and release between two frames still reaches the world as a whole tap. Each key press is
/// given, as it goes down, to the menus (while they have a focused control and the game is not taking the press)
/// or to the game, and stays there until it is up: a run's hold is never turned into menu steps, nor a menu key
/// into a launch. Alt+Enter and F11 are the window's only.
/// </summary>
public sealed class InputMerger
{
    private SampledButton _mouse;
    private SampledButton _pressKeys;
    private SampledButton _pad;
    private bool _down;
    private Vector2 _lastPosition;
    private StickSteps _stick;
    private KeyOwner _holdKey;
    private KeyOwner _enter;
    private KeyOwner _padPress;
    private bool _enterForWindow;

    /// <summary>F11 or Alt+Enter went down in the last merge.</summary>
    public bool fullscreenToggled { get; private set; }

    public void Merge(DeviceReading r, World world, float seconds)
    {
        var input = world.input;
        var focus = world.ui.focus;
        var nav = world.ui.navigation;
        bool typing = world.ui.focusedInput != null;
        bool choosingKey = focus.suspended;
        bool keysLive = !typing && !choosingKey;
        fullscreenToggled = WindowShortcuts.TogglesFullscreen(r.f11Pressed, r.enterPressed, r.altHeld);
        ShareEnterWithTheWindow(r, out bool enterNow, out bool enterPressed);

        var hold = _holdKey.Take(keysLive && r.holdKeyNow, keysLive && r.holdKeyPressed, focus.takesSelectKey);
        if (hold.toMenus)
        {
            ReportSelect(nav, hold);
        }
        var enter = _enter.Take(keysLive && enterNow, keysLive && enterPressed, focus.takesActivate);
        var pad = _padPress.Take(!choosingKey && r.padPressNow, false, focus.takesActivate);
        if ((enter.toMenus && enter.wentDown) || (pad.toMenus && pad.wentDown))
        {
            nav.ReportActivate();
        }

        bool mouseDown = _mouse.Sample(r.mouseNow, r.mouseNow || r.mouseSince, out bool mouseTap);
        bool keysNow = hold.gameNow || enter.gameNow;
        bool keyDown = _pressKeys.Sample(keysNow, keysNow || hold.gameWentDown || enter.gameWentDown, out bool keyTap);
        bool padDown = _pad.Sample(pad.gameNow, pad.gameNow, out _);
        ReportPointer(input, r, world.screenSize, mouseDown, mouseTap, keyDown, keyTap, padDown);
        ReportTyping(input, r);
        // Enter submits a focused field; otherwise it is also the press above, and a submit nobody reads.
        if (enterPressed && !enter.toMenus)
        {
            input.ReportSubmit();
        }
        ReportButtons(input, r, (r.pauseKeyPressed && keysLive) || (r.padStartPressed && !choosingKey));
        ReportMenuKeys(nav, r, typing, seconds);
    }

    // An Enter that went down with Alt stays the window's until it is up, even when Alt is let go first.
    private void ShareEnterWithTheWindow(DeviceReading r, out bool enterNow, out bool enterPressed)
    {
        if (!r.enterNow)
        {
            _enterForWindow = false;
        }
        if (r.enterPressed && r.altHeld)
        {
            _enterForWindow = true;
        }
        enterNow = r.enterNow && !_enterForWindow;
        enterPressed = r.enterPressed && !_enterForWindow;
    }

    private static void ReportButtons(PointerInput input, DeviceReading r, bool pause)
    {
        if (r.wheel != 0f)
        {
            input.ReportWheel(r.wheel);
        }
        if (r.escapePressed)
        {
            input.ReportEscape();
        }
        if (pause)
        {
            input.ReportPause();
        }
        if (r.padBackPressed)
        {
            input.ReportBack();
        }
    }

    /// <summary>Forgets every held press (the world was told to release it).</summary>
    public void Forget()
    {
        _down = false;
        _mouse.Forget();
        _pressKeys.Forget();
        _pad.Forget();
        _holdKey = default;
        _enter = default;
        _padPress = default;
        fullscreenToggled = false;
    }

    private static void ReportSelect(NavigationInput nav, KeyOwner.Share hold)
    {
        if (hold.wentDown)
        {
            nav.ReportSelect(true);
        }
        if (hold.wentUp)
        {
            nav.ReportSelect(false);
        }
    }

    private void ReportPointer(PointerInput input, DeviceReading r, Vector2 screenSize, bool mouseDown, bool mouseTap,
        bool keyDown, bool keyTap, bool padDown)
    {
        Vector2 position;
        if (r.touching)
        {
            position = r.touchPosition;
        }
        else if (mouseDown || mouseTap || !(keyDown || keyTap || padDown))
        {
            position = r.mousePosition;
        }
        else
        {
            position = screenSize * 0.5f;
        }
        bool down = r.touching || mouseDown || keyDown || padDown;
        if (down && !_down)
        {
            input.ReportDown(position.X, position.Y);
        }
        else if (!down && _down)
        {
            input.ReportUp(position.X, position.Y);
        }
        else if (!down && (mouseTap || keyTap))
        {
            input.ReportDown(position.X, position.Y);
            input.ReportUp(position.X, position.Y);
        }
        else if (position != _lastPosition)
        {
            input.ReportMove(position.X, position.Y);
        }
        _down = down;
        _lastPosition = position;
    }

    private void ReportMenuKeys(NavigationInput nav, DeviceReading r, bool typing, float seconds)
    {
        for (int i = 0; i < r.keyCount; i++)
        {
            nav.ReportKey(r.keys[i]);
        }
        var stick = _stick.Step(r.padStick, seconds);
        if (typing)
        {
            return;
        }
        var move = r.tabPressed ? (r.shiftHeld ? NavigationMove.Previous : NavigationMove.Next)
            : r.upPressed ? NavigationMove.Up
            : r.downPressed ? NavigationMove.Down
            : r.leftPressed ? NavigationMove.Left
            : r.rightPressed ? NavigationMove.Right
            : stick;
        if (move != NavigationMove.None)
        {
            nav.ReportMove(move);
        }
        if (r.pageDownPressed)
        {
            nav.ReportPages(1);
        }
        if (r.pageUpPressed)
        {
            nav.ReportPages(-1);
        }
    }

    private static void ReportTyping(PointerInput input, DeviceReading r)
    {
        for (int i = 0; i < r.codepointCount; i++)
        {
            ReportCodepoint(input, r.codepoints[i]);
        }
        if (r.backspacePressed)
        {
            input.ReportBackspace();
        }
    }

    private static void ReportCodepoint(PointerInput input, int codepoint)
    {
        if (codepoint < 0x20 || (codepoint >= 0x7F && codepoint < 0xA0) || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF))
        {
            return;
        }
        if (codepoint < 0x10000)
        {
            input.ReportChar((char)codepoint);
            return;
        }
        int v = codepoint - 0x10000;
        input.ReportChar((char)(0xD800 + (v >> 10)));
        input.ReportChar((char)(0xDC00 + (v & 0x3FF)));
    }
}
