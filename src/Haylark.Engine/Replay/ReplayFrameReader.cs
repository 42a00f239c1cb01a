/*
 * Decodes the frame stream one frame at a time, mirroring the writer's state: the last step,
 * pointer and screen carry over, and a flags byte says which of them the stream replaces. Each
 * call to TryRead first hands out frames still owed from a quiet run, then decodes the next flags
 * byte. Keys, wheel, typed characters and menu input belong to a single frame and do not carry
 * over. Fields must be read in the order the writer wrote them, since nothing in the stream marks
 * where one ends.
 */
using System.Numerics;

namespace Haylark.Engine;

/// <summary>Reads back what <see cref="ReplayFrameWriter"/> wrote, one frame at a time; a malformed stream says so.</summary>
public sealed class ReplayFrameReader
{
    /// <summary>Most characters one frame may carry; more means the stream is damaged.</summary>
    public const int MaxTypedPerFrame = 256;

    private readonly ByteCursor _cursor;
    /// <summary>
    /// Reused for each frame, so a span taken from typed holds only until the next TryRead.
    /// </summary>
    private readonly char[] _typed = new char[MaxTypedPerFrame];
    /// <summary>
    /// NaN means no step has been read yet; the first frame has to bring one.
    /// </summary>
    private float _step = float.NaN;
    private Vector2 _pointer;
    private Vector2 _screen;
    private int _quietLeft;
    private bool _quietHeld;

    /// <summary>
    /// The screen must be the one the writer was reset with, because the first frame stores a
    /// screen only if it differs from that.
    /// </summary>
    public ReplayFrameReader(byte[] bytes, int start, int end, Vector2 screen)
    {
        _cursor = new ByteCursor(bytes, start, end);
        _screen = screen;
    }

    /// <summary>The characters of the frame read last.</summary>
    public ReadOnlySpan<char> typed => _typed.AsSpan(0, _typedCount);

    private int _typedCount;

    /// <summary>The next frame; false at the end of the stream or where it is malformed.</summary>
    public bool TryRead(out ReplayFrame frame)
    {
        frame = default;
        _typedCount = 0;
        if (_quietLeft > 0)
        {
            _quietLeft--;
            frame = Plain(_quietHeld);
            return true;
        }
        if (!_cursor.TryRead(out byte flags))
        {
            return false;
        }
        if ((flags & ReplayFrameWriter.QuietRun) != 0)
        {
            // A quiet run repeats the previous step, so it is refused before any step is known, as
            // is any flag besides Held.
            if ((flags & ~(ReplayFrameWriter.QuietRun | ReplayFrameWriter.Held)) != 0
                || !_cursor.TryReadVarint(out uint count) || count == 0 || count > int.MaxValue || float.IsNaN(_step))
            {
                return false;
            }
            _quietHeld = (flags & ReplayFrameWriter.Held) != 0;
            // The count includes the frame returned now: a count of 3 leaves 2 for later calls.
            _quietLeft = (int)count - 1;
            frame = Plain(_quietHeld);
            return true;
        }
        if ((flags & ReplayFrameWriter.StepChanged) != 0 && !_cursor.TryReadBits(out _step))
        {
            return false;
        }
        // Catches both a first frame without a step and a NaN stored in the stream.
        if (float.IsNaN(_step))
        {
            return false;
        }
        if ((flags & ReplayFrameWriter.PointerChanged) != 0 && !TryReadVector(out _pointer))
        {
            return false;
        }
        if ((flags & ReplayFrameWriter.ScreenChanged) != 0 && !TryReadVector(out _screen))
        {
            return false;
        }
        frame = Plain((flags & ReplayFrameWriter.Held) != 0);
        frame.pressed = (flags & ReplayFrameWriter.Pressed) != 0;
        frame.released = (flags & ReplayFrameWriter.Released) != 0;
        return (flags & ReplayFrameWriter.Extra) == 0 || TryReadExtra(ref frame);
    }

    private ReplayFrame Plain(bool held) => new() { step = _step, pointer = _pointer, screen = _screen, held = held };

    private bool TryReadVector(out Vector2 v)
    {
        v = default;
        if (!_cursor.TryReadBits(out float x) || !_cursor.TryReadBits(out float y) || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return false;
        }
        v = new Vector2(x, y);
        return true;
    }

    private bool TryReadExtra(ref ReplayFrame frame)
    {
        if (!_cursor.TryRead(out byte more))
        {
            return false;
        }
        // The low five bits are the keys; the upper three say whether wheel, typed characters and
        // menu follow, in that order.
        frame.keys = (ReplayKeys)(more & 0x1F);
        if ((more & ReplayFrameWriter.Wheel) != 0 && (!_cursor.TryReadBits(out frame.wheel) || !float.IsFinite(frame.wheel)))
        {
            return false;
        }
        if ((more & ReplayFrameWriter.Typed) != 0 && !TryReadTyped(ref frame))
        {
            return false;
        }
        return (more & ReplayFrameWriter.Menu) == 0 || TryReadMenu(ref frame);
    }

    private bool TryReadMenu(ref ReplayFrame frame)
    {
        const int known = NavigationInput.PackedMask | ReplayFrameWriter.FocusLostBit | ReplayFrameWriter.PagesFollow;
        if (!_cursor.TryReadVarint(out uint menu) || (menu & ~(uint)known) != 0 || menu == 0)
        {
            return false;
        }
        frame.menu = (int)menu & NavigationInput.PackedMask;
        frame.focusLost = (menu & ReplayFrameWriter.FocusLostBit) != 0;
        if ((menu & ReplayFrameWriter.PagesFollow) == 0)
        {
            return true;
        }
        // Zero is refused because the writer sets PagesFollow only for nonzero pages; the limit of
        // 1000 allows -500 to 500.
        if (!_cursor.TryReadVarint(out uint zigzag) || zigzag == 0 || zigzag > 1000)
        {
            return false;
        }
        // Undoes the zigzag: 4 gives 2 ^ 0 = 2, and 3 gives 1 ^ -1 = -2.
        frame.pages = (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
        return true;
    }

    private bool TryReadTyped(ref ReplayFrame frame)
    {
        if (!_cursor.TryReadVarint(out uint count) || count == 0 || count > MaxTypedPerFrame)
        {
            return false;
        }
        for (int i = 0; i < count; i++)
        {
            if (!_cursor.TryReadVarint(out uint c) || c > char.MaxValue)
            {
                return false;
            }
            _typed[i] = (char)c;
        }
        // Set only once all characters are read, so a frame cut short exposes none.
        _typedCount = (int)count;
        frame.typedCount = _typedCount;
        return true;
    }
}
