using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Writes frames compactly: a flags byte, then only what changed since the frame before (the step and the pointer
/// as exact float bits); a run of quiet frames (nothing but the same step and the held state) is one marker and a count.
/// </summary>
public sealed class ReplayFrameWriter
{
    internal const byte StepChanged = 0x01;
    internal const byte PointerChanged = 0x02;
    internal const byte Pressed = 0x04;
    internal const byte Held = 0x08;
    internal const byte Released = 0x10;
    internal const byte Extra = 0x20;
    internal const byte ScreenChanged = 0x40;
    internal const byte QuietRun = 0x80;

    internal const byte Wheel = 0x20;
    internal const byte Typed = 0x40;
    internal const byte Menu = 0x80;

    // The menu number's own bits above the menu keys' packed input.
    internal const int FocusLostBit = 0x80;
    internal const int PagesFollow = 0x100;

    private readonly ByteLog _log;
    private float _step = float.NaN;
    private Vector2 _pointer;
    private Vector2 _screen;
    private int _quietRun;
    private bool _quietHeld;

    public ReplayFrameWriter(ByteLog log)
    {
        _log = log;
    }

    /// <summary>Where the writing stands, to go back to (a frame that must not be kept after all).</summary>
    public readonly record struct Mark(int length, float step, Vector2 pointer, Vector2 screen, int quietRun, bool quietHeld);

    public Mark Here() => new(_log.length, _step, _pointer, _screen, _quietRun, _quietHeld);

    public void Rewind(Mark mark)
    {
        _log.Truncate(mark.length);
        (_step, _pointer, _screen, _quietRun, _quietHeld) = (mark.step, mark.pointer, mark.screen, mark.quietRun, mark.quietHeld);
    }

    public void Reset(Vector2 screen)
    {
        _log.Clear();
        _step = float.NaN;
        _pointer = Vector2.Zero;
        _screen = screen;
        _quietRun = 0;
    }

    public void Write(in ReplayFrame frame, Queue<char>? typed)
    {
        byte flags = 0;
        if (BitConverter.SingleToUInt32Bits(frame.step) != BitConverter.SingleToUInt32Bits(_step))
        {
            flags |= StepChanged;
        }
        if (frame.pointer != _pointer)
        {
            flags |= PointerChanged;
        }
        if (frame.screen != _screen)
        {
            flags |= ScreenChanged;
        }
        if (frame.pressed)
        {
            flags |= Pressed;
        }
        if (frame.held)
        {
            flags |= Held;
        }
        if (frame.released)
        {
            flags |= Released;
        }
        bool extra = frame.keys != ReplayKeys.None || frame.wheel != 0f || frame.typedCount > 0 || frame.hasMenu;
        if (extra)
        {
            flags |= Extra;
        }
        if ((flags & ~Held) == 0 && (_quietRun == 0 || _quietHeld == frame.held))
        {
            _quietHeld = frame.held;
            _quietRun++;
            return;
        }
        Flush();
        _log.Write(flags);
        if ((flags & StepChanged) != 0)
        {
            _log.WriteBits(frame.step);
            _step = frame.step;
        }
        if ((flags & PointerChanged) != 0)
        {
            _log.WriteBits(frame.pointer.X);
            _log.WriteBits(frame.pointer.Y);
            _pointer = frame.pointer;
        }
        if ((flags & ScreenChanged) != 0)
        {
            _log.WriteBits(frame.screen.X);
            _log.WriteBits(frame.screen.Y);
            _screen = frame.screen;
        }
        if (extra)
        {
            WriteExtra(frame, typed);
        }
    }

    /// <summary>Writes the quiet frames still counted; call before the bytes are read.</summary>
    public void Flush()
    {
        if (_quietRun == 0)
        {
            return;
        }
        _log.Write((byte)(QuietRun | (_quietHeld ? Held : 0)));
        _log.WriteVarint((uint)_quietRun);
        _quietRun = 0;
    }

    private void WriteExtra(in ReplayFrame frame, Queue<char>? typed)
    {
        byte more = (byte)frame.keys;
        if (frame.wheel != 0f)
        {
            more |= Wheel;
        }
        if (frame.typedCount > 0)
        {
            more |= Typed;
        }
        if (frame.hasMenu)
        {
            more |= Menu;
        }
        _log.Write(more);
        if (frame.wheel != 0f)
        {
            _log.WriteBits(frame.wheel);
        }
        if (frame.typedCount > 0 && typed != null)
        {
            _log.WriteVarint((uint)typed.Count);
            foreach (char c in typed)
            {
                _log.WriteVarint(c);
            }
        }
        if (frame.hasMenu)
        {
            int menu = (frame.menu & NavigationInput.PackedMask) | (frame.focusLost ? FocusLostBit : 0) | (frame.pages != 0 ? PagesFollow : 0);
            _log.WriteVarint((uint)menu);
            if (frame.pages != 0)
            {
                // Zigzag: small pages either way stay one byte.
                _log.WriteVarint((uint)((frame.pages << 1) ^ (frame.pages >> 31)));
            }
        }
    }
}
