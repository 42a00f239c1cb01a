using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// Root of an interface tree. Its children are laid out on a reference canvas that is scaled to the
/// screen so the interface reads the same at any window size.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1080, 1920);

    /// <summary>Higher orders draw (and take presses) above lower ones.</summary>
    public int sortingOrder;

    protected internal override void Awake()
    {
        gameObject.world?.ui.RegisterCanvas(this);
    }
}
