namespace Haylark.Engine;

/// <summary>
/// Keyboard and gamepad menu input as the interface sees it this frame: focus steps, activation, page scrolls,
/// the one-button key (while the interface owns it) and raw key codes for a key being chosen. The host reports
/// between frames from any thread; the interface samples once at the start of each frame.
/// </summary>
public sealed class NavigationInput
{
    private const int KeyCapacity = 8;

    private readonly object _gate = new();
    private NavigationMove _move;
    private bool _activate;
    private int _pages;
    private bool _selectDown;
    private bool _selectPressed;
    private bool _selectReleased;
    private readonly int[] _keys = new int[KeyCapacity];
    private int _keyCount;
    private readonly int[] _keysFrame = new int[KeyCapacity];
    private int _keyCountFrame;

    /// <summary>The last focus step asked for since the last frame.</summary>
    public NavigationMove moveThisFrame { get; private set; }

    /// <summary>Enter or a gamepad's A: the focused control acts.</summary>
    public bool activateThisFrame { get; private set; }

    /// <summary>Pages to scroll: positive is down (Page Down), negative up.</summary>
    public int pagesThisFrame { get; private set; }

    /// <summary>The one-button key is held.</summary>
    public bool selectHeld { get; private set; }

    public bool selectPressedThisFrame { get; private set; }

    public bool selectReleasedThisFrame { get; private set; }

    /// <summary>Key codes that went down since the last frame, oldest first.</summary>
    public int keyCountThisFrame => _keyCountFrame;

    public int KeyThisFrame(int index) => _keysFrame[index];

    public void ReportMove(NavigationMove move)
    {
        lock (_gate)
        {
            _move = move;
        }
    }

    public void ReportActivate()
    {
        lock (_gate)
        {
            _activate = true;
        }
    }

    public void ReportPages(int pages)
    {
        lock (_gate)
        {
            _pages += pages;
        }
    }

    /// <summary>The one-button key went down or up; a press and release between two frames is still a press.</summary>
    public void ReportSelect(bool down)
    {
        lock (_gate)
        {
            if (down && !_selectDown)
            {
                _selectPressed = true;
            }
            else if (!down && (_selectDown || _selectPressed))
            {
                _selectReleased = true;
            }
            _selectDown = down;
        }
    }

    public void ReportKey(int keyCode)
    {
        lock (_gate)
        {
            if (_keyCount < KeyCapacity)
            {
                _keys[_keyCount++] = keyCode;
            }
        }
    }

    // A frame's menu input as a recorded run keeps it: the step in the low bits, then one bit each.
    private const int MoveMask = 0x7;
    private const int ActivateBit = 0x8;
    private const int SelectPressedBit = 0x10;
    private const int SelectReleasedBit = 0x20;
    private const int SelectHeldBit = 0x40;

    /// <summary>Every packed bit in use; a recorded value with others set is not a frame of this game.</summary>
    public const int PackedMask = 0x7F;

    /// <summary>This frame's input in one number (pages apart), for a recording.</summary>
    public int Packed() => (int)moveThisFrame
        | (activateThisFrame ? ActivateBit : 0)
        | (selectPressedThisFrame ? SelectPressedBit : 0)
        | (selectReleasedThisFrame ? SelectReleasedBit : 0)
        | (selectHeld ? SelectHeldBit : 0);

    /// <summary>Puts a recorded frame's menu input in place of what was sampled (a replay).</summary>
    internal void ReplaceSample(int packed, int pages)
    {
        int move = packed & MoveMask;
        moveThisFrame = move <= (int)NavigationMove.Right ? (NavigationMove)move : NavigationMove.None;
        activateThisFrame = (packed & ActivateBit) != 0;
        selectPressedThisFrame = (packed & SelectPressedBit) != 0;
        selectReleasedThisFrame = (packed & SelectReleasedBit) != 0;
        selectHeld = (packed & SelectHeldBit) != 0;
        pagesThisFrame = pages;
        _keyCountFrame = 0;
    }

    internal void Sample()
    {
        lock (_gate)
        {
            moveThisFrame = _move;
            activateThisFrame = _activate;
            pagesThisFrame = _pages;
            selectPressedThisFrame = _selectPressed;
            selectReleasedThisFrame = _selectReleased;
            selectHeld = _selectDown || (_selectPressed && _selectReleased);
            Array.Copy(_keys, _keysFrame, _keyCount);
            _keyCountFrame = _keyCount;
            _keyCount = 0;
            _move = NavigationMove.None;
            _activate = false;
            _pages = 0;
            _selectPressed = _selectReleased = false;
        }
    }
}
