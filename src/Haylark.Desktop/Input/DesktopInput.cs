using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Input;

/// <summary>
/// Turns raylib's mouse, touch, keys and first gamepad into the world's primary pointer and typing. The left
/// button, a touch, Space / Enter, or the gamepad's A or right trigger held (keys and pad at the screen centre)
/// all count as one press; a press and release between two frames still reaches the world as a whole tap.
/// Esc, the pad's Start and B go to the world as escape, pause and back.
/// </summary>
public sealed class DesktopInput
{
    private const int Gamepad = 0;
    private const float TriggerDown = 0.5f;

    private readonly KeysPressed _keys = new();
    private StickyMouseButton? _stickyMouse;
    private SampledButton _mouse;
    private SampledButton _pressKeys;
    private SampledButton _pad;
    private bool _down;
    private Vector2 _lastPosition;

    /// <summary>F11 or Alt+Enter went down in the last poll.</summary>
    public bool fullscreenToggled { get; private set; }

    /// <summary>Call once the window is open: lets quick clicks be seen where the window layer allows it.</summary>
    /// <param name="layer">The window layer's functions, found beforehand.</param>
    /// <param name="problem">Why they were not found, for the log.</param>
    public void AttachToWindow(StickyMouseButton.WindowLayer? layer, string? problem)
    {
        if (problem != null)
        {
            Log.Info(problem);
        }
        _stickyMouse = StickyMouseButton.TryCreate(layer);
    }

    /// <summary>Reports this frame's changes; while <paramref name="typing"/> (a text field has focus) keys type instead of pressing.</summary>
    public void Poll(PointerInput input, Vector2 screenSize, bool typing)
    {
        _keys.Read();
        bool altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enterPressed = _keys.Contains(KeyboardKey.Enter) || _keys.Contains(KeyboardKey.KpEnter);
        fullscreenToggled = WindowShortcuts.TogglesFullscreen(_keys.Contains(KeyboardKey.F11), enterPressed, altHeld);
        bool enterForGame = WindowShortcuts.EnterIsForTheGame(altHeld);

        bool touching = Raylib.GetTouchPointCount() > 0;
        bool mouseNow = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool mouseSince = _stickyMouse?.WasDownSinceLastLook() ?? mouseNow;
        bool mouseDown = _mouse.Sample(mouseNow, mouseNow || mouseSince, out bool mouseTap);

        bool keysNow = !typing && (Raylib.IsKeyDown(KeyboardKey.Space)
            || (enterForGame && (Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter))));
        bool keysSince = !typing && (_keys.Contains(KeyboardKey.Space) || (enterForGame && enterPressed));
        bool keyDown = _pressKeys.Sample(keysNow, keysNow || keysSince, out bool keyTap);

        bool padNow = PadPressHeld();
        bool padDown = _pad.Sample(padNow, padNow, out _);

        Vector2 position;
        if (touching)
        {
            position = Raylib.GetTouchPosition(0);
        }
        else if (mouseDown || mouseTap || !(keyDown || keyTap || padDown))
        {
            position = Raylib.GetMousePosition();
        }
        else
        {
            position = screenSize * 0.5f;
        }
        bool down = touching || mouseDown || keyDown || padDown;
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
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.ReportWheel(wheel);
        }
        PollKeys(input, enterPressed && enterForGame);
        PollPadButtons(input);
    }

    /// <summary>
    /// Forgets a held press (the world was told to release it) and anything pressed or typed meanwhile; called on
    /// the frames the game does not step, so nothing pressed then arrives later.
    /// </summary>
    public void Forget()
    {
        _down = false;
        _mouse.Forget();
        _pressKeys.Forget();
        _pad.Forget();
        _stickyMouse?.WasDownSinceLastLook();
        _keys.Read();
        _keys.Clear();
        fullscreenToggled = false;
        while (Raylib.GetCharPressed() > 0)
        {
        }
    }

    private static bool PadPressHeld()
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return false;
        }
        return Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown)
            || Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightTrigger2)
            || Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > TriggerDown;
    }

    private static void PollPadButtons(PointerInput input)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }
        if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleRight))
        {
            input.ReportPause();
        }
        if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight))
        {
            input.ReportBack();
        }
    }

    private void PollKeys(PointerInput input, bool submit)
    {
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            ReportCodepoint(input, codepoint);
        }
        if (_keys.Contains(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            input.ReportBackspace();
        }
        // Enter submits a focused field; otherwise it is also the held press above, and a submit nobody reads.
        if (submit)
        {
            input.ReportSubmit();
        }
        if (_keys.Contains(KeyboardKey.Escape))
        {
            input.ReportEscape();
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
