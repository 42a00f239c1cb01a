using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Input;

/// <summary>
/// Turns raylib's mouse, touch and keys into the world's primary pointer and typing. The left button, a touch,
/// or Space / Enter held (at the screen centre) all count as one press.
/// </summary>
public sealed class DesktopInput
{
    private bool _down;
    private Vector2 _lastPosition;

    /// <summary>Reports this frame's changes; while <paramref name="typing"/> (a text field has focus) keys type instead of pressing.</summary>
    public void Poll(PointerInput input, Vector2 screenSize, bool typing)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool keyDown = !typing
            && (Raylib.IsKeyDown(KeyboardKey.Space) || Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        Vector2 position;
        if (touching)
        {
            position = Raylib.GetTouchPosition(0);
        }
        else if (!mouseDown && keyDown)
        {
            position = screenSize * 0.5f;
        }
        else
        {
            position = Raylib.GetMousePosition();
        }
        bool down = touching || mouseDown || keyDown;
        // A click shorter than a frame shows as pressed and released with the button already up.
        bool quickClick = !down && Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (down && !_down)
        {
            input.ReportDown(position.X, position.Y);
        }
        else if (!down && _down)
        {
            input.ReportUp(position.X, position.Y);
        }
        else if (quickClick)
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
        PollKeys(input);
    }

    /// <summary>Forgets a held press (the world was told to release it) and any keys typed meanwhile.</summary>
    public void Forget()
    {
        _down = false;
        while (Raylib.GetCharPressed() > 0)
        {
        }
    }

    private static void PollKeys(PointerInput input)
    {
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            ReportCodepoint(input, codepoint);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            input.ReportBackspace();
        }
        // Enter submits a focused field; otherwise it is also the held press above, and a submit nobody reads.
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            input.ReportSubmit();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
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
