/*
 * Tracks the scissor rectangle in whole pixels so that repeated Set calls with the same area cost
 * no switch. Set ends the active scissor before beginning another, and Clear ends it only if one
 * is active.
 */
using Raylib_cs;

namespace Haylark.Desktop.Interface;

/// <summary>The scissor rectangle in force, switched only when it changes (each switch flushes raylib's batch).</summary>
public sealed class ClipState
{
    private bool _active;
    private int _x;
    private int _y;
    private int _w;
    private int _h;

    public bool active => _active;

    /// <summary>
    /// Keeps the last rectangle after Clear, so it describes the clip only while active is true.
    /// </summary>
    public Rectangle current => new(_x, _y, _w, _h);

    public void Set(Rectangle r)
    {
        // Rounds outward to cover partial pixels: X 10.4 with Width 5.2 spans 10 to 16, so w is 6.
        int x = (int)MathF.Floor(r.X);
        int y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x);
        int h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        if (_active && x == _x && y == _y && w == _w && h == _h)
        {
            return;
        }
        if (_active)
        {
            Raylib.EndScissorMode();
        }
        Raylib.BeginScissorMode(x, y, w, h);
        _active = true;
        _x = x;
        _y = y;
        _w = w;
        _h = h;
    }

    public void Clear()
    {
        if (_active)
        {
            Raylib.EndScissorMode();
            _active = false;
        }
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        float y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that don't overlap give zero size, not a negative one: spans 0–10 and 20–30
        // give x 20, width 0.
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
