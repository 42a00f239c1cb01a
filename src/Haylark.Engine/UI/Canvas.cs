using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Root of an interface tree. Its children are laid out on a reference canvas that is scaled to the
/// screen so the interface reads the same at any window size.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1080, 1920);

    /// <summary>
    /// Canvas units of height a window shorter than the reference shape still gets (0: the reference height). The
    /// interface then grows with the window's shorter side, so a landscape window does not shrink it to fit a
    /// portrait height; what is still too tall for it (cards) is kept inside by <see cref="ShrinkToFit"/>.
    /// </summary>
    public float minimumHeight;

    /// <summary>Higher orders draw (and take presses) above lower ones.</summary>
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        var reference = referenceResolution;
        if (!(reference.X > 0f && reference.Y > 0f) || !(screenSize.X > 0f && screenSize.Y > 0f))
        {
            return 1f;
        }
        float whole = MathF.Min(screenSize.X / reference.X, screenSize.Y / reference.Y);
        if (!(minimumHeight > 0f))
        {
            return whole;
        }
        float shorterSide = MathF.Min(screenSize.X, screenSize.Y) / MathF.Min(reference.X, reference.Y);
        float keepHeight = screenSize.Y / MathF.Min(minimumHeight, reference.Y);
        return MathF.Max(whole, MathF.Min(shorterSide, keepHeight));
    }

    protected internal override void Awake()
    {
        gameObject.world?.ui.RegisterCanvas(this);
    }
}
