using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>
/// A layout that arranges its pieces for the window's shape and again only when the shape changes, as the window
/// is resized: each frame it names the shape of its canvas and applies it when that differs from the last one.
/// </summary>
public abstract class ShapeFollowingLayout : Component
{
    public Canvas canvas = null!;

    private int _shape = -1;
    private float _canvasWidth;

    /// <summary>The arrangement for a window of this size, whose canvas has this size (zero while it cannot be drawn).</summary>
    protected abstract int ShapeOf(Vector2 screen, Vector2 canvasSize);

    /// <summary>Puts the pieces where this arrangement wants them.</summary>
    protected abstract void Apply(int shape, Vector2 canvasSize);

    /// <summary>Whether this arrangement follows the canvas's width too, not only its shape.</summary>
    protected virtual bool FollowsWidth(int shape) => false;

    protected override void LateUpdate()
    {
        var world = gameObject.world;
        if (world == null)
        {
            return;
        }
        var screen = world.screenSize;
        float scale = canvas.ScaleFor(screen);
        var canvasSize = scale > 0f ? new Vector2(screen.X / scale, screen.Y / scale) : Vector2.Zero;
        int shape = ShapeOf(screen, canvasSize);
        if (shape == _shape && (!FollowsWidth(shape) || canvasSize.X == _canvasWidth))
        {
            return;
        }
        _shape = shape;
        _canvasWidth = canvasSize.X;
        Apply(shape, canvasSize);
    }
}
