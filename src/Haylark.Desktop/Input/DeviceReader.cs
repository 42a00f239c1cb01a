/*
 * Fills the caller's reading once a frame from raylib's polled state and its queues of pressed
 * keys and typed characters. Read empties the key queue into the reading first, because the later
 * press checks ask the reading rather than raylib, and it adds the pad after the keyboard so that
 * both can set the same directions. Drain is the counterpart for frames that are not read: it
 * empties the same queues and throws the result away. The sticky mouse button is optional and is
 * the one thing kept between calls.
 */
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Input;

/// <summary>Reads raylib's mouse, touch, keys and first gamepad into a <see cref="DeviceReading"/>; no decisions here.</summary>
public sealed class DeviceReader
{
    private const int Gamepad = 0;
    private const float TriggerDown = 0.5f;

    private StickyMouseButton? _stickyMouse;

    public void AttachSticky(StickyMouseButton? sticky) => _stickyMouse = sticky;

    /// <param name="holdKey">The player's press key.</param>
    /// <param name="pauseKey">The player's pause key.</param>
    public void Read(DeviceReading r, int holdKey, int pauseKey)
    {
        r.ClearPresses();
        ReadKeyQueue(r);
        r.touching = Raylib.GetTouchPointCount() > 0;
        if (r.touching)
        {
            // Written only while a finger is down, so the position means something only together
            // with touching.
            r.touchPosition = Raylib.GetTouchPosition(0);
        }
        r.mousePosition = Raylib.GetMousePosition();
        r.mouseNow = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Catches a click that went down and up between two frames, when mouseNow is already
        // false. Without a sticky button it is the same as mouseNow.
        r.mouseSince = _stickyMouse?.WasDownSinceLastLook() ?? r.mouseNow;
        r.wheel = Raylib.GetMouseWheelMove();

        r.holdKeyNow = Raylib.IsKeyDown((KeyboardKey)holdKey);
        // A quick tap can give pressed true with holdKeyNow false, since one comes from the queue
        // and the other from the key's present state.
        r.holdKeyPressed = r.KeyPressed(holdKey);
        r.enterNow = Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
        r.enterPressed = r.KeyPressed(KeyCodes.Enter) || r.KeyPressed(KeyCodes.KeypadEnter);
        r.altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        r.shiftHeld = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        r.f11Pressed = r.KeyPressed(KeyCodes.F11);
        r.escapePressed = r.KeyPressed(KeyCodes.Escape);
        r.pauseKeyPressed = r.KeyPressed(pauseKey);
        // Keys that edit or move also count the system's repeats while held; Enter, Escape and the
        // pause key count once for each press.
        r.backspacePressed = r.KeyPressed(KeyCodes.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        r.tabPressed = r.KeyPressed(KeyCodes.Tab) || Raylib.IsKeyPressedRepeat(KeyboardKey.Tab);
        r.pageUpPressed = r.KeyPressed(KeyCodes.PageUp) || Raylib.IsKeyPressedRepeat(KeyboardKey.PageUp);
        r.pageDownPressed = r.KeyPressed(KeyCodes.PageDown) || Raylib.IsKeyPressedRepeat(KeyboardKey.PageDown);
        r.upPressed = Arrow(r, KeyboardKey.Up);
        r.downPressed = Arrow(r, KeyboardKey.Down);
        r.leftPressed = Arrow(r, KeyboardKey.Left);
        r.rightPressed = Arrow(r, KeyboardKey.Right);
        ReadPad(r);
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            // A full buffer drops the character but the loop goes on, so the queue still ends
            // empty.
            if (r.codepointCount < DeviceReading.Capacity)
            {
                r.codepoints[r.codepointCount++] = c;
            }
        }
    }

    /// <summary>Drops what was pressed or typed meanwhile, so nothing from a paused spell arrives later.</summary>
    public void Drain()
    {
        // Looking is what resets the button's memory, so the answer is dropped on purpose.
        _stickyMouse?.WasDownSinceLastLook();
        while (Raylib.GetKeyPressed() > 0)
        {
        }
        while (Raylib.GetCharPressed() > 0)
        {
        }
    }

    private static bool Arrow(DeviceReading r, KeyboardKey key) => r.KeyPressed((int)key) || Raylib.IsKeyPressedRepeat(key);

    // raylib's queue keeps a key tapped so briefly that it was already up again when the frame looked.
    private static void ReadKeyQueue(DeviceReading r)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (r.keyCount < DeviceReading.Capacity)
            {
                r.keys[r.keyCount++] = key;
            }
        }
    }

    private static void ReadPad(DeviceReading r)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }
        // The trigger is read both as a button and as an axis; on the axis exactly 0.5 is not yet
        // a press.
        r.padPressNow = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown)
            || Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightTrigger2)
            || Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > TriggerDown;
        r.padStartPressed = Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleRight);
        r.padBackPressed = Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight);
        // Or-ed in, so a pad without a press leaves the arrow keys' result standing.
        r.upPressed |= Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceUp);
        r.downPressed |= Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceDown);
        r.leftPressed |= Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceLeft);
        r.rightPressed |= Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceRight);
        r.padStick = new(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
    }
}
