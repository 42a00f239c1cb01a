using System.Runtime.CompilerServices;

namespace Haylark.Desktop.Text;

/// <summary>
/// Laid-out strings by reference and font: a label that keeps its string costs one lookup a frame.
/// Strings not drawn for a while are dropped and their layouts reused; a stock of layouts made up front serves the
/// new strings of play (a score, a count) in the meantime, so a new string makes no garbage.
/// </summary>
public sealed class TextLayoutCache
{
    private const int KeepFrames = 120;
    private const int SweepEvery = 30;

    private readonly Dictionary<Key, TextLayout> _layouts;
    private readonly Stack<TextLayout> _free;
    private readonly List<Key> _stale;
    private readonly FontCache _fonts;
    private int _frame;

    /// <param name="madeUpFront">Layouts made at once: about the strings shown within a few seconds.</param>
    public TextLayoutCache(FontCache fonts, int madeUpFront)
    {
        _fonts = fonts;
        _layouts = new(madeUpFront, new KeyComparer());
        _free = new(madeUpFront);
        _stale = new(madeUpFront);
        for (int i = 0; i < madeUpFront; i++)
        {
            _free.Push(new TextLayout());
        }
    }

    public int count => _layouts.Count;

    /// <summary>Call once a frame: ages entries and drops old ones when many have piled up.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0)
        {
            return;
        }
        _stale.Clear();
        foreach (var pair in _layouts)
        {
            if (_frame - pair.Value.lastUsedFrame > KeepFrames)
            {
                _stale.Add(pair.Key);
            }
        }
        foreach (var key in _stale)
        {
            if (_layouts.Remove(key, out var layout))
            {
                _free.Push(layout);
            }
        }
        _stale.Clear();
    }

    public TextLayout Get(string text, FontAtlas primary)
    {
        var key = new Key(text, primary);
        if (!_layouts.TryGetValue(key, out var layout))
        {
            layout = _free.Count > 0 ? _free.Pop() : new TextLayout();
            _fonts.Prepare(text, primary);
            layout.Build(text, primary, _fonts);
            layout.version = _fonts.version;
            _layouts[key] = layout;
        }
        else if (layout.version != _fonts.version)
        {
            _fonts.Prepare(text, primary);
            layout.Build(text, primary, _fonts);
            layout.version = _fonts.version;
        }
        layout.lastUsedFrame = _frame;
        return layout;
    }

    private readonly record struct Key(string text, FontAtlas atlas);

    // By reference: two equal strings are laid out twice, but a lookup never compares characters.
    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) => ReferenceEquals(a.text, b.text) && ReferenceEquals(a.atlas, b.atlas);

        public int GetHashCode(Key k) => HashCode.Combine(RuntimeHelpers.GetHashCode(k.text), RuntimeHelpers.GetHashCode(k.atlas));
    }
}
