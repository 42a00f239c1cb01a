using Raylib_cs;

namespace Haylark.Desktop.Input;

/// <summary>
/// The keys that went down since the last frame, from raylib's queue of key presses. Unlike a key's state, the queue
/// keeps a key tapped so briefly that it was already up again when the frame looked.
/// </summary>
public sealed class KeysPressed
{
    private const int Capacity = 32;
    private readonly KeyboardKey[] _keys = new KeyboardKey[Capacity];
    private int _count;

    /// <summary>Empties raylib's queue into this frame's list.</summary>
    public void Read()
    {
        _count = 0;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (_count < Capacity)
            {
                _keys[_count++] = key;
            }
        }
    }

    public void Clear() => _count = 0;

    public bool Contains(KeyboardKey key)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_keys[i] == key)
            {
                return true;
            }
        }
        return false;
    }
}
