using System.Numerics;

namespace Haylark.Desktop.Input;

/// <summary>
/// One frame's look at the mouse, touch, keyboard and first gamepad, as plain facts ("down now", "went down since
/// the last look"); the merge turns them into the world's press and menu input. One instance is reused.
/// </summary>
public sealed class DeviceReading
{
    public const int Capacity = 32;

    public bool touching;
    public Vector2 touchPosition;
    public Vector2 mousePosition;
    public bool mouseNow;
    public bool mouseSince;
    public float wheel;

    public bool holdKeyNow;
    public bool holdKeyPressed;
    public bool enterNow;
    public bool enterPressed;
    public bool altHeld;
    public bool shiftHeld;
    public bool f11Pressed;
    public bool escapePressed;
    public bool pauseKeyPressed;
    public bool backspacePressed;
    public bool tabPressed;
    public bool pageUpPressed;
    public bool pageDownPressed;

    /// <summary>An arrow key went down or repeats, or the pad's d-pad went down.</summary>
    public bool upPressed;
    public bool downPressed;
    public bool leftPressed;
    public bool rightPressed;

    public bool padPressNow;
    public bool padStartPressed;
    public bool padBackPressed;
    public Vector2 padStick;

    /// <summary>Key codes that went down since the last look, oldest first.</summary>
    public readonly int[] keys = new int[Capacity];
    public int keyCount;

    /// <summary>Characters typed since the last look.</summary>
    public readonly int[] codepoints = new int[Capacity];
    public int codepointCount;

    /// <summary>Everything up and nothing pressed (positions are kept).</summary>
    public void ClearPresses()
    {
        touching = mouseNow = mouseSince = false;
        wheel = 0f;
        holdKeyNow = holdKeyPressed = enterNow = enterPressed = altHeld = shiftHeld = f11Pressed = false;
        escapePressed = pauseKeyPressed = backspacePressed = tabPressed = pageUpPressed = pageDownPressed = false;
        upPressed = downPressed = leftPressed = rightPressed = false;
        padPressNow = padStartPressed = padBackPressed = false;
        padStick = Vector2.Zero;
        keyCount = 0;
        codepointCount = 0;
    }

    public bool KeyPressed(int code)
    {
        for (int i = 0; i < keyCount; i++)
        {
            if (keys[i] == code)
            {
                return true;
            }
        }
        return false;
    }
}
