using System.Globalization;

namespace Haylark.Desktop.Hosting;

/// <summary>
/// The window's last size and position, kept in the preference store between runs as "x,y,width,height" (screen
/// pixels). A stored place that no monitor shows any more is dropped and only the size is used.
/// </summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height)
{
    public const string Key = "windowPlacement";
    public const int MinWidth = Haylark.Game.GameForHosts.MinimumWindowWidth;
    public const int MinHeight = Haylark.Game.GameForHosts.MinimumWindowHeight;
    public const int MaxSide = 16384;

    // The part of the window that must be on a monitor for the place to be usable: enough to grab it by.
    private const int GrabbableSize = 64;

    public string Format() => string.Join(',', x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
        width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads a stored value; false for anything that is not four integers with a usable size.</summary>
    public static bool TryParse(string? text, out WindowPlacement placement)
    {
        placement = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var parts = text.Split(',');
        if (parts.Length != 4)
        {
            return false;
        }
        Span<int> v = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i]))
            {
                return false;
            }
        }
        if (v[2] < MinWidth || v[3] < MinHeight || v[2] > MaxSide || v[3] > MaxSide)
        {
            return false;
        }
        placement = new WindowPlacement(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>Whether a monitor (x, y, width, height) shows enough of the window's top-left part to grab it.</summary>
    public bool IsReachableOn(ReadOnlySpan<(int x, int y, int width, int height)> monitors)
    {
        int grabW = Math.Min(GrabbableSize, width);
        int grabH = Math.Min(GrabbableSize, height);
        foreach (var m in monitors)
        {
            if (x < m.x + m.width - grabW && x + width > m.x + grabW && y >= m.y - grabH && y < m.y + m.height - grabH)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The size shrunk to fit the largest monitor, so a window kept from a bigger screen still fits.</summary>
    public WindowPlacement FittedTo(ReadOnlySpan<(int x, int y, int width, int height)> monitors)
    {
        int maxW = 0, maxH = 0;
        foreach (var m in monitors)
        {
            maxW = Math.Max(maxW, m.width);
            maxH = Math.Max(maxH, m.height);
        }
        if (maxW <= 0 || maxH <= 0)
        {
            return this;
        }
        return this with { width = Math.Clamp(width, MinWidth, Math.Max(MinWidth, maxW)), height = Math.Clamp(height, MinHeight, Math.Max(MinHeight, maxH)) };
    }
}
