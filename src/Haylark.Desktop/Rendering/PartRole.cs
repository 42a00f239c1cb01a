namespace Haylark.Desktop.Rendering;

/// <summary>How a named model part moves in the procedural animations.</summary>
public enum PartRole
{
    Body,
    Head,
    Tail,
    LegFrontLeft,
    LegFrontRight,
    LegBackLeft,
    LegBackRight,
    WingLeft,
    WingRight,
}
