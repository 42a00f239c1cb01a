using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// The primary pointer as the game sees it this frame. The host reports raw events between frames;
/// the world samples them at the start of each frame, so a press and release within one frame still
/// counts as one frame held. A press that lands on an interactive control belongs to the interface and
/// is not seen as a gameplay press.
/// </summary>
public sealed class PointerInput
{
    private readonly object _gate = new();
    private bool _rawDown;
    private bool _downEvent;
    private bool _upEvent;
    private Vector2 _rawPosition;
    private readonly Queue<char> _typed = new();
    private readonly Queue<char> _typedFrame = new();

    /// <summary>Position in pixels from the bottom-left corner of the screen.</summary>
    public Vector2 position { get; private set; }

    /// <summary>Position in pixels from the top-left corner (interface coordinates).</summary>
    public Vector2 positionTopLeft { get; private set; }

    public bool pressedThisFrame { get; private set; }
    public bool held { get; private set; }
    public bool releasedThisFrame { get; private set; }

    /// <summary>True while the current press began on an interactive control.</summary>
    public bool capturedByUi { get; internal set; }

    /// <summary>Pointer went down this frame (not on an interactive control). Button 0 is the only button.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && pressedThisFrame && !capturedByUi;

    /// <summary>Pointer is held (not a press that began on an interactive control).</summary>
    public bool GetMouseButton(int button) => button == 0 && held && !capturedByUi;

    public bool GetMouseButtonUp(int button) => button == 0 && releasedThisFrame && !capturedByUi;

    /// <summary>Pixels from the bottom-left corner of the screen; z is 0.</summary>
    public Vector3 mousePosition => new(position, 0f);

    public bool backspaceThisFrame { get; private set; }
    public bool submitThisFrame { get; private set; }
    public bool escapeThisFrame { get; private set; }

    /// <summary>A pause button (a gamepad's Start) was pressed: pause, or resume when paused.</summary>
    public bool pauseThisFrame { get; private set; }

    /// <summary>A back button (a gamepad's B) was pressed: close the top popup, never pause.</summary>
    public bool backThisFrame { get; private set; }
    /// <summary>The window lost the focus (the game shows its pause, unless a popup is up).</summary>
    public bool focusLostThisFrame { get; private set; }

    private bool _focusLost;
    private bool _backspace;
    private bool _submit;
    private bool _escape;
    private bool _pause;
    private bool _back;
    private float _wheel;

    /// <summary>Notches the mouse wheel turned since the last frame; positive is away from the player (scroll up).</summary>
    public float wheelThisFrame { get; private set; }

    /// <summary>Screen height used to flip y; set by the world each frame.</summary>
    internal float screenHeight = 960;

    // Host side (any thread).

    public void ReportDown(float x, float yFromTop)
    {
        lock (_gate)
        {
            _rawDown = true;
            _downEvent = true;
            _rawPosition = new Vector2(x, yFromTop);
        }
    }

    public void ReportUp(float x, float yFromTop)
    {
        lock (_gate)
        {
            _rawDown = false;
            _upEvent = true;
            _rawPosition = new Vector2(x, yFromTop);
        }
    }

    public void ReportMove(float x, float yFromTop)
    {
        lock (_gate)
        {
            _rawPosition = new Vector2(x, yFromTop);
        }
    }

    public void ReportChar(char c)
    {
        lock (_gate)
        {
            _typed.Enqueue(c);
        }
    }

    public void ReportBackspace()
    {
        lock (_gate)
        {
            _backspace = true;
        }
    }

    public void ReportSubmit()
    {
        lock (_gate)
        {
            _submit = true;
        }
    }

    public void ReportEscape()
    {
        lock (_gate)
        {
            _escape = true;
        }
    }

    public void ReportPause()
    {
        lock (_gate)
        {
            _pause = true;
        }
    }

    public void ReportBack()
    {
        lock (_gate)
        {
            _back = true;
        }
    }

    public void ReportFocusLost()
    {
        lock (_gate)
        {
            _focusLost = true;
        }
    }

    public void ReportWheel(float notches)
    {
        lock (_gate)
        {
            _wheel += notches;
        }
    }

    /// <summary>Drops a held press (the window lost focus).</summary>
    public void ReleaseAll()
    {
        lock (_gate)
        {
            if (_rawDown)
            {
                _rawDown = false;
                _upEvent = true;
            }
        }
    }

    // Game side.

    /// <summary>Characters typed since the last frame, in order.</summary>
    public bool TryReadChar(out char c) => _typedFrame.TryDequeue(out c);

    /// <summary>Characters typed this frame, still to be read (a recorder looks without taking them).</summary>
    internal Queue<char> typedThisFrame => _typedFrame;

    /// <summary>
    /// Makes this frame's sampled state a recorded frame's in place of what the host reported; whether the press
    /// belongs to the interface is worked out again as the frame runs, as it was when it was recorded.
    /// </summary>
    internal void ReplaceSample(in ReplayFrame frame, ReadOnlySpan<char> typed)
    {
        pressedThisFrame = frame.pressed;
        releasedThisFrame = frame.released;
        held = frame.held;
        capturedByUi = _replayCaptured;
        if (!held && !releasedThisFrame)
        {
            capturedByUi = false;
        }
        positionTopLeft = frame.pointer;
        position = new Vector2(frame.pointer.X, screenHeight - frame.pointer.Y);
        _typedFrame.Clear();
        for (int i = 0; i < typed.Length; i++)
        {
            _typedFrame.Enqueue(typed[i]);
        }
        backspaceThisFrame = (frame.keys & ReplayKeys.Backspace) != 0;
        submitThisFrame = (frame.keys & ReplayKeys.Submit) != 0;
        escapeThisFrame = (frame.keys & ReplayKeys.Escape) != 0;
        pauseThisFrame = (frame.keys & ReplayKeys.Pause) != 0;
        backThisFrame = (frame.keys & ReplayKeys.Back) != 0;
        wheelThisFrame = frame.wheel;
        focusLostThisFrame = frame.focusLost;
    }

    // The interface's claim on the press as the replayed frames left it; the host's presses never reach it.
    private bool _replayCaptured;

    /// <summary>Keeps the interface's claim on the replayed press for the next replayed frame.</summary>
    internal void KeepReplayCapture() => _replayCaptured = capturedByUi;

    /// <summary>Takes the host's reports as a frame would, for a world shown but no longer stepped (a replay at its end).</summary>
    public void SampleStanding() => Sample();

    internal void Sample()
    {
        lock (_gate)
        {
            bool wasHeld = held;
            pressedThisFrame = _downEvent && (!wasHeld || _upEvent);
            releasedThisFrame = _upEvent && (wasHeld || _downEvent);
            // A press and release inside one frame still counts as held for that frame.
            held = _rawDown || (_downEvent && _upEvent);
            if (!held && !releasedThisFrame)
            {
                capturedByUi = false;
            }
            _downEvent = false;
            _upEvent = false;
            positionTopLeft = _rawPosition;
            position = new Vector2(_rawPosition.X, screenHeight - _rawPosition.Y);
            _typedFrame.Clear();
            while (_typed.Count > 0)
            {
                _typedFrame.Enqueue(_typed.Dequeue());
            }
            backspaceThisFrame = _backspace;
            submitThisFrame = _submit;
            escapeThisFrame = _escape;
            pauseThisFrame = _pause;
            backThisFrame = _back;
            wheelThisFrame = _wheel;
            focusLostThisFrame = _focusLost;
            _focusLost = false;
            _wheel = 0f;
            _backspace = _submit = _escape = _pause = _back = false;
        }
    }
}
