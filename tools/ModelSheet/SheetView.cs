using System.Numerics;

namespace Haylark.Tools.ModelSheet;

/// <summary>Where the camera looks from, as a direction from the model's centre (world axes).</summary>
public readonly record struct SheetView(string name, Vector3 fromDirection, bool posed = false)
{
    /// <summary>Front three-quarter: the face of an animal (animals face +z).</summary>
    public static SheetView FrontQuarter => new("front", new Vector3(0.75f, 0.6f, 0.9f));

    /// <summary>Three-quarter from -z, the side that farm buildings and the classic cars' noses face.</summary>
    public static SheetView BackQuarter => new("from -z", new Vector3(0.75f, 0.6f, -0.9f));

    /// <summary>Behind and above, the way the play camera sees the column and the farm.</summary>
    public static SheetView Game => new("game", new Vector3(0.25f, 0.9f, -0.75f));

    /// <summary>Side on, mid-stride with wings up, to check the pivots of the moving parts.</summary>
    public static SheetView MidStride => new("posed", new Vector3(-1f, 0.45f, 0.5f), true);

    /// <summary>Side on from the left, with a little height.</summary>
    public static SheetView Side => new("side", new Vector3(-1f, 0.35f, 0.15f));
}
