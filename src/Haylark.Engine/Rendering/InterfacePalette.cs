namespace Haylark.Engine;

/// <summary>
/// Colours the interface draws in place of others (the player's palette): a graphic whose colour is one of the
/// swapped ones is drawn in its replacement, at its own alpha; every other colour draws as it is.
/// </summary>
public sealed class InterfacePalette
{
    private Color[] _from = [];
    private Color[] _to = [];

    public bool swaps => _from.Length > 0;

    /// <summary>Draws each colour of <paramref name="from"/> as the one at the same place in <paramref name="to"/>.</summary>
    public void Use(Color[] from, Color[] to)
    {
        if (from.Length != to.Length)
        {
            throw new ArgumentException("every swapped colour needs its replacement", nameof(to));
        }
        _from = from;
        _to = to;
    }

    /// <summary>Every colour draws as it is.</summary>
    public void Clear()
    {
        _from = [];
        _to = [];
    }

    /// <summary>The colour a graphic of <paramref name="color"/> is drawn in.</summary>
    public Color Shown(Color color)
    {
        for (int i = 0; i < _from.Length; i++)
        {
            var f = _from[i];
            if (f.r == color.r && f.g == color.g && f.b == color.b)
            {
                var t = _to[i];
                return new Color(t.r, t.g, t.b, color.a);
            }
        }
        return color;
    }
}
